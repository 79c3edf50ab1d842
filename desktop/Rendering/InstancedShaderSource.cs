namespace Desktop.Rendering;

/// <summary>
/// GLSL of the per-vertex scene shader drawing many copies of one mesh in one call: the lighting
/// of <see cref="VertexLitShaderSource"/>, with each copy's placement, normal matrix and colour read
/// from its instance attributes instead of per-draw uniforms. A software rasteriser pays a fixed
/// cost for every draw call and every uniform change; a crowd of small parts pays it once per mesh.
/// </summary>
internal static class InstancedShaderSource
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        // Rows of the copy's local-to-world matrix (x, y and z of the world point) ...
        in vec4 instanceRowX;
        in vec4 instanceRowY;
        in vec4 instanceRowZ;
        // ... and of its normal matrix (the inverse transpose), and its material colour.
        in vec3 instanceNormalX;
        in vec3 instanceNormalY;
        in vec3 instanceNormalZ;
        in vec4 instanceColor;
        uniform mat4 mvp;
        out vec4 fragColor;

        """ + SceneShading.Uniforms + SceneShading.Shade + """
        void main()
        {
            vec4 local = vec4(vertexPosition, 1.0);
            vec3 position = vec3(dot(instanceRowX, local), dot(instanceRowY, local), dot(instanceRowZ, local));
            vec3 n = normalize(vec3(dot(instanceNormalX, vertexNormal), dot(instanceNormalY, vertexNormal), dot(instanceNormalZ, vertexNormal)));
            vec4 albedo = instanceColor * vertexColor;
            fragColor = vec4(shade(albedo.rgb, position, n, 0.0), albedo.a);
            gl_Position = mvp * vec4(position, 1.0);
        }
        """;

    public const string Fragment = VertexLitShaderSource.Fragment;
}
