/*
 * Finds the distance at which a ray, or a sphere swept along it, first meets a capsule or box.
 * Cast picks the routine by shape kind, rejects hits beyond the maximum distance and turns the
 * distance into a point and normal on the ungrown shape. RayRoundedBox takes the earliest hit
 * among simpler solids, using RayBoxLocal and RayCapsule, which in turn uses RaySphere for its
 * ends. Directions must have unit length, since the quadratics leave out that factor and the
 * results are read as distances.
 */
namespace Engine;

/// <summary>
/// Rays and swept spheres against shapes. A sphere of radius R swept along a ray meets a shape
/// exactly where the ray meets the shape grown by R, so one routine serves both. Shapes that already
/// hold (or touch) the start are not hit, so a cast never reports what it starts inside.
/// </summary>
internal static class CastMath
{
    /// <summary>
    /// Guards the divisions: direction components, squared segment lengths and the capsule
    /// quadratic's leading term count as zero below this.
    /// </summary>
    private const float ParallelEpsilon = 1E-9f;

    /// <param name="direction">Unit length.</param>
    public static bool Cast(Vector3 origin, Vector3 direction, float maxDistance, float castRadius, in WorldShape shape, out CastHit hit)
    {
        hit = default;
        float t;
        if (shape.Kind == ShapeKind.Capsule)
        {
            // Only the test uses the grown radius; the reported point uses the shape's own. With
            // radii 1 and 0.5 the sphere's centre stops 1.5 from the core, and the point lies 1
            // from it.
            var r = shape.Radius + castRadius;
            if (!RayCapsule(origin, direction, shape.SegmentA, shape.SegmentB, r, out t) || t > maxDistance)
            {
                return false;
            }

            var center = origin + (direction * t);
            var core = SegmentMath.ClosestPoint(shape.SegmentA, shape.SegmentB, center);
            // With a grown radius near zero the centre can land on the core, leaving no offset to
            // normalise; the normal then faces back along the ray.
            var normal = SafeNormal(center - core, -direction);
            hit = new CastHit { Distance = t, Normal = normal, Point = core + (normal * shape.Radius) };
            return true;
        }

        var lo = shape.ToBoxLocal(origin);
        var ld = shape.ToBoxLocalDirection(direction);
        // The box-frame distance is compared with maxDistance unscaled, so this relies on the
        // frame keeping lengths. A hit at exactly maxDistance counts.
        if (!(castRadius > 0f ? RayRoundedBox(lo, ld, shape.HalfExtents, castRadius, out t) : RayBoxLocal(lo, ld, shape.HalfExtents, out t)) || t > maxDistance)
        {
            return false;
        }

        var localCenter = lo + (ld * t);
        BoxMath.SurfacePoint(localCenter, shape.HalfExtents, out var surface, out var localNormal);
        // A bare ray ends on the face itself, where rounding may put it just inside or outside and
        // SurfacePoint's normal would be unreliable, so the face is chosen by SlabNormal.
        if (castRadius <= 0f)
        {
            surface = localCenter;
            localNormal = SlabNormal(localCenter, shape.HalfExtents);
        }

        hit = new CastHit { Distance = t, Point = shape.FromBoxLocal(surface), Normal = shape.FromBoxLocalDirection(localNormal) };
        return true;
    }

    /// <summary>Entry distance of a ray into an axis-aligned box about the origin; false when it misses or starts inside.</summary>
    public static bool RayBoxLocal(Vector3 origin, Vector3 direction, Vector3 half, out float entry)
    {
        entry = 0f;
        var tMin = float.NegativeInfinity;
        var tMax = float.PositiveInfinity;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var h = half[axis];
            // A ray parallel to this pair of faces either misses outright or is not limited by
            // them; dividing would blow up.
            if (MathF.Abs(d) < ParallelEpsilon)
            {
                if (o < -h || o > h)
                {
                    return false;
                }

                continue;
            }

            var t1 = (-h - o) / d;
            var t2 = (h - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            // Keeps the overlap of the slab intervals: latest entry, earliest exit. From -5
            // heading +1 at half size 1, this axis gives 4 to 6.
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }

        // A negative entry means the start is inside or the box lies behind; infinity means no
        // axis limited the ray.
        if (tMin < 0f || float.IsNegativeInfinity(tMin))
        {
            return false;
        }

        entry = tMin;
        return true;
    }

    public static bool RaySphere(Vector3 origin, Vector3 direction, Vector3 center, float radius, out float t)
    {
        t = 0f;
        var m = origin - center;
        var b = Vector3.Dot(m, direction);
        var c = m.LengthSquared() - (radius * radius);
        // Misses when the start is inside, or outside and heading away from the centre.
        if (c < 0f || (c > 0f && b > 0f))
        {
            return false;
        }

        var discriminant = (b * b) - c;
        if (discriminant < 0f)
        {
            return false;
        }

        t = MathF.Max(0f, -b - MathF.Sqrt(discriminant));
        return true;
    }

