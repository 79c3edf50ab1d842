using Engine;

/// <summary>Shapes as signed distances (pixels; negative inside) for painting with <see cref="PixelPainter"/>, and ways to combine them.</summary>
public static class Shapes
{
    public static Func<Vector2, float> Circle(float cx, float cy, float radius) =>
        p => ShapeDistance.Circle(p, new Vector2(cx, cy), radius);

    public static Func<Vector2, float> Ring(float cx, float cy, float radius, float thickness) =>
        p => ShapeDistance.Ring(p, new Vector2(cx, cy), radius, thickness / 2f);

    public static Func<Vector2, float> RoundedBox(float cx, float cy, float halfWidth, float halfHeight, float radius) =>
        p => ShapeDistance.RoundedBox(p, new Vector2(cx, cy), new Vector2(halfWidth, halfHeight), radius);

    /// <summary>A thick line from (ax, ay) to (bx, by) with round ends.</summary>
    public static Func<Vector2, float> Segment(float ax, float ay, float bx, float by, float thickness) =>
        p => ShapeDistance.Segment(p, new Vector2(ax, ay), new Vector2(bx, by), thickness / 2f);

    /// <summary>A regular star with <paramref name="points"/> points, pointing up.</summary>
    public static Func<Vector2, float> Star(float cx, float cy, float outer, float inner, int points) =>
        p =>
        {
            var angle = MathF.Atan2(p.X - cx, p.Y - cy);
            var sector = MathF.Tau / points;
            var a = MathF.Abs(((angle % sector) + sector) % sector - (sector / 2f)) / (sector / 2f);
            var edge = inner + ((outer - inner) * (1f - a));
            return ShapeDistance.Circle(p, new Vector2(cx, cy), edge);
        };

    /// <summary>A closed polygon through the given points, in order.</summary>
    public static Func<Vector2, float> Polygon(params Vector2[] points) =>
        p => ShapeDistance.Polygon(p, points);

    public static Func<Vector2, float> Union(params Func<Vector2, float>[] shapes) =>
        p =>
        {
            var d = float.MaxValue;
            foreach (var shape in shapes)
            {
                d = MathF.Min(d, shape(p));
            }

            return d;
        };

    public static Func<Vector2, float> Subtract(Func<Vector2, float> shape, Func<Vector2, float> hole) =>
        p => MathF.Max(shape(p), -hole(p));
}
