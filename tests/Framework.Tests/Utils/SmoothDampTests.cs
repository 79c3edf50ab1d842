/*
 * Compares the damped interpolators with numbers worked out from the spring formulas. Most tests
 * call Advance with an explicit step, so no engine frame is needed, and each call carries value
 * and velocity over to the next. Together they cover the plain, angle, vector and polar forms,
 * what setting InstantValue or calling ResetAndTarget does to that carried state, and the edge
 * cases of zero time and limited speed.
 */
using Framework.Utils;

namespace Framework.Tests.Utils;

/// <summary>
/// Expected numbers are worked out by hand from the spring formulas (smoothing time T, step dt:
/// w = 2/T, x = w dt, e = 1/(1 + x + 0.48x^2 + 0.235x^3)); for T = 0.5, dt = 0.1, e = 0.67031317.
/// </summary>
public class SmoothDampTests
{
    private const float Dt = 0.1f;

    [Fact]
    public void Float_steps_follow_the_spring_formulas()
    {
        var v = new FloatSDInterpolator(0.5f) { targetValue = 10f };

        // Step 1 from rest: d = -10, t = -4, v = 16 e = 10.725011, r = 10 - 14 e = 0.615616.
        Assert.Equal(0.6156156f, v.Advance(Dt), 4);
        // The second step starts with the velocity left by the first: d = -9.384384, t =
        // (10.725011 - 37.537536) * 0.1 = -2.681253, r = 10 - 12.065637 e = 1.912245.
        Assert.Equal(1.9122446f, v.Advance(Dt), 4);
        Assert.Equal(3.3739312f, v.Advance(Dt), 4);
    }

    [Fact]
    public void Float_instant_value_keeps_the_velocity_and_springs_past_once()
    {
        var v = new FloatSDInterpolator(0.5f) { targetValue = 10f };
        v.Advance(Dt);
        v.Advance(Dt);
        v.Advance(Dt); // velocity now 14.456877

        // This sets the target as well as the current value, so d is 0 in the next step and only
        // the kept velocity moves the value away from 5.
        v.InstantValue = 5f;

        // 5 + v dt e = 5 + 14.456877 * 0.1 * 0.67031317
        Assert.Equal(5.9690635f, v.Advance(Dt), 4);
        Assert.Equal(6.2991521f, v.Advance(Dt), 4);
        var settled = 0f;
        // A hundred steps of 0.1 s are twenty times the smoothing time, ample for the leftover
        // velocity to die out and the value to return to 5.
        for (var i = 0; i < 100; i++)
        {
            settled = v.Advance(Dt);
        }

        Assert.Equal(5f, settled, 3);
    }

    [Fact]
    public void Other_forms_start_from_rest_after_instant_value()
    {
        var angle = new AngleSDInterpolator(0.5f) { targetValue = 90f };
        var vector2 = new Vector2SDInterpolator(0.5f) { targetValue = new Vector2(9f, 9f) };
        var vector3 = new Vector3SDInterpolator(0.5f) { targetValue = new Vector3(9f, 9f, 9f) };
        var euler = new EulerAnglesSDInterpolator(0.5f) { targetValue = new Vector3(90f, 90f, 90f) };
        var polar = new PolarSDInterpolator(0.5f) { targetValue = new PolarCoords(9f, 90f, 90f) };
        // One step from rest gives each interpolator a velocity; without it the test could not
        // tell a cleared velocity from one that was never there.
        angle.Advance(Dt);
        vector2.Advance(Dt);
        vector3.Advance(Dt);
        euler.Advance(Dt);
        polar.Advance(Dt);

        angle.InstantValue = 5f;
        vector2.InstantValue = new Vector2(5f, 5f);
        vector3.InstantValue = new Vector3(5f, 5f, 5f);
        euler.InstantValue = new Vector3(5f, 5f, 5f);
        polar.InstantValue = new PolarCoords(5f, 5f, 5f);

        // Exact equality is intended: with value equal to target and velocity zero, d and t are
        // both 0, so the step returns the target unchanged. Any velocity left over would show
        // here, as it does in the float form.
        Assert.Equal(5f, angle.Advance(Dt));
        Assert.Equal(new Vector2(5f, 5f), vector2.Advance(Dt));
        Assert.Equal(new Vector3(5f, 5f, 5f), vector3.Advance(Dt));
        Assert.Equal(new Vector3(5f, 5f, 5f), euler.Advance(Dt));
        var p = polar.Advance(Dt);
        Assert.Equal((5f, 5f, 5f), (p.radius, p.angle, p.elevation));
    }

