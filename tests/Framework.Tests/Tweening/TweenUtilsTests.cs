/*
 * Pins down the exact sequence of values and end callbacks that TweenUtils produces, frame by
 * frame, for float, Vector2 and Vector3 tweens, and checks the spin of TweenRotation. A typical
 * test starts a tween on _host, moves time on through Host.Step or Host.RunFrames, and compares
 * the ordered log in _calls, which Record and End fill. Frames last 0.1 s unless a test sets
 * Host.FrameSeconds, so the expected lists follow from counting frames.
 */
using System.Globalization;
using Engine;
using Framework.Tweening;

namespace Framework.Tests.Tweening;

public class TweenUtilsTests : FrameworkTestScope
{
    private readonly List<string> _calls = [];
    private readonly TweenHost _host = new GameObject("host").AddComponent<TweenHost>();

    [Fact]
    public void Float_tween_updates_from_the_next_frame_then_ends_with_the_exact_end_value()
    {
        // 0.25 s at 0.1 s frames: t = 0, 0.1, 0.2 give f(0), f(0.4) = 0.46, f(0.8) = 0.92.
        TweenUtils.TweenFloat(_host, 0f, 10f, 0.25f, 0f, ETweenType.NoEase, Record, End, false);
        // The float form does nothing inside the start call; its first update, at t = 0, comes
        // with the next frame.
        Assert.Empty(_calls);

        // Three frames sample t = 0, 0.1 and 0.2; the fourth passes 0.25 and sends the exact 10 in
        // place of a sampled value, then calls End.
        Host.RunFrames(4);

        Assert.Equal(["0", "4.6", "9.2", "10", "end"], _calls);
    }

    [Fact]
    public void Tweens_started_from_an_end_callback_or_after_others_ended_each_run_their_own_course()
    {
        TweenUtils.TweenFloat(_host, 0f, 10f, 0.25f, 0f, ETweenType.NoEase, Record, () =>
        {
            End();
            TweenUtils.TweenFloat(_host, 20f, 30f, 0.25f, 0f, ETweenType.NoEase, Record, End, false);
        }, false);
        Host.RunFrames(10);
        TweenUtils.TweenFloat(_host, 40f, 50f, 0.25f, 0.1f, ETweenType.NoEase, Record, End, false);
        Host.RunFrames(10);

        Assert.Equal(["0", "4.6", "9.2", "10", "end", "20", "24.6", "29.2", "30", "end", "40", "44.6", "49.2", "50", "end"], _calls);
    }

    [Fact]
    public void When_t_lands_on_the_duration_the_end_value_comes_twice_a_frame_apart()
    {
        TweenUtils.TweenFloat(_host, 0f, 10f, 0.2f, 0f, ETweenType.EaseOut, Record, End, false);

        // Frame 3 reaches t = 0.2, the duration itself, which still counts as a normal update; the
        // closing step in frame 4 sends 10 again before End.
        Host.RunFrames(3);
        Assert.Equal(["0", "5.938", "10"], _calls);
        Host.Step();
        Assert.Equal(["0", "5.938", "10", "10", "end"], _calls);
    }

    [Fact]
    public void Vector3_tween_without_delay_updates_inside_the_start_call_and_vector2_does_not()
    {
        TweenUtils.TweenVector3(_host, Vector3.Zero, new Vector3(2f, 4f, 8f), 0.15f, 0f, ETweenType.EaseIn,
            v => _calls.Add("v3 " + Format(v.Z)), End, false);
        TweenUtils.TweenVector2(_host, Vector2.Zero, new Vector2(2f, 4f), 0.15f, 0f, ETweenType.EaseIn,
            v => _calls.Add("v2 " + Format(v.Y)), null, false);
        Assert.Equal(["v3 0"], _calls);

        // This step gives v3 its second sample, s = 0.1 / 0.15 = 2/3, so Z = 8 x 0.51852 = 4.148,
        // while v2 is still at t = 0.
        Host.Step();

        // EaseIn at s = 2/3: 1.5 s^2 - 0.5 s^3 = 0.51852
        Assert.Equal(["v3 0", "v3 4.148", "v2 0"], _calls);
    }

    [Fact]
    public void Zero_duration_sends_only_the_end_value_and_the_end_callback_in_one_step()
    {
        TweenUtils.TweenVector3(_host, Vector3.Zero, Vector3.One, 0f, 0f, ETweenType.NoEase, v => _calls.Add(Format(v.X)), End, false);
        // A negative duration acts like zero, but the float form still waits a frame, so its 3 is
        // missing until Host.Step.
        TweenUtils.TweenFloat(_host, 0f, 3f, -1f, 0f, ETweenType.NoEase, Record, End, false);

        Assert.Equal(["1", "end"], _calls);
        Host.Step();
        Assert.Equal(["1", "end", "3", "end"], _calls);
    }

