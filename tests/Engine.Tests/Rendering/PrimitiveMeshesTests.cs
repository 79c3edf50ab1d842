/*
 * Checks that the round primitives can be built with fewer segments without changing the space
 * they fill, and that requests which need no special mesh get the shared one.
 */
namespace Engine.Tests.Rendering;

public sealed class PrimitiveMeshesTests
{
    [Theory]
    [InlineData(PrimitiveType.Sphere, 8)]
    [InlineData(PrimitiveType.Sphere, 16)]
    [InlineData(PrimitiveType.Capsule, 12)]
    public void A_coarse_sphere_or_capsule_fills_the_same_space_with_fewer_triangles(PrimitiveType type, int segments)
    {
        var full = PrimitiveMeshes.Get(type);
        var coarse = PrimitiveMeshes.Round(type, segments);

        Assert.True(coarse.Triangles.Length < full.Triangles.Length);
        Assert.Equal(full.Bounds.Min, coarse.Bounds.Min);
        Assert.Equal(full.Bounds.Max, coarse.Bounds.Max);
        Assert.All(coarse.Normals, n => Assert.Equal(1f, n.Length(), 3));
        // A repeated request returns the same instance, so a change to one user's mesh would show
        // up for the others.
        Assert.Same(coarse, PrimitiveMeshes.Round(type, segments));
    }

    [Fact]
    public void Full_detail_and_shapes_that_are_not_round_give_the_shared_mesh()
    {
        // For a sphere 24 segments is already full detail, and a cube ignores the segment count.
        Assert.Same(PrimitiveMeshes.Get(PrimitiveType.Sphere), PrimitiveMeshes.Round(PrimitiveType.Sphere, 24));
        Assert.Same(PrimitiveMeshes.Get(PrimitiveType.Cube), PrimitiveMeshes.Round(PrimitiveType.Cube, 8));
    }
}
