/*
 * Builds each picture on a new PixelPainter by chaining Fill calls, each taking a signed distance
 * function and a colour. Distances combine as sets: Min joins shapes, Max keeps their overlap, and
 * subtracting a constant grows a shape by that many pixels. Later fills cover earlier ones, so
 * their order is the stacking order. Both canvas sizes reach the painter's threshold for parallel
 * rows, so the distance functions run on several threads at once and may only read what they
 * capture. Nothing is cached here; BuiltinSprites holds the finished sprites.
 */
namespace Engine;

/// <summary>
/// The game's UI pictures, drawn in code: a rounded panel for nine-slicing, a circle and a ring, the
/// status and buff icons (white, to be tinted by the image colour) and five rank medals in colour.
/// </summary>
public static class SpriteArt
{
    public const int PanelSize = 64;
    /// <summary>
    /// Also the nine-slice border that BuiltinSprites passes on, so it must cover the whole curve.
    /// Two borders of 24 leave 64 - 48 = 16 pixels in the middle to stretch.
    /// </summary>
    public const int PanelRadius = 24;
    public const int IconSize = 128;

    private static readonly Color White = Color.White;

    /// <summary>A white box with rounded corners; its corner radius is the nine-slice border.</summary>
    public static PixelPainter RoundedPanel() =>
        new PixelPainter(PanelSize, PanelSize).Fill(p => ShapeDistance.RoundedBox(p, new Vector2(PanelSize / 2f), new Vector2(PanelSize / 2f), PanelRadius), White);

    /// <summary>
    /// The radius is 63 rather than 64, which leaves a pixel for the smooth edge before the canvas
    /// ends.
    /// </summary>
    public static PixelPainter Circle() =>
        Icon().Fill(p => ShapeDistance.Circle(p, Centre, (IconSize / 2f) - 1f), White);

    /// <summary>
    /// The band runs from radius 50 to 62 (56 plus or minus 6), so its outer edge stays inside the
    /// canvas.
    /// </summary>
    public static PixelPainter Ring() =>
        Icon().Fill(p => ShapeDistance.Ring(p, Centre, (IconSize / 2f) - 8f, 6f), White);

    /// <summary>
    /// Both strokes share the point (52, 34), where their round ends merge into a clean corner.
    /// Joining them with Min paints them in one blend.
    /// </summary>
    public static PixelPainter Check() =>
        Icon().Fill(p => MathF.Min(ShapeDistance.Segment(p, At(22, 66), At(52, 34), 10f), ShapeDistance.Segment(p, At(52, 34), At(108, 96), 10f)), White);

    /// <summary>
    /// The shackle is a ring cut off below y = 70 by the Max. Its legs stand at x = 40 and 88,
    /// which is 64 plus or minus the ring radius of 24, and have the ring's half thickness of 8, so
    /// they continue the arc. They run down into the body, whose top is at y = 72, so no gap shows.
    /// </summary>
    public static PixelPainter Lock() =>
        Icon()
            .Fill(p => MathF.Max(ShapeDistance.Ring(p, At(64, 76), 24f, 8f), 70f - p.Y), White)
            .Fill(p => ShapeDistance.Segment(p, At(40, 70), At(40, 76), 8f), White)
            .Fill(p => ShapeDistance.Segment(p, At(88, 70), At(88, 76), 8f), White)
            .Fill(p => ShapeDistance.RoundedBox(p, At(64, 42), new Vector2(40, 30), 8f), White)
            .Fill(p => MathF.Max(-ShapeDistance.RoundedBox(p, At(64, 42), new Vector2(40, 30), 8f), ShapeDistance.Segment(p, At(64, 36), At(64, 50), 6f)), new Color(0, 0, 0, 0.6f));

    /// <summary>Two chevrons pointing right.</summary>
    public static PixelPainter Speed() =>
        Icon().Fill(p => MathF.Min(Chevron(p, 24f), Chevron(p, 64f)), White);

    /// <summary>An impact burst.</summary>
    public static PixelPainter Punch()
    {
        // Computed once, outside the distance function, because that function runs for each pixel.
        var points = new Vector2[16];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = (i * MathF.PI * 2f / points.Length) + 0.2f;
            // Even points lie at 60 and odd ones at 30, giving eight spikes. The number of points
            // must stay even, or two outer points would meet where the outline closes.
            var radius = i % 2 == 0 ? 60f : 30f;
            points[i] = Centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }

