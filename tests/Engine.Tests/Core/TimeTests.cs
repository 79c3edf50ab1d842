/*
 * Checks how the clock splits into scaled game time and real time, and how an overlong frame is
 * limited. Frames run through Host at 0.1 s or through Runtime.Step with a length of the test's
 * choosing.
 */
namespace Engine.Tests.Core;

public class TimeTests : EngineTestScope
{
    [Fact]
    public void ScaledTimeFollowsTheScaleAndRealTimeTheFrame()
    {
        Time.TimeScale = 0.5f;
        Host.Step();
        Assert.Equal(0.05f, Time.DeltaTime, 5);
        Assert.Equal(0.1f, Time.UnscaledDeltaTime, 5);

        // A negative scale is stored as 0, so the second frame adds nothing to game time (still
        // 0.05 s) while real time reaches 0.2 s.
        Time.TimeScale = -3f;
        Assert.Equal(0f, Time.TimeScale);
        Host.Step();
        Assert.Equal(0f, Time.DeltaTime);
        Assert.Equal(2, Time.FrameCount);
        Assert.Equal(0.05f, Time.GameTime, 5);
        Assert.Equal(0.2f, Time.RealTime, 5);
    }

    [Fact]
    public void ALongFrameIsCappedAndItsPhysicsStepsWithItWithoutABacklog()
    {
        new GameObject("r").AddComponent<Recorder>();
        // Gets the recorder's first frame out of the way, since physics steps reach it only from
        // the second.
        Host.Step();
        Recorder.Journal.Clear();

        Runtime.Step(2f);
        Assert.Equal(2f, Time.UnscaledDeltaTime);
        Assert.Equal(Time.MaximumDeltaTime, Time.DeltaTime);
        Assert.Equal(Runtime.MaxFixedStepsPerFrame, Recorder.Journal.Count(e => e == "r.FixedUpdate"));

        // The steps that did not fit are dropped, not run later.
        Recorder.Journal.Clear();
        // This frame is exactly one physics step long, so any leftover from the 2 s frame would
        // show up as extra FixedUpdate entries.
        Runtime.Step(Time.FixedDeltaTime);
        Assert.Equal(["r.FixedUpdate", "r.Update", "r.LateUpdate"], Recorder.Journal);
    }
}
