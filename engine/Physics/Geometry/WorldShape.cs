namespace Engine;

/// <summary>
/// A collider's placement in world space: either an oriented box, or a segment swept by a radius
/// (a capsule, or a sphere when both end points coincide).
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;

    /// <summary>Box centre, or the middle of the capsule's segment.</summary>
    public Vector3 Center;

    /// <summary>Box orientation (the capsule's is held by its segment).</summary>
    public Quaternion Rotation;

    public Vector3 HalfExtents;

    public Vector3 SegmentA;

    public Vector3 SegmentB;

    public float Radius;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents) => new()
    {
        Kind = ShapeKind.Box,
        Center = center,
        Rotation = rotation,
        HalfExtents = Vector3.Abs(halfExtents),
    };

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius) => new()
    {
        Kind = ShapeKind.Capsule,
        Center = (a + b) * 0.5f,
        Rotation = Quaternion.Identity,
        SegmentA = a,
        SegmentB = b,
        Radius = MathF.Abs(radius),
    };

    public static WorldShape Sphere(Vector3 center, float radius) => Capsule(center, center, radius);

    public readonly Bounds ComputeBounds()
    {
        if (Kind == ShapeKind.Capsule)
        {
            var r = new Vector3(Radius);
            return Bounds.FromMinMax(Vector3.Min(SegmentA, SegmentB) - r, Vector3.Max(SegmentA, SegmentB) + r);
        }

        // The world half size of a rotated box is its half extents through the absolute rotation matrix.
        var m = Matrix4x4.CreateFromQuaternion(Rotation);
        var h = HalfExtents;
        var e = new Vector3(
            (MathF.Abs(m.M11) * h.X) + (MathF.Abs(m.M21) * h.Y) + (MathF.Abs(m.M31) * h.Z),
            (MathF.Abs(m.M12) * h.X) + (MathF.Abs(m.M22) * h.Y) + (MathF.Abs(m.M32) * h.Z),
            (MathF.Abs(m.M13) * h.X) + (MathF.Abs(m.M23) * h.Y) + (MathF.Abs(m.M33) * h.Z));
        return new Bounds { Center = Center, Extents = e };
    }

    public readonly Vector3 ToBoxLocal(Vector3 worldPoint) => Vector3.Transform(worldPoint - Center, Quaternion.Conjugate(Rotation));

    public readonly Vector3 ToBoxLocalDirection(Vector3 worldDirection) => Vector3.Transform(worldDirection, Quaternion.Conjugate(Rotation));

    public readonly Vector3 FromBoxLocal(Vector3 localPoint) => Vector3.Transform(localPoint, Rotation) + Center;

    public readonly Vector3 FromBoxLocalDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);
}
