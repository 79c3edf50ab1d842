/*
 * Paints each menu picture from signed-distance shapes, which give a negative value inside the
 * shape and are counted in pixels. Each public method makes its own PixelPainter, fills it from
 * back to front so that later shapes cover earlier ones, and returns it; the methods share only
 * the tier colours and can be called in any order. Most coordinates are fractions of the requested
 * size, so a picture keeps its proportions at any size, and y grows upward. The two nine-slice
 * boxes use pixel measures instead, because their corners must keep their shape when stretched.
 */
using Engine;

/// <summary>The pictures of the menus, painted in code: medals, check mark, lock, coin, arrows and rounded boxes.</summary>
public static class GameArt
{
    /// <summary>Medal colours by rank tier: bronze, silver, gold, master (violet), diamond (ice blue).</summary>
    public static readonly Color[] TierColors =
    [
        new(0.80f, 0.50f, 0.25f, 1f),
        new(0.78f, 0.80f, 0.85f, 1f),
        new(1.00f, 0.80f, 0.20f, 1f),
        new(0.62f, 0.40f, 0.95f, 1f),
        new(0.45f, 0.90f, 1.00f, 1f),
    ];

    /// <summary>A rounded outline for nine-slicing: the frame around the control that has the keyboard focus.</summary>
    public static PixelPainter FocusFrame()
    {
        const int size = 64;
        const float radius = 24f;
        const float halfThickness = 3.5f;
        var centre = new Vector2(size / 2f);
        // Half extents of the stroke's middle line: 32 - 3.5 - 1 = 27.5, so the outer edge lies at
        // 31 and one clear pixel is left around it for the soft edge.
        var halfSize = new Vector2((size / 2f) - halfThickness - 1f);
        // The absolute distance to the middle line, less half the thickness, is negative only
        // within a band 7 pixels wide, which makes the box hollow. The middle line's corner radius
        // is 20.5, so the outer corner comes out at 24.
        return new PixelPainter(size, size).Fill(p => MathF.Abs(ShapeDistance.RoundedBox(p, centre, halfSize, radius - halfThickness)) - halfThickness, Color.White);
    }

    /// <summary>
    /// A medal hanging from two crossing-point ribbons, with one pip per tier along its lower part;
    /// tier 0 has none.
    /// </summary>
    public static PixelPainter Medal(int tier, int size = 128)
    {
        var canvas = new PixelPainter(size, size);
        var c = size / 2f;
        var ribbonLeft = new Color(0.85f, 0.2f, 0.25f, 1f);
        var ribbonRight = new Color(0.2f, 0.35f, 0.85f, 1f);
        // The ribbons go first, so the disc painted later hides their lower ends.
        canvas.Fill(Shapes.Segment(c - (size * 0.12f), size * 0.95f, c - (size * 0.02f), c, size * 0.16f), ribbonLeft);
        canvas.Fill(Shapes.Segment(c + (size * 0.12f), size * 0.95f, c + (size * 0.02f), c, size * 0.16f), ribbonRight);
        // Only the colour index is clamped: a tier outside the table takes the nearest end's
        // colour, while the pip loop below counts the tier as given.
        var metal = TierColors[Math.Clamp(tier, 0, TierColors.Length - 1)];
        var dark = new Color(metal.R * 0.6f, metal.G * 0.6f, metal.B * 0.6f, 1f);
        // Halfway from the metal to white, so the star and pips stand out on every tier's colour.
        var light = new Color(MathF.Min(1f, (metal.R * 0.5f) + 0.5f), MathF.Min(1f, (metal.G * 0.5f) + 0.5f), MathF.Min(1f, (metal.B * 0.5f) + 0.5f), 1f);
        var centreY = size * 0.4f;
        canvas.Fill(Shapes.Circle(c, centreY, size * 0.36f), dark);
        canvas.Fill(Shapes.Circle(c, centreY, size * 0.31f), metal);
        canvas.Fill(Shapes.Star(c, centreY, size * 0.22f, size * 0.1f, 5), light);
        for (var i = 0; i < tier; i++)
        {
            // Centres the row on the medal whatever its count: for tier 3 the pips sit at -0.15, 0
            // and +0.15 of the size from the middle.
            canvas.Fill(Shapes.Circle(c - (size * 0.15f * (tier - 1) / 2f) + (i * size * 0.15f), centreY - (size * 0.26f), size * 0.035f), light);
        }

        return canvas;
    }

