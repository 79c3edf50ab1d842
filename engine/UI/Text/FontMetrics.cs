namespace Engine;

/// <summary>The text measurement in use: the fixed-width stand-in until the host installs the real font's.</summary>
public static class FontMetrics
{
    private static readonly IFontMetrics Fallback = new FixedWidthFontMetrics();
    private static IFontMetrics _current = Fallback;

    /// <summary>Bumped whenever the measurement changes, so labels know their cached layouts are stale.</summary>
    public static int Generation { get; private set; }

    public static IFontMetrics Current
    {
        get => _current;
        set
        {
            _current = value ?? Fallback;
            Generation++;
        }
    }

    public static void Reset() => Current = Fallback;
}
