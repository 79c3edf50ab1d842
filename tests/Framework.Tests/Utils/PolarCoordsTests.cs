/*
 * Checks the text and Cartesian forms of PolarCoords. The expected points follow x = -r
 * sin(angle), y = r sin(elevation), z = r cos(angle), with angles in degrees.
 */
using Framework.Utils;

namespace Framework.Tests.Utils;

public class PolarCoordsTests
{
    [Theory]
    [InlineData(10f, 45f, 30f, "(10,45,30)")]
    [InlineData(1.5f, 0f, -2f, "(1.5,0,-2)")]
    public void Text_form_uses_the_short_float_form(float radius, float angle, float elevation, string expected)
    {
        Assert.Equal(expected, new PolarCoords(radius, angle, elevation).ToString());
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 2f)]
    [InlineData(90f, 0f, -2f, 0f, 0f)]
    [InlineData(0f, 30f, 0f, 1f, 2f)]
    [InlineData(90f, 90f, -2f, 2f, 0f)]
    public void Cartesian_form_does_not_scale_the_horizontal_part_by_the_elevation(float angle, float elevation, float x, float y, float z)
    {
        var p = new PolarCoords(2f, angle, elevation).ToCartesian();

        Assert.Equal(x, p.X, 5);
        Assert.Equal(y, p.Y, 5);
        Assert.Equal(z, p.Z, 5);
    }
}
