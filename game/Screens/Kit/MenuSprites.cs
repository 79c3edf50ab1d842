using Engine;

/// <summary>The menu pictures as sprites, painted once on first use.</summary>
public static class MenuSprites
{
    private static readonly Lazy<Sprite> LazyCoin = new(() => Sprite.FromPainter(GameArt.Coin(), "Coin"));
    private static readonly Lazy<Sprite> LazyArrowLeft = new(() => Sprite.FromPainter(GameArt.Arrow(true), "ArrowLeft"));
    private static readonly Lazy<Sprite> LazyArrowRight = new(() => Sprite.FromPainter(GameArt.Arrow(false), "ArrowRight"));
    private static readonly Lazy<Sprite> LazySnowflake = new(() => Sprite.FromPainter(GameArt.Snowflake(), "Snowflake"));
    private static readonly Lazy<Sprite> LazyCheck = new(() => Sprite.FromPainter(GameArt.Check(), "Check"));
    private static readonly Lazy<Sprite> LazyLock = new(() => Sprite.FromPainter(GameArt.Lock(), "Lock"));
    private static readonly Lazy<Sprite> LazyFocusFrame = new(() => Sprite.FromPainter(GameArt.FocusFrame(), "FocusFrame", new Vector4(24f)));
    private static readonly Lazy<Sprite> LazyThreatArrow = new(() => Sprite.FromPainter(GameArt.ThreatArrow(), "ThreatArrow"));
    private static readonly Lazy<Sprite> LazySafeThreatArrow = new(() => Sprite.FromPainter(GameArt.ThreatArrow(fill: SafeColours.Threat), "SafeThreatArrow"));
    private static readonly Lazy<Sprite> LazyStar = new(() => Sprite.FromPainter(GameArt.Star(), "Star"));
    private static readonly Lazy<Sprite[]> LazyMedals = new(() => Enumerable.Range(0, 5).Select(t => Sprite.FromPainter(GameArt.Medal(t), "Medal" + t)).ToArray());

    public static Sprite Coin => LazyCoin.Value;
    public static Sprite ArrowLeft => LazyArrowLeft.Value;
    public static Sprite ArrowRight => LazyArrowRight.Value;
    public static Sprite Snowflake => LazySnowflake.Value;
    public static Sprite Check => LazyCheck.Value;
    public static Sprite Lock => LazyLock.Value;
    public static Sprite ThreatArrow => LazyThreatArrow.Value;

    /// <summary>The warning in the colour-safe palette's orange.</summary>
    public static Sprite SafeThreatArrow => LazySafeThreatArrow.Value;
    public static Sprite Star => LazyStar.Value;

    /// <summary>The keyboard focus's outline, nine-sliced so its line keeps its width.</summary>
    public static Sprite FocusFrame => LazyFocusFrame.Value;

    /// <summary>Medals of the five rank tiers, bronze to diamond.</summary>
    public static Sprite[] Medals => LazyMedals.Value;

    /// <summary>A white rounded box, nine-sliced so it keeps its corners at any size.</summary>
    public static Sprite Box => BuiltinSprites.RoundedPanel;

    /// <summary>Starts painting every one of them on worker threads (see <see cref="SpritePrepainter"/>).</summary>
    public static void PaintAhead()
    {
        SpritePrepainter.Start(LazyCoin);
        SpritePrepainter.Start(LazyArrowLeft);
        SpritePrepainter.Start(LazyArrowRight);
        SpritePrepainter.Start(LazySnowflake);
        SpritePrepainter.Start(LazyCheck);
        SpritePrepainter.Start(LazyLock);
        SpritePrepainter.Start(LazyFocusFrame);
        SpritePrepainter.Start(LazyThreatArrow);
        SpritePrepainter.Start(LazyStar);
        SpritePrepainter.Start(LazyMedals);
    }
}
