/// <summary>
/// Hold or toggle to drive: with the toggle off it passes the held state through; with it on, a
/// press starts the drive and it holds by itself until the stop condition (the next press, a throw,
/// a brake: whatever the caller says).
/// </summary>
public struct DriveLatch
{
    private bool _latched;
    private bool _wasHeld;

    /// <summary>This frame's drive: <paramref name="held"/> as it is, or latched by its presses when <paramref name="toggle"/> is on.</summary>
    public bool Update(bool held, bool stop, bool toggle)
    {
        var pressed = held && !_wasHeld;
        _wasHeld = held;
        if (!toggle)
        {
            _latched = false;
            return held;
        }

        if (_latched && stop)
        {
            _latched = false;
        }
        else if (pressed)
        {
            _latched = true;
        }

        return _latched;
    }
}
