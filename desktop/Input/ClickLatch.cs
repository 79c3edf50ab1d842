namespace Desktop.Input;

/// <summary>
/// Keeps a click on one mouse button that the window never showed. The window's state is sampled
/// once a frame, so on a slow frame a button pressed and let go between two samples looks as if it
/// never went down, and two such clicks around one sample look like one. The platform's own record
/// of presses and releases (read at the same moment) still has them: each click the game did not
/// see as a press of its own is played back as one frame down, then up, so the game sees it.
/// A press the window did show, or may have shown, is never played twice.
/// </summary>
internal sealed class ClickLatch
{
    private bool _platformDown;
    private bool _shownDuringPress;
    private bool _windowShownLast;
    private bool _reported;
    private bool _playedBack;
    private int _owed;

    /// <summary>
    /// One frame's read: whether the window says the button is down now, and the platform's presses
    /// (true) and releases (false) since the last read, in order. Returns the state for the game.
    /// </summary>
    public bool Read(bool windowDown, ReadOnlySpan<bool> platformEvents)
    {
        var releasedBefore = false;
        foreach (var pressed in platformEvents)
        {
            if (pressed)
            {
                // The "down" the game saw last frame belongs to this press (its record came late)
                // unless an earlier press ended since: then it was that one's.
                _platformDown = true;
                _shownDuringPress = _windowShownLast && !releasedBefore;
            }
            else if (_platformDown)
            {
                // Let go within this read: the window's "down" now, if any, can be only one of the
                // clicks in it, so this one is played back rather than trusted to it.
                _platformDown = false;
                releasedBefore = true;
                if (!_shownDuringPress)
                {
                    _owed++;
                }
            }
        }

        if (_platformDown && windowDown)
        {
            _shownDuringPress = true;
        }

        var fromWindow = false;
        if (_owed > 0)
        {
            // A click played back needs an up frame before its down frame.
            _reported = !_reported;
            if (_reported)
            {
                _owed--;
            }

            _playedBack = _reported;
        }
        else if (_playedBack)
        {
            // And an up frame after it, or a press the window shows next would run into it.
            _reported = false;
            _playedBack = false;
        }
        else
        {
            _reported = windowDown;
            fromWindow = true;
        }

        if (!fromWindow && _platformDown)
        {
            // The game did not see the press still held through the window this frame: it comes
            // after the clicks played back, or is played back itself when let go.
            _shownDuringPress = false;
        }

        _windowShownLast = fromWindow && windowDown;
        return _reported;
    }
}
