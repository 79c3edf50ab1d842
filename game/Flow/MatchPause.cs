using Engine;

/// <summary>
/// The pause as play sees it: whether the game was paused as this frame began. A pause asked for
/// mid-frame takes hold from the next frame for everything alike, so play never sees it half-way
/// through a frame, and a replay can hand play the same pause frame for frame.
/// </summary>
public sealed class MatchPause : IFrameSystem
{
    private static readonly MatchPause Latch = new();
    private static bool _paused;
    private static bool? _replayed;

    static MatchPause() => Runtime.Resetting += static () =>
    {
        _paused = false;
        _replayed = null;
    };

    private MatchPause()
    {
    }

    /// <summary>Play's pause this frame.</summary>
    public static bool IsPaused => _replayed ?? _paused;

    /// <summary>Starts latching the pause each frame (once per world; safe to call again).</summary>
    public static void Install() => Runtime.AddFrameSystem(Latch);

    /// <summary>Has play see <paramref name="paused"/> this frame whatever the panels say (a replay); null hands the pause back.</summary>
    public static void Replay(bool? paused) => _replayed = paused;

    void IFrameSystem.OnFrameStart() => _paused = PausePanel.IsGamePaused;
}
