/*
 * Checks that reading Value on an interpolator is itself what advances it, by one scaled frame
 * step per read, and that random ground points keep to their radius. Host.Step supplies the
 * frame's time step, and the reads that follow consume it.
 */
using Engine;
using Framework.Utils;

namespace Framework.Tests.Utils;

/// <summary>The interpolators read the frame's scaled time step themselves.</summary>
public class InterpolatorFrameTests : FrameworkTestScope
{
    [Fact]
    public void Each_read_advances_one_scaled_frame_step()
    {
        var once = new FloatSDInterpolator(0.5f) { targetValue = 10f };
        var twice = new FloatSDInterpolator(0.5f) { targetValue = 10f };
        Host.Step();

        var single = once.Value;
        // Reading has a side effect: this discarded read moves the value, so two reads within the
        // same frame count as two steps.
        _ = twice.Value;
        var doubled = twice.Value;

        // T = 0.5, dt = 0.1: one step gives 0.615616, two give 1.912245.
        Assert.Equal(0.6156156f, single, 4);
        Assert.Equal(1.9122446f, doubled, 4);
    }

    [Fact]
    public void With_time_scale_0_the_value_stands_still()
    {
        var value = new Vector3SDInterpolator(0.5f) { targetValue = new Vector3(10f, 0f, 0f) };
        Host.Step();
        var moved = value.Value;
        // The next Host.Step picks up the zero scale, so further reads have no time to add and
        // must return exactly the value already reached.
        Time.TimeScale = 0f;
        Host.Step();

        Assert.Equal(moved, value.Value);
        Assert.Equal(moved, value.Value);
    }

    [Fact]
    public void Random_ground_points_stay_inside_the_circle()
    {
        for (var i = 0; i < 200; i++)
        {
            var p = VectorTools.RandomXZPointInsideCircle(3f);
            Assert.Equal(0f, p.Y);
            Assert.InRange(new Vector2(p.X, p.Z).Length(), 0f, 3.0001f);
        }
    }
}
