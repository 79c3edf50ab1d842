/*
 * Answers yes or no for a pair of world shapes, with exact touching counted as overlap. A pair
 * with a capsule becomes a distance from its core segment compared with its radius; only box pairs
 * reach the separating-axis test, which stops at the first axis that shows a gap.
 */
namespace Engine;

/// <summary>Whether two world shapes touch or overlap.</summary>
internal static class OverlapMath
{
    public static bool Overlaps(in WorldShape first, in WorldShape second)
    {
        if (first.Kind == ShapeKind.Capsule)
        {
            var contact = ContactMath.SegmentAgainst(first.SegmentA, first.SegmentB, second, Vector3.UnitY);
            return contact.Distance <= first.Radius;
        }

        // Here first must be a box, so the roles swap: second's segment is measured against it.
        if (second.Kind == ShapeKind.Capsule)
        {
            var contact = ContactMath.SegmentAgainst(second.SegmentA, second.SegmentB, first, Vector3.UnitY);
            return contact.Distance <= second.Radius;
        }

        return BoxesOverlap(first, second);
    }

    /// <summary>Separating-axis test over the 15 candidate axes of two oriented boxes.</summary>
    public static bool BoxesOverlap(in WorldShape a, in WorldShape b)
    {
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        axesA[0] = a.FromBoxLocalDirection(Vector3.UnitX);
        axesA[1] = a.FromBoxLocalDirection(Vector3.UnitY);
        axesA[2] = a.FromBoxLocalDirection(Vector3.UnitZ);
        axesB[0] = b.FromBoxLocalDirection(Vector3.UnitX);
        axesB[1] = b.FromBoxLocalDirection(Vector3.UnitY);
        axesB[2] = b.FromBoxLocalDirection(Vector3.UnitZ);
        var between = b.Center - a.Center;
        for (var i = 0; i < 3; i++)
        {
            if (Separated(axesA[i], between, a, axesA, b, axesB) || Separated(axesB[i], between, a, axesA, b, axesB))
            {
                return false;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                // Cross products are not normalised; a near-zero one would leave Separated
                // comparing rounding noise.
                var axis = Vector3.Cross(axesA[i], axesB[j]);
                // Parallel edges give no new axis; the face axes already decided those.
                if (axis.LengthSquared() > 1E-8f && Separated(axis, between, a, axesA, b, axesB))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// The axis may have any nonzero length, since both sides of the comparison scale with it. Unit
    /// cubes with centres 1 apart along X give 1 &gt; 0.5 + 0.5, which is false, so they touch.
    /// </summary>
    private static bool Separated(Vector3 axis, Vector3 between, in WorldShape a, ReadOnlySpan<Vector3> axesA, in WorldShape b, ReadOnlySpan<Vector3> axesB)
    {
        var ra = Projected(a.HalfExtents, axesA, axis);
        var rb = Projected(b.HalfExtents, axesB, axis);
        return MathF.Abs(Vector3.Dot(between, axis)) > ra + rb;
    }

    /// <summary>
    /// Absolute values pick the box's farthest corner along the axis: half extents of 1 turned 45
    /// degrees about Y reach about 1.414 along X.
    /// </summary>
    private static float Projected(Vector3 h, ReadOnlySpan<Vector3> axes, Vector3 axis) =>
        (h.X * MathF.Abs(Vector3.Dot(axes[0], axis))) + (h.Y * MathF.Abs(Vector3.Dot(axes[1], axis))) + (h.Z * MathF.Abs(Vector3.Dot(axes[2], axis)));
}