    public static bool RayCapsule(Vector3 origin, Vector3 direction, Vector3 a, Vector3 b, float radius, out float t)
    {
        t = float.PositiveInfinity;
        // A start inside the capsule is a miss, which also lets the steps below consider only
        // entry roots.
        if ((origin - SegmentMath.ClosestPoint(a, b, origin)).LengthSquared() < radius * radius)
        {
            return false;
        }

        var ab = b - a;
        var abLengthSquared = ab.LengthSquared();
        if (abLengthSquared > ParallelEpsilon)
        {
            var m = origin - a;
            var md = Vector3.Dot(m, ab);
            var nd = Vector3.Dot(direction, ab);
            // Quadratic for the infinite cylinder, multiplied through by the squared segment
            // length to avoid normalising the axis. It nears zero when the ray runs along the
            // axis, where only the end spheres can be met first.
            var qa = abLengthSquared - (nd * nd);
            if (qa > ParallelEpsilon)
            {
                var qb = (abLengthSquared * Vector3.Dot(m, direction)) - (nd * md);
                var qc = (abLengthSquared * (m.LengthSquared() - (radius * radius))) - (md * md);
                var discriminant = (qb * qb) - (qa * qc);
                if (discriminant >= 0f)
                {
                    var t0 = (-qb - MathF.Sqrt(discriminant)) / qa;
                    var s = md + (t0 * nd);
                    // Accepts the cylinder hit only between the segment's ends, s being the
                    // projection on ab. With a=(0,-1,0), b=(0,1,0), radius 1 and a ray from
                    // (-5,0,0) along +X, t0 is 4 and s is 2, within 0 to 4.
                    if (t0 >= 0f && s >= 0f && s <= abLengthSquared)
                    {
                        t = t0;
                    }
                }
            }
        }

        if (RaySphere(origin, direction, a, radius, out var ta) && ta < t)
        {
            t = ta;
        }

        if (abLengthSquared > ParallelEpsilon && RaySphere(origin, direction, b, radius, out var tb) && tb < t)
        {
            t = tb;
        }

        return !float.IsPositiveInfinity(t);
    }

    /// <summary>A box with rounded edges is the union of three boxes grown along one axis each and twelve edge capsules.</summary>
    public static bool RayRoundedBox(Vector3 origin, Vector3 direction, Vector3 half, float radius, out float t)
    {
        t = float.PositiveInfinity;
        // Starting outside the rounded box means starting outside every piece tested below, so the
        // smallest entry among them is the true one.
        if (BoxMath.SignedDistance(origin, half) <= radius)
        {
            return false;
        }

        for (var axis = 0; axis < 3; axis++)
        {
            var grown = half;
            grown[axis] += radius;
            if (RayBoxLocal(origin, direction, grown, out var tb) && tb < t)
            {
                t = tb;
            }
        }

        for (var axis = 0; axis < 3; axis++)
        {
            var u = (axis + 1) % 3;
            var v = (axis + 2) % 3;
            // Bit 0 of corner picks the side on u, bit 1 the side on v, giving the four edges
            // parallel to axis.
            for (var corner = 0; corner < 4; corner++)
            {
                var a = Vector3.Zero;
                a[u] = (corner & 1) == 0 ? -half[u] : half[u];
                a[v] = (corner & 2) == 0 ? -half[v] : half[v];
                var b = a;
                a[axis] = -half[axis];
                b[axis] = half[axis];
                if (RayCapsule(origin, direction, a, b, radius, out var tc) && tc < t)
                {
                    t = tc;
                }
            }
        }

        return !float.IsPositiveInfinity(t);
    }

    /// <summary>
    /// For half size 1 and point (-1, 0.2, 0.5), q is (0, -0.8, -0.5), so the normal is -X. Ties
    /// favour X, then Y.
    /// </summary>
    private static Vector3 SlabNormal(Vector3 localPoint, Vector3 half)
    {
        // The face reached is the one the entry point lies on most closely.
        var q = Vector3.Abs(localPoint) - half;
        if (q.X >= q.Y && q.X >= q.Z)
        {
            return new Vector3(localPoint.X < 0f ? -1f : 1f, 0f, 0f);
        }

        return q.Y >= q.Z ? new Vector3(0f, localPoint.Y < 0f ? -1f : 1f, 0f) : new Vector3(0f, 0f, localPoint.Z < 0f ? -1f : 1f);
    }

    private static Vector3 SafeNormal(Vector3 v, Vector3 fallback)
    {
        var length = v.Length();
        return length > 1E-7f ? v / length : fallback;
    }
}