        return Icon().Fill(p => ShapeDistance.Polygon(p, points), White);
    }

    /// <summary>A diagonal double arrow: grow.</summary>
    public static PixelPainter Size()
    {
        // Each head is a right triangle with its square corner at the arrow's tip. The shaft ends
        // at (40, 40) and (88, 88), inside the heads, so the joins are hidden; the 2 subtracted
        // below widens the heads and rounds their corners.
        Vector2[] headA = [At(104, 104), At(104, 64), At(64, 104)];
        Vector2[] headB = [At(24, 24), At(24, 64), At(64, 24)];
        return Icon()
            .Fill(p => ShapeDistance.Segment(p, At(40, 40), At(88, 88), 9f), White)
            .Fill(p => ShapeDistance.Polygon(p, headA) - 2f, White)
            .Fill(p => ShapeDistance.Polygon(p, headB) - 2f, White);
    }

    /// <summary>A six-armed snowflake.</summary>
    public static PixelPainter Freeze()
    {
        return Icon().Fill(Snowflake, White);

        static float Snowflake(Vector2 p)
        {
            var d = float.MaxValue;
            for (var arm = 0; arm < 6; arm++)
            {
                // Arms are 60 degrees apart, starting straight up.
                var angle = (arm * MathF.PI / 3f) + (MathF.PI / 2f);
                var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                var side = new Vector2(-dir.Y, dir.X);
                // A tip at 56 plus the half thickness of 5 reaches 61, within the 64 available
                // from the centre.
                var tip = Centre + (dir * 56f);
                var fork = Centre + (dir * 36f);
                d = MathF.Min(d, ShapeDistance.Segment(p, Centre, tip, 5f));
                // The two twigs lean outwards: each goes 0.7 along the arm for every 1 sideways,
                // so they end about 47 from the centre.
                d = MathF.Min(d, ShapeDistance.Segment(p, fork, fork + (((dir * 0.7f) + side) * 16f), 4f));
                d = MathF.Min(d, ShapeDistance.Segment(p, fork, fork + (((dir * 0.7f) - side) * 16f), 4f));
            }

            return d;
        }
    }

    /// <summary>The medal of a rank tier, 0 (bronze) to 4 (diamond); other values are clamped.</summary>
    public static PixelPainter Medal(int tier)
    {
        // Clamping comes first because both the colours and the tier 4 test below depend on it:
        // tier 9 is drawn as 4, tier -1 as 0.
        tier = Math.Clamp(tier, 0, 4);
        var (metal, shade) = MedalColours(tier);
        var ribbon = new Color(0.85f, 0.2f, 0.25f, 1f);
        var ribbonDark = new Color(0.6f, 0.1f, 0.18f, 1f);
        Vector2[] left = [At(30, 124), At(54, 124), At(72, 70), At(48, 70)];
        Vector2[] right = [At(74, 124), At(98, 124), At(80, 70), At(56, 70)];
        // The discs are painted after the ribbons and hide their lower ends at y = 70. The metal
        // disc of radius 37 over the shade disc of 44 leaves a rim 7 pixels wide.
        var painter = Icon()
            .Fill(p => ShapeDistance.Polygon(p, left), ribbonDark)
            .Fill(p => ShapeDistance.Polygon(p, right), ribbon)
            .Fill(p => ShapeDistance.Circle(p, At(64, 50), 44f), shade)
            .Fill(p => ShapeDistance.Circle(p, At(64, 50), 37f), metal);
        if (tier == 4)
        {
            // The second fill keeps only the part of the gem right of x = 64, which gives it a
            // darker facet. Fill changes the painter in place, so its result need not be stored.
            Vector2[] gem = [At(64, 78), At(88, 56), At(64, 22), At(40, 56)];
            painter.Fill(p => ShapeDistance.Polygon(p, gem), new Color(0.85f, 0.97f, 1f, 1f))
                .Fill(p => MathF.Max(ShapeDistance.Polygon(p, gem), -(p.X - 64f)), new Color(0.55f, 0.85f, 0.95f, 1f));
        }
        else
        {
            var star = StarPoints(At(64, 50), 24f, 10f);
            painter.Fill(p => ShapeDistance.Polygon(p, star), shade);
        }

        return painter;
    }

    /// <summary>
    /// Pixels are sampled at half positions, so (64, 64) lies between the four middle ones and
    /// centred shapes come out symmetrical.
    /// </summary>
    private static Vector2 Centre => new(IconSize / 2f, IconSize / 2f);

    private static PixelPainter Icon() => new(IconSize, IconSize);

    // Positions on the 128-pixel icon grid, y up.
    private static Vector2 At(float x, float y) => new(x, y);

    /// <summary>
    /// The point is 36 to the right of left, at mid height: 24 gives (60, 64).
    /// </summary>
    private static float Chevron(Vector2 p, float left) =>
        MathF.Min(ShapeDistance.Segment(p, At(left, 100), At(left + 36, 64), 10f), ShapeDistance.Segment(p, At(left + 36, 64), At(left, 28), 10f));

    /// <summary>
    /// Points alternate between outer and inner every 36 degrees, starting straight up. For the
    /// medal the first is (64, 74).
    /// </summary>
    private static Vector2[] StarPoints(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var angle = (MathF.PI / 2f) + (i * MathF.PI / 5f);
            var r = i % 2 == 0 ? outer : inner;
            points[i] = centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r);
        }

        return points;
    }

    /// <summary>
    /// Metal fills the disc; shade paints the rim and, below tier 4, the star.
    /// </summary>
    private static (Color Metal, Color Shade) MedalColours(int tier) => tier switch
    {
        0 => (new Color(0.80f, 0.50f, 0.25f, 1f), new Color(0.55f, 0.32f, 0.15f, 1f)),
        1 => (new Color(0.82f, 0.85f, 0.90f, 1f), new Color(0.55f, 0.58f, 0.64f, 1f)),
        2 => (new Color(1.00f, 0.82f, 0.25f, 1f), new Color(0.78f, 0.58f, 0.10f, 1f)),
        3 => (new Color(0.62f, 0.40f, 0.90f, 1f), new Color(0.40f, 0.22f, 0.65f, 1f)),
        _ => (new Color(0.35f, 0.75f, 0.95f, 1f), new Color(0.15f, 0.45f, 0.70f, 1f)),
    };
}
