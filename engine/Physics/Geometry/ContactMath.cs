/*
 * Measures how far a mover's core segment lies from a capsule or box, choosing the routine by the
 * other shape's kind. The normal points from the other shape toward the segment, and a negative
 * distance means the segment itself is inside. The mover's own radius is not subtracted, so
 * callers must account for it.
 */
namespace Engine;

/// <summary>Separation between a capsule's segment and another shape, for depenetration and touching.</summary>
internal static class ContactMath
{
    /// <summary>Where the segment a-b stands against <paramref name="other"/>; <paramref name="fallbackNormal"/> breaks exact ties.</summary>
    public static SurfaceContact SegmentAgainst(Vector3 a, Vector3 b, in WorldShape other, Vector3 fallbackNormal)
    {
        return other.Kind == ShapeKind.Capsule
            ? SegmentAgainstCapsule(a, b, other, fallbackNormal)
            : SegmentAgainstBox(a, b, other);
    }

    private static SurfaceContact SegmentAgainstCapsule(Vector3 a, Vector3 b, in WorldShape other, Vector3 fallbackNormal)
    {
        SegmentMath.ClosestPoints(a, b, other.SegmentA, other.SegmentB, out var onMover, out var onOther);
        var offset = onMover - onOther;
        var length = offset.Length();
        Vector3 normal;
        if (length > 1E-6f)
        {
            normal = offset / length;
        }
        else
        {
            // Cores cross exactly: push apart sideways, the way the mover's centre lies from the other's.
            var side = other.Center - ((a + b) * 0.5f);
            // Negating turns the offset toward the mover, and dropping Y keeps the push
            // horizontal: a mover centred at (1,2,0) over an origin-centred capsule gets +X.
            // Centres in one vertical line leave nothing, hence the fallback.
            side = new Vector3(-side.X, 0f, -side.Z);
            normal = side.LengthSquared() > 1E-10f ? Vector3.Normalize(side) : fallbackNormal;
        }

        return new SurfaceContact
        {
            Distance = length - other.Radius,
            Normal = normal,
            Point = onOther + (normal * other.Radius),
            SegmentPoint = onMover,
        };
    }

    private static SurfaceContact SegmentAgainstBox(Vector3 a, Vector3 b, in WorldShape box)
    {
        var la = box.ToBoxLocal(a);
        var lb = box.ToBoxLocal(b);
        // One point stands for the whole segment: the deepest, or the nearest when none is inside.
        var t = BoxMath.DeepestParameter(la, lb, box.HalfExtents);
        var local = Vector3.Lerp(la, lb, t);
        var distance = BoxMath.SurfacePoint(local, box.HalfExtents, out var surface, out var normal);
        return new SurfaceContact
        {
            Distance = distance,
            Normal = box.FromBoxLocalDirection(normal),
            Point = box.FromBoxLocal(surface),
            SegmentPoint = box.FromBoxLocal(local),
        };
    }
}
