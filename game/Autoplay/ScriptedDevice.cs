using Engine;

/// <summary>
/// Turns the scripted player's swipe into the input of the device it plays with: the pointer as a
/// finger, the steering keys, or the pad's left stick. Keys point eight ways, so a heading between
/// two of them is held by alternating the two nearest, as a person taps.
/// </summary>
internal sealed class ScriptedDevice
{
    private static readonly KeyCode[] Steering = [KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow];

    private readonly ScriptedInput _input;
    private float _feather;

    public ScriptedDevice(ScriptedInput input, EControlDevice device)
    {
        _input = input;
        Device = device;
    }

    public EControlDevice Device { get; }

    /// <summary>Applies a frame's command: where the finger is and whether it is down, or the heading to steer toward.</summary>
    public void Apply(PointerCommand command, float heading)
    {
        switch (Device)
        {
            case EControlDevice.Keys:
                HoldKeys(command.Down, heading);
                break;
            case EControlDevice.Pad:
                var radians = heading * (MathF.PI / 180f);
                // The pad's vertical axis reads down as positive.
                _input.Joystick(0, command.Down ? MathF.Sin(radians) : 0f);
                _input.Joystick(1, command.Down ? -MathF.Cos(radians) : 0f);
                break;
            default:
                _input.SetPointer(command.Position, command.Down);
                break;
        }
    }

    /// <summary>Holds the desk scheme's keys: Up drives, Down brakes, Left and Right turn, Space throws.</summary>
    public void ApplyDeskKeys(DeskKeysCommand keys)
    {
        Hold(KeyCode.UpArrow, keys.Forward);
        Hold(KeyCode.DownArrow, keys.Brake);
        Hold(KeyCode.LeftArrow, keys.Left);
        Hold(KeyCode.RightArrow, keys.Right);
        Hold(KeyCode.Space, keys.Throw);
    }

    private void Hold(KeyCode key, bool down)
    {
        if (down)
        {
            _input.KeyDown(key);
        }
        else
        {
            _input.KeyUp(key);
        }
    }

    /// <summary>Lets go of everything.</summary>
    public void Release()
    {
        _input.SetPointer(_input.PointerPosition, false);
        foreach (var key in Steering)
        {
            _input.KeyUp(key);
        }

        _input.KeyUp(KeyCode.Space);
        _input.Joystick(0, 0f);
        _input.Joystick(1, 0f);
    }

    private void HoldKeys(bool down, float heading)
    {
        foreach (var key in Steering)
        {
            _input.KeyUp(key);
        }

        if (!down)
        {
            return;
        }

        // Between the two nearest of the eight directions, the share of frames on the upper one
        // equals how far the heading lies toward it.
        var sector = heading / 45f;
        var lower = MathF.Floor(sector);
        _feather += sector - lower;
        var chosen = lower;
        if (_feather >= 1f)
        {
            _feather -= 1f;
            chosen += 1f;
        }

        var radians = chosen * 45f * (MathF.PI / 180f);
        var x = MathF.Round(MathF.Sin(radians));
        var y = MathF.Round(MathF.Cos(radians));
        if (x < 0f)
        {
            _input.KeyDown(KeyCode.LeftArrow);
        }
        else if (x > 0f)
        {
            _input.KeyDown(KeyCode.RightArrow);
        }

        if (y > 0f)
        {
            _input.KeyDown(KeyCode.UpArrow);
        }
        else if (y < 0f)
        {
            _input.KeyDown(KeyCode.DownArrow);
        }
    }
}
