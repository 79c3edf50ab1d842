using Engine;

/// <summary>
/// Real seconds that stand still while the game is paused: the match sequence and its countdown
/// count these, so a pause during the countdown holds the start of the match too.
/// </summary>
public sealed class WaitForMatchSeconds : CustomWait
{
    private float _remaining;
    private int _countedFrame;

    public WaitForMatchSeconds(float seconds)
    {
        _remaining = seconds;
        _countedFrame = Time.FrameCount;
    }

    public override bool KeepWaiting
    {
        get
        {
            if (_countedFrame != Time.FrameCount)
            {
                _countedFrame = Time.FrameCount;
                if (!MatchPause.IsPaused)
                {
                    _remaining -= Time.UnscaledDeltaTime;
                }
            }

            return _remaining > 1e-5f;
        }
    }
}
