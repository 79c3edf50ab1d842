namespace Desktop.Rendering;

/// <summary>
/// The GLSL both scene shaders share: the scene's uniforms and the lighting model. One directional
/// light, an ambient term, a faint sheen and sky reflection, linear distance fog. Sun plus ambient
/// on a white surface sums to well over one, so the lit colour goes through a soft shoulder instead
/// of being clipped: bright snow keeps its tint and shading, mid tones stay as authored.
/// </summary>
internal static class SceneShading
{
    public const string Uniforms = """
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

        """;

    public const string Shade = """
        vec3 softShoulder(vec3 c)
        {
            // Identity below the knee, then an exponential roll-off that meets white only at infinity.
            vec3 over = max(c - shoulder, 0.0);
            float span = 1.0 - shoulder;
            return min(c, vec3(shoulder)) + span * (1.0 - exp2(over * (-1.442695 / span)));
        }
        // The colour of a surface point of the given albedo and unit normal, seen from viewPosition;
        // extraHighlight adds to the sun's sheen (a glossy surface's glints).
        vec3 shade(vec3 albedo, vec3 position, vec3 n, float extraHighlight)
        {
            // Powers are products, and one inverse square root gives both the view direction and
            // the fog distance: software rasterisers run this too.
            float diffuse = max(dot(n, -lightDirection), 0.0);
            vec3 toEye = viewPosition - position;
            float eyeSquared = dot(toEye, toEye);
            float inverseDistance = inversesqrt(max(eyeSquared, 1e-8));
            vec3 toCamera = toEye * inverseDistance;
            vec3 halfway = normalize(toCamera - lightDirection);
            // A broad, weak highlight so large flat surfaces (ice, water) shade across the screen.
            float h = max(dot(n, halfway), 0.0);
            float h4 = (h * h) * (h * h);
            float highlight = (diffuse > 0.0 ? h4 * h4 * h4 * sheen : 0.0) + extraHighlight;
            // Surfaces seen at a glancing angle pick up some sky, so distant water and ice lighten.
            float edge = 1.0 - max(dot(n, toCamera), 0.0);
            float glance = edge * edge * edge * skyReflection;
            vec3 lit = albedo * (ambientColor + lightColor * diffuse) + lightColor * highlight + ambientColor * glance;
            lit = softShoulder(lit * exposure);
            vec3 rgb = mix(lit, albedo, unlit);
            float distance = eyeSquared * inverseDistance;
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 0.0001), 0.0, 1.0);
            return mix(rgb, fogColor, fog);
        }

        """;
}
