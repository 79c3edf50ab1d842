/*
 * Supplies the two GLSL stages that SceneRenderer compiles into its per-pixel LitShader, used for
 * meshes with a texture or gloss above zero. The vertex stage hands on the world-space position
 * and normal. The fragment stage builds the surface colour and glint, then leaves lighting,
 * exposure and fog to the shared shade function.
 */
namespace Desktop.Rendering;

/// <summary>
/// GLSL of the per-pixel scene shader, for surfaces whose shading changes within a triangle: a
/// texture, or the slow swells and glints of a glossy (water-like) surface. Vertex colours are
/// multiplied by the material colour and the texture.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// Raylib binds attributes and matrices by these names, so renaming one would cut it off. The
    /// normal uses w = 0 so that translation cannot affect it.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The pieces must stay in this order: GLSL wants #version first and names declared before use,
    /// and shade reads the shared uniforms. With gloss 1 and wave 0.5, albedo is scaled by 1.08 and
    /// glint is 0.45 * 0.5^6, about 0.007; the sixth power keeps glints to the highest crests.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform float gloss;
        uniform float time;
        out vec4 finalColor;

        """ + SceneShading.Uniforms + SceneShading.Shade + """
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            // The world is mirrored into OpenGL's space, so its "front" faces are our back faces.
            if (gl_FrontFacing) n = -n;
            float glint = 0.0;
            if (gloss > 0.0)
            {
                // Glossy surfaces (water) get slow crossing swells: light and dark bands and a few glints.
                vec2 p = fragPosition.xz;
                float swell = sin(p.x * 0.9 + p.y * 0.35 + time * 0.8) * sin(p.y * 1.1 - p.x * 0.25 - time * 0.6);
                float ripple = sin(p.x * 2.7 - p.y * 1.9 + time * 1.7) * 0.5;
                float wave = swell + ripple * 0.4;
                albedo.rgb *= 1.0 + gloss * 0.16 * wave;
                float crest = max(wave, 0.0);
                float crest2 = crest * crest;
                glint = gloss * 0.45 * crest2 * crest2 * crest2;
            }

            finalColor = vec4(shade(albedo.rgb, fragPosition, n, glint), albedo.a);
        }
        """;
}
