/*
 * Checks bearings between points, distance clamping, offsets from angle and radius, and the NaN
 * test. Bearings are in degrees, clockwise from +y (or from +z on the ground plane), and run from
 * 0 up to 360. The offset helpers use another convention, in which 90 degrees points to -x.
 */
using Framework.Utils;

namespace Framework.Tests.Utils;

public class VectorToolsTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, 0f, 90f)]
    [InlineData(0f, 0f, 0f, -1f, 180f)]
    [InlineData(0f, 0f, -1f, 0f, 270f)]
    [InlineData(1f, 1f, 2f, 2f, 45f)]
    public void Bearing_runs_clockwise_from_plus_y(float ax, float ay, float bx, float by, float expected)
    {
        Assert.Equal(expected, VectorTools.GetAngle(new Vector2(ax, ay), new Vector2(bx, by)), 3);
    }

    [Fact]
    public void Ground_bearing_ignores_height()
    {
        Assert.Equal(180f, VectorTools.GetAngleXZ(Vector3.Zero, new Vector3(0f, 5f, -1f)), 3);
        // Only x and z count: the difference is (2, 0), a bearing of 90, whatever the drop of 4 in
        // height.
        Assert.Equal(90f, VectorTools.GetAngleXZ(new Vector3(1f, 0f, 1f), new Vector3(3f, -4f, 1f)), 3);
    }

    [Theory]
    [InlineData(2f, 1.2f, 1.6f)]
    [InlineData(5f, 3f, 4f)]
    [InlineData(7f, 3f, 4f)]
    public void Clamp_distance_pulls_the_point_in_along_the_line(float distance, float x, float y)
    {
        // The point lies 5 away. A limit of 2 scales it by 2/5 to (1.2, 1.6), while limits of 5
        // and 7 leave it alone, so it is never pushed outwards.
        var p = VectorTools.ClampDistance(Vector2.Zero, new Vector2(3f, 4f), distance);

        Assert.Equal(x, p.X, 5);
        Assert.Equal(y, p.Y, 5);
    }

    [Fact]
    public void Spherical_offset_and_from_spherical()
    {
        // The vector carries radius, height and angle in that order: -2 sin 90 = -2 for x, the
        // height 3 passed through as y, and 2 cos 90 = 0 for z.
        var offset = VectorTools.SphericalOffset(new Vector3(2f, 3f, 90f));
        Assert.Equal(-2f, offset.X, 5);
        Assert.Equal(3f, offset.Y, 5);
        Assert.Equal(0f, offset.Z, 5);

        // Here the order is radius, angle, height, so the last two arguments trade places compared
        // with the vector above.
        var point = Vector3Extensions.FromSpherical(2f, 90f, 7f);
        Assert.Equal(-2f, point.X, 5);
        Assert.Equal(7f, point.Y, 5);
        Assert.Equal(0f, point.Z, 5);
    }

    [Fact]
    public void Is_nan_looks_at_every_component()
    {
        Assert.False(Vector3.One.IsNan());
        // NaN sits in the last component, so a check that stopped after x or y would miss it.
        Assert.True(new Vector3(0f, 0f, float.NaN).IsNan());
    }
}
