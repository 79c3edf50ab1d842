using Engine;

/// <summary>
/// Plays a replay's input into the world, one frame at a time: before each frame, the pause and
/// time scale the match had as that frame began; during it, the controls it read.
/// </summary>
public sealed class ReplayFeed : IControlsFeed
{
    private readonly ReplayInputTrack.Cursor _cursor;
    private ControlsFrame _controls;
    private ReplayFrame _frame;

    static ReplayFeed() => Runtime.Resetting += static () => IsPlaying = false;

    public ReplayFeed(Replay replay) => _cursor = replay.Input.Read();

    /// <summary>
    /// Whether the match plays on the screen it was recorded on (a check: a pointer driving at a
    /// desk is turned into a point on the ice through the screen). A window shows it on its own.
    /// </summary>
    public bool PinsScreen { get; init; } = true;

    /// <summary>Frames handed over so far.</summary>
    public int Frame => _cursor.Frame;

    public bool AtEnd => _cursor.AtEnd;

    /// <summary>Takes over the player's controls and the pause; <see cref="Stop"/> gives them back.</summary>
    public void Start()
    {
        PlayerControls.Current.UseFeed(this);
        IsPlaying = true;
    }

    /// <summary>A replay plays: the pause and the menus' keys are not the watcher's to use on the match.</summary>
    public static bool IsPlaying { get; private set; }

    /// <summary>Sets up the next frame; call right before it runs.</summary>
    public void BeforeFrame()
    {
        ReplayFrame frame = _cursor.Next();
        Time.TimeScale = frame.TimeScale;
        if (PinsScreen && frame.ScreenWidth > 0 && frame.ScreenHeight > 0 && (frame.ScreenWidth != Screen.Width || frame.ScreenHeight != Screen.Height))
        {
            Screen.Pin(frame.ScreenWidth, frame.ScreenHeight);
        }

        MatchPause.Replay(frame.Paused);
        _controls = frame.Human0;
        _frame = frame;
    }

    /// <summary>What human <paramref name="human"/> drove with in this frame (the seats of a versus round read theirs here).</summary>
    public ControlsFrame ControlsOf(int human) => _frame[human];

    public void Stop()
    {
        PlayerControls.Current.UseFeed(null);
        MatchPause.Replay(null);
        Screen.Unpin();
        IsPlaying = false;
    }

    ControlsFrame IControlsFeed.ControlsThisFrame() => _controls;
}
