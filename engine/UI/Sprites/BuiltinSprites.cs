namespace Engine;

/// <summary>The UI pictures drawn in code, each painted once on first use and shared.</summary>
public static class BuiltinSprites
{
    private static readonly Lazy<Sprite> LazyRoundedPanel = new(() =>
        Sprite.FromPainter(SpriteArt.RoundedPanel(), "RoundedPanel", new Vector4(SpriteArt.PanelRadius)));

    private static readonly Lazy<Sprite> LazyCircle = Icon(SpriteArt.Circle, "Circle");
    private static readonly Lazy<Sprite> LazyRing = Icon(SpriteArt.Ring, "Ring");
    private static readonly Lazy<Sprite> LazyCheck = Icon(SpriteArt.Check, "Check");
    private static readonly Lazy<Sprite> LazyLock = Icon(SpriteArt.Lock, "Lock");
    private static readonly Lazy<Sprite> LazySpeed = Icon(SpriteArt.Speed, "Speed");
    private static readonly Lazy<Sprite> LazyPunch = Icon(SpriteArt.Punch, "Punch");
    private static readonly Lazy<Sprite> LazySize = Icon(SpriteArt.Size, "Size");
    private static readonly Lazy<Sprite> LazyFreeze = Icon(SpriteArt.Freeze, "Freeze");
    private static readonly Lazy<Sprite[]> LazyMedals = new(() =>
        Enumerable.Range(0, 5).Select(tier => Sprite.FromPainter(SpriteArt.Medal(tier), $"Medal{tier}")).ToArray());

    /// <summary>White box with round corners, nine-sliced so it stays round at any size.</summary>
    public static Sprite RoundedPanel => LazyRoundedPanel.Value;

    public static Sprite Circle => LazyCircle.Value;

    public static Sprite Ring => LazyRing.Value;

    public static Sprite Check => LazyCheck.Value;

    public static Sprite Lock => LazyLock.Value;

    public static Sprite Speed => LazySpeed.Value;

    public static Sprite Punch => LazyPunch.Value;

    public static Sprite Size => LazySize.Value;

    public static Sprite Freeze => LazyFreeze.Value;

    /// <summary>The five rank medals: bronze, silver, gold, master, diamond.</summary>
    public static IReadOnlyList<Sprite> Medals => LazyMedals.Value;

    /// <summary>Starts painting every one of them on worker threads (see <see cref="SpritePrepainter"/>).</summary>
    public static void PaintAhead()
    {
        SpritePrepainter.Start(LazyRoundedPanel);
        SpritePrepainter.Start(LazyCircle);
        SpritePrepainter.Start(LazyRing);
        SpritePrepainter.Start(LazyCheck);
        SpritePrepainter.Start(LazyLock);
        SpritePrepainter.Start(LazySpeed);
        SpritePrepainter.Start(LazyPunch);
        SpritePrepainter.Start(LazySize);
        SpritePrepainter.Start(LazyFreeze);
        SpritePrepainter.Start(LazyMedals);
    }

    private static Lazy<Sprite> Icon(Func<PixelPainter> paint, string name) => new(() => Sprite.FromPainter(paint(), name));
}
