using Engine;

/// <summary>
/// Plays a replay's input into the world, one frame at a time: before each frame, the pause and
/// time scale the match had as that frame began; during it, the controls it read.
/// </summary>
public sealed class ReplayFeed : IControlsFeed
{
    private readonly ReplayInputTrack.Cursor _cursor;
    private ControlsFrame _controls;

    public ReplayFeed(Replay replay) => _cursor = replay.Input.Read();

    /// <summary>Frames handed over so far.</summary>
    public int Frame => _cursor.Frame;

    public bool AtEnd => _cursor.AtEnd;

    /// <summary>Takes over the player's controls and the pause; <see cref="Stop"/> gives them back.</summary>
    public void Start() => PlayerControls.Current.UseFeed(this);

    /// <summary>Sets up the next frame; call right before it runs.</summary>
    public void BeforeFrame()
    {
        ReplayFrame frame = _cursor.Next();
        Time.TimeScale = frame.TimeScale;
        if (frame.ScreenWidth > 0 && frame.ScreenHeight > 0)
        {
            Screen.SetSize(frame.ScreenWidth, frame.ScreenHeight);
        }

        MatchPause.Replay(frame.Paused);
        _controls = frame.Human0;
    }

    public void Stop()
    {
        PlayerControls.Current.UseFeed(null);
        MatchPause.Replay(null);
    }

    ControlsFrame IControlsFeed.ControlsThisFrame() => _controls;
}
