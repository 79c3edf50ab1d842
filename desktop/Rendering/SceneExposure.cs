namespace Desktop.Rendering;

/// <summary>
/// How the scene shader turns light into screen colour. The arena's sun and sky together light a
/// white floor to roughly 1.4; these values bring that down to a bright, tinted off-white while
/// leaving darker, saturated colours close to what was authored.
/// </summary>
internal static class SceneExposure
{
    /// <summary>Scale on the summed light before the shoulder.</summary>
    public const float Exposure = 0.92f;

    /// <summary>Colour level above which highlights roll off towards white instead of clipping.</summary>
    public const float Shoulder = 0.55f;

    /// <summary>Strength of the broad highlight from the sun.</summary>
    public const float Sheen = 0.18f;

    /// <summary>How much sky light surfaces seen edge-on reflect.</summary>
    public const float SkyReflection = 0.8f;

}
