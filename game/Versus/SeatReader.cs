using Engine;

/// <summary>
/// Reads one seat's device, and only that device, into a <see cref="SeatInput"/> each step (and
/// into join-screen presses): a pad reads its own slot, so the second pad never drives the first
/// seat. The seat's sensitivity scales the stick's tilt and the mouse's drag (keys are on or off).
/// </summary>
public sealed class SeatReader
{
    /// <summary>Stick tilt, after sensitivity, below which the pad rests.</summary>
    public const float DeadZone = 0.25f;

    /// <summary>Stick tilt that counts as one step of a menu cursor, and the tilt under which it re-arms.</summary>
    public const float MenuPush = 0.6f;
    public const float MenuRelease = 0.3f;

    /// <summary>Pixels of drag in a step, after sensitivity, under which the mouse rests.</summary>
    public const float MouseRest = 1f;

    private Vector2 _lastMouse;
    private bool _mouseSeen;
    private bool _stickArmedX = true;
    private bool _stickArmedY = true;

    public SeatReader(SeatDevice device) => Device = device;

    public SeatDevice Device { get; }

    /// <summary>This step's drive; call once a step.</summary>
    public SeatInput ReadDrive(SeatSettings settings)
    {
        switch (Device.Kind)
        {
            case ESeatDeviceKind.KeysLeft:
                return Keys(SeatBindings.Left);
            case ESeatDeviceKind.KeysRight:
                return Keys(SeatBindings.Right);
            case ESeatDeviceKind.Mouse:
                return MouseDrive(settings.Sensitivity);
            default:
                return PadDrive(settings.Sensitivity);
        }
    }

    /// <summary>This frame's join-screen presses.</summary>
    public SeatMenuInput ReadMenu()
    {
        switch (Device.Kind)
        {
            case ESeatDeviceKind.KeysLeft:
                return new SeatMenuInput(
                    Step(KeyCode.A, KeyCode.D),
                    Step(KeyCode.S, KeyCode.W),
                    Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.LeftShift),
                    Input.GetKeyDown(KeyCode.Q),
                    Step(KeyCode.Alpha1, KeyCode.Alpha2),
                    Input.GetKeyDown(KeyCode.Tab) ? 1 : 0);
            case ESeatDeviceKind.KeysRight:
                return new SeatMenuInput(
                    Step(KeyCode.LeftArrow, KeyCode.RightArrow),
                    Step(KeyCode.DownArrow, KeyCode.UpArrow),
                    Input.GetKeyDown(KeyCode.RightControl) || Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter),
                    Input.GetKeyDown(KeyCode.Backspace),
                    0,
                    0);
            case ESeatDeviceKind.Mouse:
                return new SeatMenuInput(0, 0, false, false, 0, 0);
            default:
                return PadMenu();
        }
    }

    /// <summary>The seat's pause button went down: Start on a pad, Esc or P at the desk.</summary>
    public bool PausePressed() => Device.IsPad
        ? Input.GetPadButtonDown(Device.Pad, PadButtons.StartIndex)
        : Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.P);

    /// <summary>Whether the device is there: a pad slot with a pad in it; the desk always is.</summary>
    public bool Present => !Device.IsPad || Input.IsPadConnected(Device.Pad);

    // The seat's own keys, as the player bound them on the CONTROLS screen.
    private static SeatInput Keys(BindingTable keys)
    {
        bool left = keys.Held(EControlAction.DriveLeft), right = keys.Held(EControlAction.DriveRight);
        bool up = keys.Held(EControlAction.DriveUp), down = keys.Held(EControlAction.DriveDown);
        var steer = new Vector2((right ? 1f : 0f) - (left ? 1f : 0f), (up ? 1f : 0f) - (down ? 1f : 0f));
        var held = left || right || up || down;
        // Opposite keys cancel: the drive is held but steers nowhere new.
        return new SeatInput(held, steer.LengthSquared() > 0f ? Vector2.Normalize(steer) : Vector2.Zero, keys.WentDown(EControlAction.Throw), false);
    }

    private static int Step(KeyCode negative, KeyCode positive) => (Input.GetKeyDown(positive) ? 1 : 0) - (Input.GetKeyDown(negative) ? 1 : 0);

    private SeatInput MouseDrive(float sensitivity)
    {
        var position = Input.MousePosition;
        var delta = _mouseSeen ? (position - _lastMouse) * sensitivity : Vector2.Zero;
        _lastMouse = position;
        _mouseSeen = true;
        var held = Input.GetMouseButton(0);
        var steer = held && delta.Length() > MouseRest ? Vector2.Normalize(delta) : Vector2.Zero;
        return new SeatInput(held, steer, Input.GetMouseButtonDown(1), false);
    }

    private SeatInput PadDrive(float sensitivity)
    {
        var pad = Device.Pad;
        var stick = Stick(pad) * sensitivity;
        var dpad = Dpad(pad);
        if (dpad != Vector2.Zero)
        {
            stick = dpad;
        }

        var held = stick.Length() > DeadZone;
        return new SeatInput(held, held ? Vector2.Normalize(stick) : Vector2.Zero, Input.GetPadButtonDown(pad, PadButtons.AIndex), false);
    }

    /// <summary>The left stick with y up, as the screen's.</summary>
    private static Vector2 Stick(int pad) => new(Input.GetPadAxis(pad, 0), -Input.GetPadAxis(pad, 1));

    private static Vector2 Dpad(int pad) => new(
        (Input.GetPadButton(pad, PadButtons.DpadRightIndex) ? 1f : 0f) - (Input.GetPadButton(pad, PadButtons.DpadLeftIndex) ? 1f : 0f),
        (Input.GetPadButton(pad, PadButtons.DpadUpIndex) ? 1f : 0f) - (Input.GetPadButton(pad, PadButtons.DpadDownIndex) ? 1f : 0f));

    private SeatMenuInput PadMenu()
    {
        var pad = Device.Pad;
        var stick = Stick(pad);
        var x = (Input.GetPadButtonDown(pad, PadButtons.DpadRightIndex) ? 1 : 0) - (Input.GetPadButtonDown(pad, PadButtons.DpadLeftIndex) ? 1 : 0);
        var y = (Input.GetPadButtonDown(pad, PadButtons.DpadUpIndex) ? 1 : 0) - (Input.GetPadButtonDown(pad, PadButtons.DpadDownIndex) ? 1 : 0);
        x = x != 0 ? x : StickStep(stick.X, ref _stickArmedX);
        y = y != 0 ? y : StickStep(stick.Y, ref _stickArmedY);
        return new SeatMenuInput(
            x,
            y,
            Input.GetPadButtonDown(pad, PadButtons.AIndex),
            Input.GetPadButtonDown(pad, PadButtons.BIndex),
            (Input.GetPadButtonDown(pad, PadButtons.RightShoulderIndex) ? 1 : 0) - (Input.GetPadButtonDown(pad, PadButtons.LeftShoulderIndex) ? 1 : 0),
            (Input.GetPadButtonDown(pad, PadButtons.RightTriggerIndex) ? 1 : 0) - (Input.GetPadButtonDown(pad, PadButtons.LeftTriggerIndex) ? 1 : 0));
    }

    // A push past the mark is one step; the stick must come back toward the middle before the next.
    private static int StickStep(float value, ref bool armed)
    {
        if (!armed)
        {
            armed = MathF.Abs(value) < MenuRelease;
            return 0;
        }

        if (MathF.Abs(value) < MenuPush)
        {
            return 0;
        }

        armed = false;
        return MathF.Sign(value);
    }
}
