/*
 * Checks the per-copy data that InstanceData packs for instanced drawing against what Matrix4x4
 * gives for the same placement. The test applies the packed rows itself, one dot product per
 * coordinate, and compares points, normals and colour. A placement without an inverse must be
 * refused.
 */
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public sealed class InstanceDataTests
{
    [Fact]
    public void A_copy_places_points_and_normals_as_a_single_draw_would()
    {
        // Squashed, turned and moved, as a vehicle's body part is: normals need the inverse transpose.
        var placement = Matrix4x4.CreateScale(1.3f, 0.55f, 1.7f) * Matrix4x4.CreateRotationX(0.35f) * Matrix4x4.CreateRotationY(-1.1f) * Matrix4x4.CreateTranslation(4f, 0.6f, -2f);
        Assert.True(InstanceData.TryMake(placement, new Raylib_cs.Color(10, 20, 30, 255), out var data));

        var point = new Vector3(0.5f, -0.5f, 0.25f);
        // The fourth component, 1, lets each row add its share of the translation.
        var local = new Vector4(point, 1f);
        var placed = new Vector3(Vector4.Dot(data.RowX, local), Vector4.Dot(data.RowY, local), Vector4.Dot(data.RowZ, local));
        AssertClose(Vector3.Transform(point, placement), placed);

        // A normal stays square to the surface: to two edges of a face of the unit cube, placed.
        var normal = Vector3.UnitY;
        var turned = Vector3.Normalize(new Vector3(Vector3.Dot(data.NormalX, normal), Vector3.Dot(data.NormalY, normal), Vector3.Dot(data.NormalZ, normal)));
        // Square to both edges of the top face still allows the opposite direction, so the third
        // check demands the outward side.
        Assert.Equal(0f, Vector3.Dot(turned, Vector3.TransformNormal(Vector3.UnitX, placement)), 4);
        Assert.Equal(0f, Vector3.Dot(turned, Vector3.TransformNormal(Vector3.UnitZ, placement)), 4);
        Assert.True(Vector3.Dot(turned, Vector3.TransformNormal(Vector3.UnitY, placement)) > 0f);

        // Red is the lowest byte and alpha the highest: 255, 30, 20, 10 are FF, 1E, 14, 0A.
        Assert.Equal(0xFF1E140Au, data.Rgba);
    }

    [Fact]
    public void A_part_scaled_flat_is_not_instanced()
    {
        // A zero scale makes the determinant zero, so there is no inverse transpose for the
        // normals.
        Assert.False(InstanceData.TryMake(Matrix4x4.CreateScale(1f, 0f, 1f), Raylib_cs.Color.White, out _));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }
}
