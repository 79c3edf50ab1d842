/// <summary>Signed distance functions (pixels; negative inside) for painting with <see cref="PixelCanvas"/>.</summary>
public static class Shapes
{
    public static Func<float, float, float> Circle(float cx, float cy, float radius) =>
        (x, y) => MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) - radius;

    public static Func<float, float, float> Ring(float cx, float cy, float radius, float thickness) =>
        (x, y) => MathF.Abs(MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) - radius) - (thickness / 2f);

    public static Func<float, float, float> RoundedBox(float cx, float cy, float halfWidth, float halfHeight, float radius) =>
        (x, y) =>
        {
            var qx = MathF.Abs(x - cx) - halfWidth + radius;
            var qy = MathF.Abs(y - cy) - halfHeight + radius;
            var outside = MathF.Sqrt((MathF.Max(qx, 0f) * MathF.Max(qx, 0f)) + (MathF.Max(qy, 0f) * MathF.Max(qy, 0f)));
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
        };

    /// <summary>A thick line from (ax, ay) to (bx, by) with round ends.</summary>
    public static Func<float, float, float> Segment(float ax, float ay, float bx, float by, float thickness) =>
        (x, y) =>
        {
            float px = x - ax, py = y - ay, dx = bx - ax, dy = by - ay;
            var h = Math.Clamp(((px * dx) + (py * dy)) / ((dx * dx) + (dy * dy)), 0f, 1f);
            var ex = px - (dx * h);
            var ey = py - (dy * h);
            return MathF.Sqrt((ex * ex) + (ey * ey)) - (thickness / 2f);
        };

    /// <summary>A regular star with <paramref name="points"/> points, pointing up.</summary>
    public static Func<float, float, float> Star(float cx, float cy, float outer, float inner, int points) =>
        (x, y) =>
        {
            var angle = MathF.Atan2(x - cx, y - cy);
            var sector = MathF.Tau / points;
            var a = MathF.Abs(((angle % sector) + sector) % sector - (sector / 2f)) / (sector / 2f);
            var edge = inner + ((outer - inner) * (1f - a));
            return MathF.Sqrt(((x - cx) * (x - cx)) + ((y - cy) * (y - cy))) - edge;
        };

    public static Func<float, float, float> Union(params Func<float, float, float>[] shapes) =>
        (x, y) =>
        {
            var d = float.MaxValue;
            foreach (var shape in shapes)
            {
                d = MathF.Min(d, shape(x, y));
            }

            return d;
        };

    public static Func<float, float, float> Subtract(Func<float, float, float> shape, Func<float, float, float> hole) =>
        (x, y) => MathF.Max(shape(x, y), -hole(x, y));
}
