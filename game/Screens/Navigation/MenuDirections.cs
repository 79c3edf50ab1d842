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

    private static readonly Vector2[] Directions = [Vector2.UnitY, -Vector2.UnitY, -Vector2.UnitX, Vector2.UnitX];
    private static readonly KeyCode[] Arrows = [KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow];
    private static readonly KeyCode[] Dpad = [PadButtons.DpadUp, PadButtons.DpadDown, PadButtons.DpadLeft, PadButtons.DpadRight];

    // Per direction: held since before the screen came up.
    private readonly bool[] _stale = new bool[4];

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

    /// <summary>
    /// What is held now was pressed before the screen came up: it moves nothing until it is let go
    /// (or pressed again), so a key held in the match cannot walk a card's focus.
    /// </summary>
    public void IgnoreHeld(PlayerControls controls)
    {
        _heldDirection = Vector2.Zero;
        for (var i = 0; i < Directions.Length; i++)
        {
            _stale[i] = IsHeld(controls, i);
        }
    }

    private Vector2 HeldDirection(PlayerControls controls, out int presses)
    {
        var found = -1;
        presses = 0;
        for (var i = 0; i < Directions.Length; i++)
        {
            var held = IsHeld(controls, i);
            var count = Input.GetKeyPressCount(Arrows[i]) + Input.GetKeyPressCount(Dpad[i]);
            _stale[i] &= held && count == 0;
            if (found < 0 && held && !_stale[i])
            {
                found = i;
                presses = count;
            }
        }

        return found < 0 ? Vector2.Zero : Directions[found];
    }

    private static bool IsHeld(PlayerControls controls, int direction)
    {
        if (Input.GetKey(Arrows[direction]) || Input.GetKey(Dpad[direction]))
        {
            return true;
        }

        var stick = new Vector2(controls.Pad.GetRawHorizontalAxis(0), controls.Pad.GetRawVerticalAxis(0));
        return direction switch
        {
            0 => stick.Y > 0.5f,
            1 => stick.Y < -0.5f,
            2 => stick.X < -0.5f,
            _ => stick.X > 0.5f,
        };
    }
}
