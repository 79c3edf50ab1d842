namespace Desktop.Rendering;

/// <summary>
/// GLSL of the scene shader: one directional light, an ambient term, a faint sheen and sky reflection, linear
/// distance fog and vertex colours multiplied by the material colour. Sun plus ambient on a white
/// surface sums to well over one, so the lit colour goes through a soft shoulder instead of being
/// clipped: bright snow keeps its tint and shading, mid tones stay as authored.
/// </summary>
internal static class LitShaderSource
{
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

    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float unlit;
        uniform float exposure;
        uniform float shoulder;
        uniform float sheen;
        uniform float skyReflection;
        uniform float gloss;
        uniform float time;
        out vec4 finalColor;
        vec3 softShoulder(vec3 c)
        {
            // Identity below the knee, then an exponential roll-off that meets white only at infinity.
            vec3 over = max(c - shoulder, 0.0);
            float span = 1.0 - shoulder;
            return min(c, vec3(shoulder)) + span * (1.0 - exp2(over * (-1.442695 / span)));
        }
        void main()
        {
            // Every pixel of the full-screen ice and water runs this, on software rasterisers too:
            // powers are products, one inverse square root gives both the view direction and the
            // fog distance, and only glossy surfaces pay for the swells.
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 n = normalize(fragNormal);
            // The world is mirrored into OpenGL's space, so its "front" faces are our back faces.
            if (gl_FrontFacing) n = -n;
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 toEye = viewPosition - fragPosition;
            float eyeSquared = dot(toEye, toEye);
            float inverseDistance = inversesqrt(max(eyeSquared, 1e-8));
            vec3 toCamera = toEye * inverseDistance;
            vec3 halfway = normalize(toCamera - lightDirection);
            // A broad, weak highlight so large flat surfaces (ice, water) shade across the screen.
            float h = max(dot(n, halfway), 0.0);
            float h4 = (h * h) * (h * h);
            float highlight = diffuse > 0.0 ? h4 * h4 * h4 * sheen : 0.0;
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
                highlight += gloss * 0.45 * crest2 * crest2 * crest2;
            }
            // Surfaces seen at a glancing angle pick up some sky, so distant water and ice lighten.
            float edge = 1.0 - max(dot(n, toCamera), 0.0);
            float glance = edge * edge * edge * skyReflection;
            vec3 lit = albedo.rgb * (ambientColor + lightColor * diffuse) + lightColor * highlight + ambientColor * glance;
            lit = softShoulder(lit * exposure);
            vec3 rgb = mix(lit, albedo.rgb, unlit);
            float distance = eyeSquared * inverseDistance;
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
            rgb = mix(rgb, fogColor, fog);
            finalColor = vec4(rgb, albedo.a);
        }
        """;
}
