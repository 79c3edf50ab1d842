using Engine;

/// <summary>
/// Turns the scripted player's swipe into the input of the device it plays with: the pointer as a
/// finger, the steering keys, or the pad's left stick. Keys point eight ways, so a heading between
/// two of them is held by alternating the two nearest, as a person taps. A versus seat's hands
/// steer with their own half of the keyboard or their own pad slot.
/// </summary>
internal sealed class ScriptedDevice
{
    /// <summary>The arrows, in the order left, right, up, down.</summary>
    public static readonly KeyCode[] Arrows = [KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.UpArrow, KeyCode.DownArrow];

    /// <summary>W A S D, in the order left, right, up, down.</summary>
    public static readonly KeyCode[] Wasd = [KeyCode.A, KeyCode.D, KeyCode.W, KeyCode.S];

    private readonly ScriptedInput _input;
    private readonly KeyCode[] _steering;
    private readonly int _pad;
    private float _feather;

    /// <param name="steering">The keys it steers with (left, right, up, down); the arrows by default.</param>
    /// <param name="pad">The pad slot whose stick it tilts; -1 for the first pad as one player reads it.</param>
    public ScriptedDevice(ScriptedInput input, EControlDevice device, KeyCode[]? steering = null, int pad = -1)
    {
        _input = input;
        Device = device;
        _steering = steering ?? Arrows;
        _pad = pad;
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
                Stick(command.Down ? MathF.Sin(radians) : 0f, command.Down ? -MathF.Cos(radians) : 0f);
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
        foreach (var key in _steering)
        {
            _input.KeyUp(key);
        }

        _input.KeyUp(KeyCode.Space);
        Stick(0f, 0f);
    }

    private void Stick(float x, float y)
    {
        if (_pad < 0)
        {
            _input.Joystick(0, x).Joystick(1, y);
        }
        else
        {
            _input.PadAxis(_pad, 0, x).PadAxis(_pad, 1, y);
        }
    }

    private void HoldKeys(bool down, float heading)
    {
        foreach (var key in _steering)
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
            _input.KeyDown(_steering[0]);
        }
        else if (x > 0f)
        {
            _input.KeyDown(_steering[1]);
        }

        if (y > 0f)
        {
            _input.KeyDown(_steering[2]);
        }
        else if (y < 0f)
        {
            _input.KeyDown(_steering[3]);
        }
    }
}
