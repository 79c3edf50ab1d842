namespace Desktop.Rendering;

/// <summary>
/// GLSL of the per-vertex scene shader, the same lighting as the per-pixel one evaluated at the
/// vertices: for plain matte surfaces (vehicles, snowballs, the ice and the sea) it is smooth enough
/// across a triangle that interpolating it looks the same, and a software rasteriser then does no
/// more per pixel than write the interpolated colour. Culling leaves only the world's front faces
/// (OpenGL's back faces) on screen, so the normal needs no flip here.
/// </summary>
internal static class VertexLitShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec4 fragColor;

        """ + SceneShading.Uniforms + SceneShading.Shade + """
        void main()
        {
            vec4 albedo = colDiffuse * vertexColor;
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vec4(shade(albedo.rgb, position, n, 0.0), albedo.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;
}
