namespace Engine;

/// <summary>Boxes carried from a mesh's space into the world.</summary>
internal static class BoundsTransform
{
    /// <summary>The box that contains <paramref name="box"/> after transforming it by <paramref name="matrix"/>.</summary>
    public static Bounds Transform(Bounds box, Matrix4x4 matrix)
    {
        var center = Vector3.Transform(box.Center, matrix);
        var e = box.Extents;
        var extents = new Vector3(
            (MathF.Abs(matrix.M11) * e.X) + (MathF.Abs(matrix.M21) * e.Y) + (MathF.Abs(matrix.M31) * e.Z),
            (MathF.Abs(matrix.M12) * e.X) + (MathF.Abs(matrix.M22) * e.Y) + (MathF.Abs(matrix.M32) * e.Z),
            (MathF.Abs(matrix.M13) * e.X) + (MathF.Abs(matrix.M23) * e.Y) + (MathF.Abs(matrix.M33) * e.Z));
        return new Bounds { Center = center, Extents = extents };
    }
}
