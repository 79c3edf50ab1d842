namespace Engine;

/// <summary>Distances to an oriented box, worked in the box's own frame.</summary>
internal static class BoxMath
{
    private const int SearchIterations = 24;
    private static readonly float _goldenRatio = (MathF.Sqrt(5f) - 1f) * 0.5f;

    /// <summary>Signed distance from a box-local point to the box surface: negative inside.</summary>
    public static float SignedDistance(Vector3 local, Vector3 halfExtents)
    {
        var q = Vector3.Abs(local) - halfExtents;
        var outside = Vector3.Max(q, Vector3.Zero).Length();
        var inside = MathF.Min(MathF.Max(q.X, MathF.Max(q.Y, q.Z)), 0f);
        return outside + inside;
    }

    /// <summary>
    /// The point of the box surface nearest to a box-local point and the outward normal there.
    /// Returns the signed distance (negative when the point is inside).
    /// </summary>
    public static float SurfacePoint(Vector3 local, Vector3 halfExtents, out Vector3 surface, out Vector3 normal)
    {
        var clamped = Vector3.Clamp(local, -halfExtents, halfExtents);
        var offset = local - clamped;
        var distance = offset.Length();
        if (distance > 1E-7f)
        {
            surface = clamped;
            normal = offset / distance;
            return distance;
        }

        // Inside: leave through the nearest face.
        var q = Vector3.Abs(local) - halfExtents;
        surface = local;
        if (q.X >= q.Y && q.X >= q.Z)
        {
            normal = new Vector3(local.X < 0f ? -1f : 1f, 0f, 0f);
            surface.X = normal.X * halfExtents.X;
            return q.X;
        }

        if (q.Y >= q.Z)
        {
            normal = new Vector3(0f, local.Y < 0f ? -1f : 1f, 0f);
            surface.Y = normal.Y * halfExtents.Y;
            return q.Y;
        }

        normal = new Vector3(0f, 0f, local.Z < 0f ? -1f : 1f);
        surface.Z = normal.Z * halfExtents.Z;
        return q.Z;
    }

    /// <summary>
    /// The parameter along the box-local segment a-b whose point lies deepest in (or nearest to) the
    /// box. The signed distance to a convex shape is convex along a line, so a golden-section search
    /// finds its minimum.
    /// </summary>
    public static float DeepestParameter(Vector3 a, Vector3 b, Vector3 halfExtents)
    {
        if ((b - a).LengthSquared() < 1E-12f)
        {
            return 0f;
        }

        var lo = 0f;
        var hi = 1f;
        var x1 = hi - (_goldenRatio * (hi - lo));
        var x2 = lo + (_goldenRatio * (hi - lo));
        var f1 = SignedDistance(Vector3.Lerp(a, b, x1), halfExtents);
        var f2 = SignedDistance(Vector3.Lerp(a, b, x2), halfExtents);
        for (var i = 0; i < SearchIterations; i++)
        {
            if (f1 <= f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - (_goldenRatio * (hi - lo));
                f1 = SignedDistance(Vector3.Lerp(a, b, x1), halfExtents);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + (_goldenRatio * (hi - lo));
                f2 = SignedDistance(Vector3.Lerp(a, b, x2), halfExtents);
            }
        }

        var t = (lo + hi) * 0.5f;
        var best = SignedDistance(Vector3.Lerp(a, b, t), halfExtents);
        // The minimum may sit on an end point, which the bracketing only approaches.
        var fa = SignedDistance(a, halfExtents);
        if (fa < best)
        {
            t = 0f;
            best = fa;
        }

        return SignedDistance(b, halfExtents) < best ? 1f : t;
    }
}
