/*
 * Checks methods called by name, either later through Invoke and InvokeRepeating or at once
 * through SendMessage. Delays are counted in game time over 0.1 s frames, and TaskHost's log and
 * call counter show what ran. Messages are followed through the Recorder journal, and unknown
 * names through the error log.
 */
namespace Engine.Tests.Core;

public class InvokeAndMessageTests : EngineTestScope
{
    private readonly TaskHost _host;

    public InvokeAndMessageTests()
    {
        // The journal is static and outlives a test, so it must be emptied before each one.
        Recorder.Journal.Clear();
        _host = new GameObject("host").AddComponent<TaskHost>();
    }

    [Fact]
    public void DelayedCallRunsOnceWhenDueInGameTime()
    {
        _host.Invoke("EndGame", 1f);
        Assert.True(_host.IsInvoking("EndGame"));
        // Nine frames make 0.9 s, just short of the delay; the tenth reaches it.
        Host.RunFrames(9);
        Assert.Empty(_host.Log);
        Host.Step();
        Assert.Equal(["EndGame@10"], _host.Log);
        Assert.False(_host.IsInvoking());
        Host.RunFrames(20);
        Assert.Single(_host.Log);
    }

    [Fact]
    public void DelayedCallsWaitWhileFrozenAndCanBeCancelledByName()
    {
        _host.Invoke("EndGame", 0.5f);
        _host.Invoke("Tick", 0.5f);
        Time.TimeScale = 0f;
        // Thirty frames are 3 s of real time, far beyond the 0.5 s delay, yet neither call falls
        // due.
        Host.RunFrames(30);
        Assert.Empty(_host.Log);

        _host.CancelInvoke("Tick");
        Assert.False(_host.IsInvoking("Tick"));
        Assert.True(_host.IsInvoking("EndGame"));
        Time.TimeScale = 1f;
        Host.RunFrames(6);
        Assert.Single(_host.Log);
        Assert.Equal(0, _host.Calls);
    }

    [Fact]
    public void RepeatingCallsRepeatUntilCancelledAndUnknownNamesAreErrors()
    {
        _host.InvokeRepeating("Tick", 0.2f, 0.3f);
        // The first delay is 0.2 s and the interval 0.3 s; a fourth call would be due at 1.1 s,
        // after these ten frames.
        Host.RunFrames(10); // due at 0.2, 0.5, 0.8
        Assert.Equal(3, _host.Calls);
        _host.CancelInvoke();
        Host.RunFrames(10);
        Assert.Equal(3, _host.Calls);

        _host.Invoke("NoSuchOperation", 0f);
        Assert.True(LogRecorder.Contains("NoSuchOperation", LogLevel.Error));
    }

    [Fact]
    public void MessagesReachEveryComponentWithTheOperation()
    {
        var go = new GameObject("npc");
        go.AddComponent<Recorder>().Label = "one";
        go.AddComponent<TaskHost>();
        go.AddComponent<Recorder>().Label = "two";
        // Adding the components has already written Awake and OnEnable entries, which would spoil
        // the exact comparison below.
        Recorder.Journal.Clear();

        go.SendMessage("Patrol");
        // The argument picks the overload: with 7 it is Ping(int), without one Ping(). The
        // TaskHost between the two recorders has neither method and is passed over without an
        // error.
        go.SendMessage("Ping", 7);
        go.SendMessage("Ping");

        Assert.Equal(["one.Patrol", "two.Patrol", "one.Ping(7)", "two.Ping(7)", "one.Ping", "two.Ping"], Recorder.Journal);
        Assert.Empty(LogRecorder.Entries);
    }

    [Fact]
    public void AMissingRequiredReceiverIsAnErrorLineAndAnOptionalOneIsNothing()
    {
        _host.GameObject.SendMessage("Fly", null, SendMessageOptions.DontRequireReceiver);
        Assert.Empty(LogRecorder.Entries);

        _host.GameObject.SendMessage("Fly");
        Assert.Equal([new LogEntry(LogLevel.Error, "SendMessage Fly has no receiver!")], LogRecorder.Entries);
    }

    [Fact]
    public void InactiveObjectsReceiveNoMessages()
    {
        var go = new GameObject("off");
        go.AddComponent<Recorder>();
        go.SetActive(false);
        Recorder.Journal.Clear();
        // The result of 0 shows that nobody was reached, although the recorder does have a Patrol
        // method.
        Assert.Equal(0, Messages.Send(go, "Patrol", null, SendMessageOptions.DontRequireReceiver));
        Assert.Empty(Recorder.Journal);
    }
}
