/*
 * Pins EngineMath's angle difference and smooth step to worked values, including whole turns and
 * inputs outside 0 to 1.
 */
namespace Engine.Tests.Core;

public class EngineMathTests
{
    [Theory]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(720f, 1f, 1f)]
    public void Delta_angle_is_the_shortest_signed_difference(float from, float to, float expected)
    {
        Assert.Equal(expected, EngineMath.DeltaAngle(from, to), 4);
    }

    /// <summary>
    /// At 0.25 the curve 3x² - 2x³ gives 0.15625, so 5 + 5 * 0.15625 = 5.78125.
    /// </summary>
    [Theory]
    [InlineData(-1f, 5f)]
    [InlineData(0.25f, 5.78125f)]
    [InlineData(0.5f, 7.5f)]
    [InlineData(2f, 10f)]
    public void Smooth_step_clamps_and_eases(float x, float expected)
    {
        Assert.Equal(expected, EngineMath.SmoothStep(5f, 10f, x), 5);
    }
}
