/*
 * Pins down the frame on which ramps and alarms call back. Recorder serves as target for both and
 * logs each call with its frame number, while _host runs the ramps and alarms as coroutines and
 * Host steps the frames. The expected logs fit a frame of 0.1 seconds, and frame 0 stands for
 * calls made at once, inside RunCoroutine.
 */
using System.Globalization;

namespace Engine.Tests.Core;

public class TimingPrimitivesTests : EngineTestScope
{
    private readonly TaskHost _host = new GameObject("timers").AddComponent<TaskHost>();

    private sealed class Recorder : IRampTarget, IAlarmTarget
    {
        public List<string> Log { get; } = [];

        public float AlarmSeconds { get; set; } = 0.25f;

        public void OnLegStart(int leg, ref RampState state) => Log.Add($"{Time.FrameCount}:start{leg}");

        public void OnRamp(int leg, float progress, ref RampState state)
        {
            state.A = progress;
            // The invariant culture keeps the decimal point, so the logs compare equal under any
            // system language.
            Log.Add($"{Time.FrameCount}:{leg}@{progress.ToString("0.##", CultureInfo.InvariantCulture)}");
        }

        public void OnLegEnd(int leg, ref RampState state) => Log.Add($"{Time.FrameCount}:end{leg}");

        /// <summary>
        /// The target itself supplies the wait: the returned seconds are how long the alarm runs
        /// before OnAlarmRang.
        /// </summary>
        public float OnAlarmSet(int tag)
        {
            Log.Add($"{Time.FrameCount}:set{tag}");
            return AlarmSeconds;
        }

        public void OnAlarmRang(int tag) => Log.Add($"{Time.FrameCount}:rang{tag}");
    }

    [Fact]
    public void A_ramp_runs_its_legs_in_one_task_up_hold_down_with_progress_each_frame()
    {
        var target = new Recorder();

        _host.RunCoroutine(Ramp.Rent(target, default, realTime: false, RampLeg.Over(0.25f), RampLeg.HoldFor(0.2f), RampLeg.Over(0.25f)));
        Host.RunFrames(10);

        // A 0.25 s leg reports 0, 0.4 and 0.8, then ends on frame 3 at 0.3 s without ever
        // reporting 1. The hold reports no progress. Time left over is not carried on: the third
        // leg starts at 0 on frame 5.
        Assert.Equal(
            ["0:start0", "0:0@0", "1:0@0.4", "2:0@0.8", "3:end0", "3:start1", "5:end1", "5:start2", "5:2@0", "6:2@0.4", "7:2@0.8", "8:end2"],
            target.Log);
    }

    [Fact]
    public void A_ramp_stands_still_while_game_time_does_and_a_stopped_one_goes_back_to_stock_untold()
    {
        var target = new Recorder();
        Ramp ramp = Ramp.Rent(target, default, realTime: false, RampLeg.Over(0.25f));
        _host.RunCoroutine(ramp);
        Time.TimeScale = 0f;
        Host.RunFrames(3);
        Assert.Equal(["0:start0", "0:0@0", "1:0@0", "2:0@0", "3:0@0"], target.Log);

        _host.StopAllCoroutines();
        Time.TimeScale = 1f;
        // Five frames are 0.5 s, twice the leg, so a ramp still running would have logged more
        // than its start and four progress calls.
        Host.RunFrames(5);
        Assert.Equal(4 + 1, target.Log.Count);
        // Getting the same object back shows that stopping returned the ramp to the pool.
        Assert.Same(ramp, Ramp.Rent(target, default, realTime: false, RampLeg.Over(1f)));
    }

    [Fact]
    public void An_alarm_calls_its_first_action_at_once_and_its_last_when_the_wait_is_over_and_never_when_stopped()
    {
        var calls = new List<string>();
        _host.RunCoroutine(Alarm.After(0.25f, () => calls.Add($"last@{Time.FrameCount}")));
        // The action given last runs first, at once; the middle one waits for the real-time delay.
        _host.RunCoroutine(Alarm.After(new WaitForSecondsRealtime(0.1f), () => calls.Add($"real@{Time.FrameCount}"), () => calls.Add($"first@{Time.FrameCount}")));
        var target = new Recorder();
        _host.RunCoroutine(Alarm.For(target, tag: 7));

        Host.RunFrames(4);
        // 0.25 s is first exceeded at 0.3 s, on frame 3, while the 0.1 s wait is over on frame 1.
        Assert.Equal(["first@0", "real@1", "last@3"], calls);
        Assert.Equal(["0:set7", "3:rang7"], target.Log);

        _host.RunCoroutine(Alarm.After(0.1f, () => calls.Add("stopped")));
        _host.StopAllCoroutines();
        Host.RunFrames(3);
        Assert.DoesNotContain("stopped", calls);
    }
}