    [Fact]
    public void Angle_from_350_toward_10_goes_up_through_360_and_settles_at_370()
    {
        var angle = new AngleSDInterpolator(0.3f);
        // The short way from 350 to 10 is +20 degrees, so the step uses 370 as its target. With e
        // = 0.716656 the first result is 370 - 26.6667 e = 350.889.
        angle.ResetAndTarget(350f, 10f, -1f);

        // T = 0.3, dt = 0.05: the target is taken as 370; the first steps are worked out by hand.
        var values = new List<float>();
        for (var i = 0; i < 80; i++)
        {
            values.Add(angle.Advance(0.05f));
        }

        Assert.Equal(350.88918f, values[0], 3);
        Assert.Equal(352.88016f, values[1], 3);
        Assert.Equal(355.27716f, values[2], 3);
        // The result is not wrapped back into 0 to 360, so callers must expect values above 360.
        Assert.Contains(values, x => x > 360f && x < 370f);
        // Each value is paired with its successor, so a single backward step, such as a jump from
        // 360 to 0, would fail.
        Assert.All(values.Zip(values.Skip(1)), pair => Assert.True(pair.Second >= pair.First));
        Assert.Equal(370f, values[^1], 3);
    }

    [Fact]
    public void Vector_step_works_on_the_whole_vector()
    {
        // The distance is 5 (a 3-4-5 triangle). With T = 0.25, e = 0.448930 and the first step
        // covers 5 - 9 e = 0.95963, split 3/5 and 4/5 over x and z.
        var v = new Vector3SDInterpolator(0.25f) { targetValue = new Vector3(3f, 0f, 4f) };

        var first = v.Advance(Dt);
        var second = v.Advance(Dt);

        AssertClose(new Vector3(0.57577934f, 0f, 0.76770579f), first);
        AssertClose(new Vector3(1.42800421f, 0f, 1.90400561f), second);
    }

    [Fact]
    public void Polar_damps_radius_plainly_and_both_angles_the_short_way()
    {
        var polar = new PolarSDInterpolator(0.5f);
        polar.ResetAndTarget(new PolarCoords(10f, 350f, 0f), new PolarCoords(20f, 10f, 30f), -1f);

        var p = polar.Advance(Dt);

        // Each part is damped on its own with the same e: radius 20 - 14 e = 10.6156, angle 370 -
        // 28 e = 351.2312, elevation 30 - 42 e = 1.8468.
        Assert.Equal(10.615616f, p.radius, 4);
        Assert.Equal(351.23123f, p.angle, 3);
        Assert.Equal(1.8468468f, p.elevation, 4);
    }

    [Fact]
    public void Reset_and_target_keeps_the_smoothing_time_for_minus_one_and_takes_zero()
    {
        var v = new FloatSDInterpolator(0.5f);
        // A smoothing time of -1 means "leave it as it is", whereas 0 is a real value and is
        // stored, as the next call shows.
        v.ResetAndTarget(0f, 10f, -1f);
        Assert.Equal(0.5f, v.smoothTime);

        v.ResetAndTarget(0f, 10f, 0f);
        Assert.Equal(0f, v.smoothTime);

        // Treated as 0.0001 s: the target is reached within float precision in one read.
        Assert.Equal(10f, v.Advance(Dt), 4);
    }

    [Fact]
    public void Zero_time_step_changes_neither_value_nor_velocity()
    {
        var v = new FloatSDInterpolator(0.5f) { targetValue = 10f };
        v.Advance(Dt);

        // With dt = 0, x and t are 0 and e is 1, so value and velocity come out as they went in.
        // The next full step then matches the second step of an undisturbed run, which proves the
        // velocity survived.
        Assert.Equal(0.6156156f, v.Advance(0f), 5);
        Assert.Equal(1.9122446f, v.Advance(Dt), 4);

        // At the target with no velocity the overshoot guard must not divide by the zero step.
        var still = new FloatSDInterpolator(0.5f);
        still.ResetAndTarget(3f, 3f, -1f);
        Assert.Equal(3f, still.Advance(0f));
        // A velocity spoiled by 0/0 in the previous read would only show up here, as NaN, once a
        // real step uses it.
        Assert.Equal(3f, still.Advance(Dt));
    }

    [Fact]
    public void Speed_limit_clamps_the_distance_taken_into_account()
    {
        var velocity = 0f;

        // M = 4, T = 0.5: d = -10 is clamped to -2, so the step behaves as if the target were 2.
        var r = SmoothDampMath.Step(0f, 10f, ref velocity, 0.5f, 4f, Dt);

        Assert.Equal(2f - (2.8f * 0.67031317f), r, 4);
    }

    /// <summary>
    /// Compares by component to four decimals, since the hand-computed vectors are rounded and
    /// exact vector equality would fail.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual)
    {
        Assert.Equal(expected.X, actual.X, 4);
        Assert.Equal(expected.Y, actual.Y, 4);
        Assert.Equal(expected.Z, actual.Z, 4);
    }
}