    public static PixelPainter Check(int size = 64)
    {
        var canvas = new PixelPainter(size, size);
        canvas.Fill(Shapes.Circle(size / 2f, size / 2f, size * 0.46f), new Color(0.2f, 0.75f, 0.35f, 1f));
        // One fill of the union, not two fills, so soft edge pixels where the strokes meet are
        // blended once.
        canvas.Fill(
            Shapes.Union(
                Shapes.Segment(size * 0.27f, size * 0.52f, size * 0.43f, size * 0.34f, size * 0.11f),
                Shapes.Segment(size * 0.43f, size * 0.34f, size * 0.74f, size * 0.68f, size * 0.11f)),
            Color.White);
        return canvas;
    }

    public static PixelPainter Lock(int size = 64)
    {
        var canvas = new PixelPainter(size, size);
        var body = new Color(0.32f, 0.34f, 0.4f, 1f);
        // A whole ring; the body, in the same colour and reaching up to 0.58 of the size, swallows
        // its lower half and leaves the arch.
        canvas.Fill(Shapes.Ring(size / 2f, size * 0.6f, size * 0.2f, size * 0.09f), body);
        canvas.Fill(Shapes.RoundedBox(size / 2f, size * 0.36f, size * 0.3f, size * 0.22f, size * 0.06f), body);
        canvas.Fill(Shapes.Circle(size / 2f, size * 0.38f, size * 0.06f), new Color(0.85f, 0.87f, 0.9f, 1f));
        return canvas;
    }

    public static PixelPainter Coin(int size = 64)
    {
        var canvas = new PixelPainter(size, size);
        canvas.Fill(Shapes.Circle(size / 2f, size / 2f, size * 0.46f), new Color(0.85f, 0.6f, 0.1f, 1f));
        canvas.Fill(Shapes.Circle(size / 2f, size / 2f, size * 0.38f), new Color(1f, 0.82f, 0.25f, 1f));
        canvas.Fill(Shapes.Star(size / 2f, size / 2f, size * 0.22f, size * 0.1f, 5), new Color(1f, 0.95f, 0.7f, 1f));
        return canvas;
    }

    /// <summary>A chevron pointing right, or left when <paramref name="left"/>.</summary>
    public static PixelPainter Arrow(bool left, int size = 64)
    {
        var canvas = new PixelPainter(size, size);
        // The left values mirror the right ones about the middle: 0.68 becomes 0.32 and 0.38
        // becomes 0.62.
        float tip = left ? size * 0.32f : size * 0.68f, back = left ? size * 0.62f : size * 0.38f;
        canvas.Fill(
            Shapes.Union(
                Shapes.Segment(back, size * 0.78f, tip, size * 0.5f, size * 0.14f),
                Shapes.Segment(tip, size * 0.5f, back, size * 0.22f, size * 0.14f)),
            Color.White);
        return canvas;
    }

    /// <summary>
    /// The HUD's warning of a rival coming from off screen: a red disc, rimmed in white, with a point
    /// to the right; turned about its centre to point at the rival.
    /// </summary>
    public static PixelPainter ThreatArrow(int size = 128, Color? fill = null)
    {
        var canvas = new PixelPainter(size, size);
        float s = size;
        // Growing moves the tip outward and the base corners apart, but not the base's x: those
        // corners lie inside the disc (about 0.27 from the centre against a radius of 0.28), so
        // that edge is never seen.
        Func<Vector2, float> Badge(float grow) => Shapes.Union(
            Shapes.Circle(s * 0.5f, s * 0.5f, (s * 0.28f) + grow),
            Shapes.Polygon(new Vector2(s * 0.92f + grow, s * 0.5f), new Vector2(s * 0.6f, s * 0.75f + grow), new Vector2(s * 0.6f, s * 0.25f - grow)));
        // The grown badge goes first; the smaller one over it leaves the white rim.
        canvas.Fill(Badge(s * 0.05f), Palette.Snow);
        canvas.Fill(Badge(0f), fill ?? Palette.Danger);
        return canvas;
    }

    /// <summary>A five-pointed star with straight edges, for the rating card.</summary>
    public static PixelPainter Star(int size = 96)
    {
        var canvas = new PixelPainter(size, size);
        float s = size;
        canvas.Fill(StarPolygon(s / 2f, s * 0.48f, s * 0.49f), new Color(0.85f, 0.55f, 0.05f, 1f));
        canvas.Fill(StarPolygon(s / 2f, s * 0.48f, s * 0.4f), Palette.Gold);
        return canvas;
    }

