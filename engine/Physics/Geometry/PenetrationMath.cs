namespace Engine;

/// <summary>How deep two solid shapes overlap, and the way to push the first out of the second.</summary>
internal static class PenetrationMath
{
    /// <summary>
    /// Depth of overlap (negative: the gap between them), the unit normal pointing from
    /// <paramref name="b"/> toward <paramref name="a"/>, and a contact point on <paramref name="b"/>'s surface.
    /// </summary>
    public static float Depth(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        if (a.Kind == ShapeKind.Capsule)
        {
            var c = ContactMath.SegmentAgainst(a.SegmentA, a.SegmentB, b, Vector3.UnitY);
            normal = c.Normal;
            point = c.Point;
            return a.Radius - c.Distance;
        }

        if (b.Kind == ShapeKind.Capsule)
        {
            var c = ContactMath.SegmentAgainst(b.SegmentA, b.SegmentB, a, Vector3.UnitY);
            normal = -c.Normal;
            point = c.SegmentPoint - (c.Normal * b.Radius);
            return b.Radius - c.Distance;
        }

        return BoxBox(a, b, out normal, out point);
    }

    /// <summary>The separating-axis test's axis of least overlap is the way out.</summary>
    private static float BoxBox(in WorldShape a, in WorldShape b, out Vector3 normal, out Vector3 point)
    {
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = a.FromBoxLocalDirection(Vector3.UnitX);
        axes[1] = a.FromBoxLocalDirection(Vector3.UnitY);
        axes[2] = a.FromBoxLocalDirection(Vector3.UnitZ);
        axes[3] = b.FromBoxLocalDirection(Vector3.UnitX);
        axes[4] = b.FromBoxLocalDirection(Vector3.UnitY);
        axes[5] = b.FromBoxLocalDirection(Vector3.UnitZ);
        var count = 6;
        for (var i = 0; i < 3; i++)
        {
            for (var j = 3; j < 6; j++)
            {
                var cross = Vector3.Cross(axes[i], axes[j]);
                if (cross.LengthSquared() > 1E-6f)
                {
                    axes[count++] = Vector3.Normalize(cross);
                }
            }
        }

        var between = a.Center - b.Center;
        var best = float.MaxValue;
        normal = Vector3.UnitY;
        for (var k = 0; k < count; k++)
        {
            var axis = axes[k];
            var ra = Reach(a, axes[..3], axis);
            var rb = Reach(b, axes.Slice(3, 3), axis);
            var distance = Vector3.Dot(between, axis);
            var overlap = ra + rb - MathF.Abs(distance);
            if (overlap < best)
            {
                best = overlap;
                normal = distance < 0f ? -axis : axis;
            }
        }

        var local = b.ToBoxLocal(a.Center);
        point = b.FromBoxLocal(Vector3.Clamp(local, -b.HalfExtents, b.HalfExtents));
        return best;
    }

    private static float Reach(in WorldShape box, ReadOnlySpan<Vector3> boxAxes, Vector3 axis) =>
        (box.HalfExtents.X * MathF.Abs(Vector3.Dot(boxAxes[0], axis))) + (box.HalfExtents.Y * MathF.Abs(Vector3.Dot(boxAxes[1], axis))) + (box.HalfExtents.Z * MathF.Abs(Vector3.Dot(boxAxes[2], axis)));
}
