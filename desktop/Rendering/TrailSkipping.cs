using Engine;

namespace Desktop.Rendering;

/// <summary>
/// Which points of a trail its ribbon needs: a point that lies on the line of the segment before
/// it, to a fraction of a pixel, adds two triangles and no shape. A software rasteriser pays for
/// every triangle, and a trail on a straight run is mostly such points. A kept segment spans only
/// a short part of the fade, since its colour and width are interpolated along it.
/// </summary>
internal static class TrailSkipping
{
    // How far a skipped point may lie off the line it is skipped along, in pixels; the kept
    // segment then strays at most twice that from it.
    private const float MaxStrayPixels = 0.25f;

    // The most of a trail's fade one kept segment may span: interpolating colour and width along
    // it matches the points' own only while the vehicle's speed holds.
    private const float MaxAgeSpan = 0.08f;
    private const int MaxSkipped = 24;

    /// <summary>
    /// The next point to keep after <paramref name="from"/>: the farthest one up to which every
    /// point lies on the line of the first step, moving on along it.
    /// </summary>
    /// <param name="pixelsPerUnit">Pixels per world unit at distance 1 (perspective) or anywhere (orthographic).</param>
    public static int Next(TrailRenderer trail, int from, Vector3 eye, float pixelsPerUnit, bool perspective)
    {
        var count = trail.PositionCount;
        var next = from + 1;
        if (next + 1 >= count)
        {
            return next;
        }

        var origin = trail.GetPosition(from);
        var step = trail.GetPosition(next) - origin;
        var length = step.Length();
        if (length < 1e-6f)
        {
            return next;
        }

        var along = step / length;
        var stray = MaxStrayPixels / Math.Max(pixelsPerUnit, 1e-3f) * (perspective ? Vector3.Distance(origin, eye) : 1f);
        var strayed = stray * stray;
        var startAge = trail.AgeFraction(from);
        var reach = length;
        while (next + 1 < count && next - from <= MaxSkipped)
        {
            var offset = trail.GetPosition(next + 1) - origin;
            var distance = Vector3.Dot(offset, along);
            if (distance <= reach || (offset - (along * distance)).LengthSquared() > strayed || MathF.Abs(trail.AgeFraction(next + 1) - startAge) > MaxAgeSpan)
            {
                break;
            }

            reach = distance;
            next++;
        }

        return next;
    }
}
