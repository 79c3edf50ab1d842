/*
 * Checks how many segments a round mesh gets for its size on screen, and how that size is worked
 * out.
 */
using Desktop.Rendering;

namespace Desktop.Tests.Rendering;

public sealed class RoundMeshDetailTests
{
    [Theory]
    [InlineData(3f, 8)]
    [InlineData(12f, 12)]
    [InlineData(25f, 16)]
    [InlineData(40f, 24)]
    [InlineData(float.MaxValue, 24)]
    public void The_outline_never_strays_more_than_half_a_pixel_from_the_circle(float radiusPixels, int segments)
    {
        Assert.Equal(segments, RoundMeshDetail.Segments(radiusPixels));
        // The middle of a chord lies radius * cos(pi / segments) from the centre. For radius 25
        // and 16 segments the gap is about 0.48 pixels. Full detail is exempt, being the most
        // there is.
        Assert.True(segments == RoundMeshDetail.Full || radiusPixels * (1f - MathF.Cos(MathF.PI / segments)) <= 0.5f);
    }

    [Fact]
    public void The_radius_on_screen_follows_the_largest_scale_and_the_distance()
    {
        var placement = Matrix4x4.CreateScale(1f, 3f, 2f) * Matrix4x4.CreateTranslation(5f, 0f, 0f);

        // Largest axis 3 → radius 1.5; 1000 px per unit at distance 1, seen from 10 away.
        Assert.Equal(150f, RoundMeshDetail.RadiusPixels(placement, 10f, 1000f, perspective: true), 3);
        // Without perspective the distance plays no part: 1.5 * 1000.
        Assert.Equal(1500f, RoundMeshDetail.RadiusPixels(placement, 10f, 1000f, perspective: false), 3);
        // At distance 1 the viewer is inside the radius of 1.5, so the result is the largest
        // float, which selects full detail.
        Assert.Equal(float.MaxValue, RoundMeshDetail.RadiusPixels(placement, 1f, 1000f, perspective: true));
    }
}
