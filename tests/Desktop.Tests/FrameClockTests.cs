/*
 * Feeds a FrameClock a fixed series of measured times and checks the time it gives each frame.
 */
using Desktop.Hosting;

namespace Desktop.Tests;

public sealed class FrameClockTests
{
    /// <summary>
    /// In the first row the opening 2 s becomes one 1/60 step, the later 2 s is capped at 0.25 and
    /// the negative time becomes 0. Scaling follows the cap: 0.25 x 3 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(false, 1, new[] { 1f / 60f, 0.02f, 0.25f, 0f })]
    [InlineData(false, 3, new[] { 3f / 60f, 0.06f, 0.75f, 0f })]
    [InlineData(true, 1, new[] { 1f / 60f, 1f / 60f, 1f / 60f, 1f / 60f })]
    [InlineData(true, 3, new[] { 3f / 60f, 3f / 60f, 3f / 60f, 3f / 60f })]
    public void Frames_stand_for_their_measured_time_capped_at_a_hitch_or_a_fixed_step_and_the_time_scale_multiplies_either(bool fixedStep, int scale, float[] expected)
    {
        var clock = new FrameClock(fixedStep, 1f / 60f, scale);

        // The first measurement holds start-up work; then a frame, a two-second hitch, a clock going back.
        float[] measured = [2f, 0.02f, 2f, -0.01f];

        Assert.Equal(expected, measured.Select(clock.Next), new FloatNear());
    }

    private sealed class FloatNear : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-6f;

        /// <summary>
        /// Nearly equal floats must share a hash code, which a constant ensures.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