    [Fact]
    public void Real_time_tween_runs_while_game_time_is_frozen_but_its_delay_waits_for_game_time()
    {
        Time.TimeScale = 0f;
        TweenUtils.TweenFloat(_host, 0f, 1f, 0.25f, 0f, ETweenType.NoEase, Record, End, true);
        // The delay counts game time although the tween itself runs in real time, so at TimeScale
        // 0 this one stays stuck in its delay.
        TweenUtils.TweenFloat(_host, 5f, 6f, 0.25f, 0.5f, ETweenType.NoEase, Record, End, true);

        Host.RunFrames(10);

        Assert.Equal(["0", "0.46", "0.92", "1", "end"], _calls);

        Time.TimeScale = 1f;
        Host.RunFrames(10);
        // Skip(5) drops the first tween's entries; ten frames cover the 0.5 s delay and the four
        // frames of the tween.
        Assert.Equal(["5", "5.46", "5.92", "6", "end"], _calls.Skip(5));
    }

    [Fact]
    public void Scaled_tween_stands_still_at_time_scale_0()
    {
        TweenUtils.TweenFloat(_host, 0f, 10f, 0.25f, 0f, ETweenType.NoEase, Record, End, false);
        Host.RunFrames(2);
        Time.TimeScale = 0f;
        // Each frozen frame still calls the update, with t unchanged, so 4.6 repeats five times.
        Host.RunFrames(5);

        Assert.Equal(["0", "4.6", "4.6", "4.6", "4.6", "4.6", "4.6"], _calls);
    }

    [Fact]
    public void A_stopped_tween_makes_no_further_calls()
    {
        var task = TweenUtils.TweenFloat(_host, 0f, 10f, 0.25f, 0f, ETweenType.NoEase, Record, End, false);
        Host.RunFrames(2);

        _host.StopCoroutine(task);
        Host.RunFrames(5);

        Assert.Equal(["0", "4.6"], _calls);
    }

    [Fact]
    public void The_plain_form_returns_a_task_that_has_not_started()
    {
        var routine = TweenUtils.TweenFloat(0f, 1f, 0.1f, 0f, ETweenType.NoEase, Record, End, false);
        Host.RunFrames(3);
        Assert.Empty(_calls);

        _host.StartCoroutine(routine);
        Host.RunFrames(3);
        Assert.Equal(["0", "1", "1", "end"], _calls);
    }

    [Fact]
    public void Bounce_overshoots_without_clamping()
    {
        var values = new List<float>();
        TweenUtils.TweenFloat(_host, 0f, 100f, 1f, 0f, ETweenType.BounceOut, values.Add, null, false);

        // Ten frames span the second, with room for the update at t = 0 and the closing one, so
        // values[^1] is the exact end value.
        Host.RunFrames(12);

        Assert.True(values.Max() > 125f);
        Assert.Equal(100f, values[^1]);
    }

    [Fact]
    public void Bounce_from_0_to_100_passes_125_at_76_07_percent_and_110_19_at_95_percent()
    {
        var values = new List<float>();
        TweenUtils.TweenFloat(_host, 0f, 100f, 1f, 0f, ETweenType.BounceOut, values.Add, null, false);
        // This step sends t = 0; the four below reach 0.3, 0.6, 0.7607 and 0.95, so Skip(3) keeps
        // the last two samples.
        Host.Step();

        // Frame lengths (each under the engine's cap on one frame) that land on 76.07 % and then 95 %.
        foreach (var frame in new[] { 0.3f, 0.3f, 0.1607f, 0.1893f })
        {
            Host.FrameSeconds = frame;
            Host.Step();
        }

        Assert.Equal([125.0, 110.19], values.Skip(3).Select(v => Math.Round(v, 2)));
    }

    [Fact]
    public void Unknown_type_and_missing_update_are_refused()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() =>
            TweenUtils.TweenFloat(0f, 1f, 1f, 0f, (ETweenType)5, Record, null, false));
        Assert.Throws<ArgumentNullException>(() =>
            TweenUtils.TweenVector3(Vector3.Zero, Vector3.One, 1f, 0f, ETweenType.NoEase, null!, null, false));
    }

    [Fact]
    public void Rotation_spins_about_local_axes_in_scaled_time()
    {
        var spinner = new GameObject("spinner").AddComponent<TweenRotation>();
        spinner.speed = new Vector3(0f, 90f, 0f);

        // Ten turning frames x 0.1 s x 90 degrees a second = 90 degrees.
        Host.RunFrames(11); // the first frame only starts it

        Assert.Equal(90f, spinner.Transform.EulerAngles.Y, 2);
    }

    /// <summary>
    /// Rounding to three decimals hides float noise, and the invariant culture keeps the decimal
    /// point a dot on any machine.
    /// </summary>
    private static string Format(float value) => Math.Round(value, 3).ToString(CultureInfo.InvariantCulture);

    private void Record(float value) => _calls.Add(Format(value));

    private void End() => _calls.Add("end");

    public sealed class TweenHost : Behaviour
    {
    }
}