    /// <summary>
    /// Ten corners, alternating between the outer radius and 0.45 of it, joined in order by
    /// straight edges.
    /// </summary>
    private static Func<Vector2, float> StarPolygon(float cx, float cy, float outer)
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var radius = i % 2 == 0 ? outer : outer * 0.45f;
            // Steps of 36 degrees; with sine for x and cosine for y, corner 0 points straight up.
            var angle = i * MathF.PI / 5f;
            points[i] = new Vector2(cx + (radius * MathF.Sin(angle)), cy + (radius * MathF.Cos(angle)));
        }

        return Shapes.Polygon(points);
    }

    /// <summary>A white rounded box for nine-slicing: corners of <paramref name="radius"/> pixels.</summary>
    public static PixelPainter RoundedBox(int radius = 24)
    {
        // Two corners plus 4 pixels of straight edge to stretch: radius 24 gives 52. The box fills
        // the canvas to its border, with no clear margin.
        var size = (radius * 2) + 4;
        var canvas = new PixelPainter(size, size);
        canvas.Fill(Shapes.RoundedBox(size / 2f, size / 2f, size / 2f, size / 2f, radius), Color.White);
        return canvas;
    }

    /// <summary>
    /// The window's icon: a red sled pushing a big snowball across ice, on a night-blue tile,
    /// bold enough to read at 16 pixels.
    /// </summary>
    public static PixelPainter WindowIcon(int size = 128)
    {
        var canvas = new PixelPainter(size, size);
        float s = size;
        canvas.Fill(Shapes.RoundedBox(s / 2f, s / 2f, s * 0.48f, s * 0.48f, s * 0.16f), Palette.Night);
        canvas.Fill(Shapes.RoundedBox(s / 2f, s * 0.2f, s * 0.44f, s * 0.1f, s * 0.08f), Palette.Ice);
        var ski = new Color(0.17f, 0.18f, 0.26f, 1f);
        canvas.Fill(Shapes.Segment(s * 0.1f, s * 0.27f, s * 0.46f, s * 0.27f, s * 0.05f), ski);
        canvas.Fill(Shapes.Segment(s * 0.46f, s * 0.27f, s * 0.52f, s * 0.33f, s * 0.05f), ski);
        canvas.Fill(Shapes.RoundedBox(s * 0.28f, s * 0.4f, s * 0.17f, s * 0.1f, s * 0.04f), new Color(0.9f, 0.22f, 0.27f, 1f));
        canvas.Fill(Shapes.Circle(s * 0.24f, s * 0.6f, s * 0.09f), new Color(1f, 0.82f, 0.4f, 1f));
        canvas.Fill(Shapes.Circle(s * 0.68f, s * 0.47f, s * 0.22f), new Color(0.72f, 0.86f, 0.97f, 1f));
        // Shifted up and left of the bluish circle, so that one shows as a shadow at the lower
        // right.
        canvas.Fill(Shapes.Circle(s * 0.65f, s * 0.5f, s * 0.19f), Palette.Snow);
        return canvas;
    }

    /// <summary>A snowflake of six arms for the title.</summary>
    public static PixelPainter Snowflake(int size = 128)
    {
        var canvas = new PixelPainter(size, size);
        var c = size / 2f;
        var arms = new List<Func<Vector2, float>>();
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            float dx = MathF.Sin(a), dy = MathF.Cos(a);
            // The tip reaches 0.44 plus half the thickness, 0.475 of the size, which stays inside
            // the canvas.
            arms.Add(Shapes.Segment(c, c, c + (dx * size * 0.44f), c + (dy * size * 0.44f), size * 0.07f));
            var bx = c + (dx * size * 0.28f);
            var by = c + (dy * size * 0.28f);
            for (var side = -1; side <= 1; side += 2)
            {
                // Two twigs per arm, 45 degrees to either side of its direction.
                var b = a + (side * MathF.PI / 4f);
                arms.Add(Shapes.Segment(bx, by, bx + (MathF.Sin(b) * size * 0.13f), by + (MathF.Cos(b) * size * 0.13f), size * 0.05f));
            }
        }

        canvas.Fill(Shapes.Union([.. arms]), Color.White);
        return canvas;
    }
}
