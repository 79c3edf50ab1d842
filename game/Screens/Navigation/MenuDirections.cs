using Engine;

/// <summary>
/// The direction the menus' focus moves this frame, from the arrows, the pad's d-pad or its left
/// stick: once at the press (once for each tap, when two came inside one frame), then again and
/// again while it is held.
/// </summary>
internal sealed class MenuDirections
{
    /// <summary>A direction held this long starts to repeat.</summary>
    public const float RepeatDelay = 0.4f;

    public const float RepeatInterval = 0.12f;

    private Vector2 _heldDirection;
    private float _heldFor;
    private float _sinceRepeat;

    /// <summary>The direction to move this frame and how many steps: at each press, then repeating while held.</summary>
    public (Vector2 Direction, int Times)? Step(PlayerControls controls)
    {
        var direction = HeldDirection(controls, out var presses);
        if (direction == Vector2.Zero)
        {
            _heldDirection = Vector2.Zero;
            return null;
        }

        if (direction != _heldDirection || presses > 0)
        {
            // A key let go and pressed again between two frames still looks held: its count says so.
            _heldDirection = direction;
            _heldFor = 0f;
            _sinceRepeat = 0f;
            return (direction, Math.Max(1, presses));
        }

        _heldFor += Time.UnscaledDeltaTime;
        _sinceRepeat += Time.UnscaledDeltaTime;
        if (_heldFor >= RepeatDelay && _sinceRepeat >= RepeatInterval)
        {
            _sinceRepeat = 0f;
            return (direction, 1);
        }

        return null;
    }

    private static Vector2 HeldDirection(PlayerControls controls, out int presses)
    {
        var stick = new Vector2(controls.Pad.GetRawHorizontalAxis(0), controls.Pad.GetRawVerticalAxis(0));
        if (Input.GetKey(KeyCode.UpArrow) || Input.GetKey(PadButtons.DpadUp) || stick.Y > 0.5f)
        {
            presses = Presses(KeyCode.UpArrow, PadButtons.DpadUp);
            return Vector2.UnitY;
        }

        if (Input.GetKey(KeyCode.DownArrow) || Input.GetKey(PadButtons.DpadDown) || stick.Y < -0.5f)
        {
            presses = Presses(KeyCode.DownArrow, PadButtons.DpadDown);
            return -Vector2.UnitY;
        }

        if (Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(PadButtons.DpadLeft) || stick.X < -0.5f)
        {
            presses = Presses(KeyCode.LeftArrow, PadButtons.DpadLeft);
            return -Vector2.UnitX;
        }

        if (Input.GetKey(KeyCode.RightArrow) || Input.GetKey(PadButtons.DpadRight) || stick.X > 0.5f)
        {
            presses = Presses(KeyCode.RightArrow, PadButtons.DpadRight);
            return Vector2.UnitX;
        }

        presses = 0;
        return Vector2.Zero;
    }

    private static int Presses(KeyCode arrow, KeyCode dpad) => Input.GetKeyPressCount(arrow) + Input.GetKeyPressCount(dpad);
}
