using Engine;

/// <summary>
/// The colour-safe palette: hues from a set that stays apart with every common kind of colour
/// blindness, each kept for one meaning, with lightness that differs too, so grey alone tells them.
/// </summary>
public static class SafeColours
{
    public static readonly Color Speed = new(0.94f, 0.89f, 0.26f, 1f);
    public static readonly Color Punch = new(0.84f, 0.37f, 0f, 1f);
    public static readonly Color Size = new(0.8f, 0.47f, 0.65f, 1f);

    /// <summary>Ice patches: a deep blue that stands out from the pale floor, not a pale one that melts into it.</summary>
    public static readonly Color IcePatch = new(0f, 0.45f, 0.7f, 0.9f);

    public static readonly Color Frozen = new(0.34f, 0.71f, 0.91f, 1f);

    /// <summary>Warnings of rivals coming from off screen.</summary>
    public static readonly Color Threat = new(0.9f, 0.62f, 0f, 1f);

    /// <summary>The colour to show for a meaning: <paramref name="safe"/> with the colour-safe palette on, else <paramref name="normal"/>.</summary>
    public static Color Pick(Color normal, Color safe) => PlayerOptions.ColourSafe ? safe : normal;
}
