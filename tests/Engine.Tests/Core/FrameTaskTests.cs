/*
 * Checks when frame tasks resume, how they wait on each other and what ends them. The tests start
 * iterators on a TaskHost, whose Steps routine logs "begin@" before its first wait and "after@"
 * behind each one, with the frame count. Starting a task runs it up to its first yield at once, so
 * tasks started before any step log frame 0. Host then steps the world in 0.1 s frames, and the
 * log is compared as exact strings, which pins both the order and the frame of each resumption.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class FrameTaskTests : EngineTestScope
{
    private readonly TaskHost _host;

    public FrameTaskTests()
    {
        _host = new GameObject("tasks").AddComponent<TaskHost>();
    }

    /// <summary>
    /// Waits of 0.25 s end between frame 2 (0.2 s) and frame 3 (0.3 s), so they resume on 3. A wait
    /// of 0 s still costs one frame, even with a time scale of 0. The WaitWhile condition first
    /// turns false when the frame count reaches 3.
    /// </summary>
    public static TheoryData<string, object?, int, string> WaitCases => new()
    {
        // wait, time scale, frame (0.1 s each) on which the task resumes
        { "one frame", null, 1, "after@1" },
        { "0.25 s scaled", new WaitForSeconds(0.25f), 1, "after@3" },
        { "0.25 s real", new WaitForSecondsRealtime(0.25f), 1, "after@3" },
        { "0 s scaled while frozen", new WaitForSeconds(0f), 0, "after@1" },
        { "0.25 s real while frozen", new WaitForSecondsRealtime(0.25f), 0, "after@3" },
        { "end of the next frame", WaitForEndOfFrame.Instance, 1, "after@1" },
        { "while a condition holds", new WaitWhile(() => Time.FrameCount < 3), 1, "after@3" },
    };

    [Theory]
    [MemberData(nameof(WaitCases))]
    public void EachWaitResumesOnTheExpectedFrame(string name, object? wait, int timeScale, string expected)
    {
        // The name only labels the case; nothing else in the test reads it.
        Assert.NotNull(name);
        Time.TimeScale = timeScale;
        _host.StartCoroutine(_host.Steps(wait));
        Host.RunFrames(5);
        Assert.Equal(["begin@0", expected], _host.Log);
    }

    [Fact]
    public void ScaledWaitsStandStillWhileTheTimeScaleIsZero()
    {
        Time.TimeScale = 0f;
        _host.StartCoroutine(_host.Steps(new WaitForSeconds(0.1f)));
        // Frozen frames add no game time but still raise the frame count, which is why the
        // resumption below is stamped 51 and not 1.
        Host.RunFrames(50);
        Assert.Equal(["begin@0"], _host.Log);

        Time.TimeScale = 1f;
        // The first unfrozen frame supplies the full 0.1 s; the second would reveal a task that
        // resumed twice.
        Host.RunFrames(2);
        Assert.Equal(["begin@0", "after@51"], _host.Log);
    }

    [Fact]
    public void PhysicsStepWaitsResumeAfterEveryStepAndNeverWhileFrozen()
    {
        var resumed = 0;
        IEnumerator EveryStep()
        {
            while (true)
            {
                yield return new WaitForFixedUpdate();
                resumed++;
            }
        }

        _host.StartCoroutine(EveryStep());
        Host.RunFrames(2); // five 0.02 s steps in each 0.1 s frame
        Assert.Equal(10, resumed);

        // With no game time passing there are no physics steps to wait for, so the count stays at
        // 10.
        Time.TimeScale = 0f;
        Host.RunFrames(3);
        Assert.Equal(10, resumed);
    }

    /// <summary>
    /// The flag rises after frame 2, so Outer sees it in frame 3. Inner's null wait ends in frame
    /// 4, and Outer goes on in that same frame, hence "begin@4". The other task ends in frame 6,
    /// but a wait on a task handle is noticed one frame later, hence "outer@7".
    /// </summary>
    [Fact]
    public void ConditionsNestedRoutinesAndOtherTasksAreAwaited()
    {
        var flag = false;
        IEnumerator Inner()
        {
            yield return null;
            _host.Log.Add("inner@" + Time.FrameCount);
        }

        IEnumerator Outer()
        {
            yield return new WaitUntil(() => flag);
            _host.Log.Add("flag@" + Time.FrameCount);
            yield return Inner();
            var other = _host.StartCoroutine(_host.Steps(null, null));
            yield return other;
            _host.Log.Add("outer@" + Time.FrameCount);
        }

        _host.StartCoroutine(Outer());
        Host.RunFrames(2);
        flag = true;
        Host.RunFrames(6);
        Assert.Equal(["flag@3", "inner@4", "begin@4", "after@5", "after@6", "outer@7"], _host.Log);
    }

    [Fact]
    public void DeactivationEndsTasksForGoodButDisablingTheComponentDoesNot()
    {
        // Four waits leave the task with two still to come after frame 2, so a task that survived
        // the deactivation below would keep logging.
        _host.StartCoroutine(_host.Steps(null, null, null, null));
        Host.Step();
        _host.Enabled = false;
        Host.Step();
        Assert.Equal(["begin@0", "after@1", "after@2"], _host.Log);

        _host.GameObject.SetActive(false);
        // Activating the object again does not revive the ended task.
        _host.GameObject.SetActive(true);
        Host.RunFrames(3);
        Assert.Equal(["begin@0", "after@1", "after@2"], _host.Log);
    }

    [Fact]
    public void StoppingTouchesOnlyThatComponentsTasks()
    {
        var other = new GameObject("other").AddComponent<TaskHost>();
        var mine = _host.StartCoroutine(_host.Steps(null, null));
        _host.StartCoroutine(_host.Steps(null, null));
        // The brackets matter: a bare null would become the params array itself, and looping over
        // it would throw, while [null] is an array holding one null wait.
        other.StartCoroutine(other.Steps([null]));

        // Both tasks have already logged their beginning, so stopping the first before the step
        // leaves a single "after@1" from the second.
        _host.StopCoroutine(mine);
        Host.Step();
        Assert.Equal(["begin@0", "begin@0", "after@1"], _host.Log);

        _host.StopAllCoroutines();
        Host.RunFrames(2);
        Assert.Equal(["begin@0", "begin@0", "after@1"], _host.Log);
        Assert.Equal(["begin@0", "after@1"], other.Log);
        Assert.True(mine.IsDone);
    }

    /// <summary>
    /// Compares StartCoroutine, which hands back a handle, with RunCoroutine, which is used without
    /// one. Both tasks have ended by frame 4, at frames 1 and 3, so an ended task of each kind
    /// exists when the next two are started.
    /// </summary>
    [Fact]
    public void HandlelessTasksRunAlikeAndNeverReuseATaskSomeoneHolds()
    {
        var kept = _host.StartCoroutine(_host.Steps([null]));
        _host.RunCoroutine(_host.Steps(new WaitForSeconds(0.25f)));
        Host.RunFrames(4);
        Assert.Equal(["begin@0", "begin@0", "after@1", "after@3"], _host.Log);
        Assert.True(kept.IsDone);

        // The ended handle-less task is reused for one of these: it starts from scratch, and the held handle stays ended.
        _host.Log.Clear();
        _host.RunCoroutine(_host.Steps(null, null));
        _host.RunCoroutine(_host.Steps([null]));
        Host.Step();
        Assert.True(kept.IsDone);
        // One of the two tasks still has a wait left. No "after@6" appears, so StopAllCoroutines
        // reaches tasks without a handle too.
        _host.StopAllCoroutines();
        Host.RunFrames(2);
        Assert.Equal(["begin@4", "begin@4", "after@5", "after@5"], _host.Log);
    }

    [Fact]
    public void StartingOnAnInactiveObjectLogsAnErrorAndRunsNothing()
    {
        _host.GameObject.SetActive(false);
        // The caller still gets a task object, already done. Steps logs before its first wait, so
        // the empty log proves that not even the opening part ran.
        var task = _host.StartCoroutine(_host.Steps([null]));
        Assert.True(task.IsDone);
        Assert.Empty(_host.Log);
        Assert.True(LogRecorder.Contains("inactive", LogLevel.Error));
    }
}
