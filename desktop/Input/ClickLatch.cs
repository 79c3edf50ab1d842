namespace Desktop.Input;

/// <summary>
/// Keeps a click on one mouse button that the window never showed. The window's state is sampled
/// once a frame, so on a slow frame a button pressed and let go between two samples looks as if it
/// never went down. The platform's own record of presses and releases (read at the same moment)
/// still has it: such a click is played back as one frame down, then up, so the game sees it.
/// A press the window did show, or may have shown, is never played twice.
/// </summary>
internal sealed class ClickLatch
{
    private bool _platformDown;
    private bool _shownDuringPress;
    private bool _windowWasDown;
    private bool _reported;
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
                // The window's "down" of the last frame belongs to this press unless an earlier
                // press ended since: then it was that one's.
                _platformDown = true;
                _shownDuringPress = windowDown || (_windowWasDown && !releasedBefore);
            }
            else if (_platformDown)
            {
                _platformDown = false;
                releasedBefore = true;
                if (!_shownDuringPress && !windowDown)
                {
                    _owed++;
                }
            }
        }

        if (_platformDown && windowDown)
        {
            _shownDuringPress = true;
        }

        _windowWasDown = windowDown;
        if (_owed > 0)
        {
            // A click played back needs an up frame before its down frame.
            _reported = !_reported;
            if (_reported)
            {
                _owed--;
            }
        }
        else
        {
            _reported = windowDown;
        }

        return _reported;
    }
}
