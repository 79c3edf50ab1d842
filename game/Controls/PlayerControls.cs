using Engine;
using Framework.UserInput;

/// <summary>
/// The player's hands at a desk: mouse, keyboard and the first gamepad all at once, the device
/// used last winning. The keys and the pad are read through the framework's controllers, which
/// this stack polls once a frame; the three are folded into the one finger that the match reads
/// (held, dragged some way this frame, lifted), so keys and stick obey the swipe's own rules.
/// It also tells this frame's presses of the throw, confirm, back and pause buttons. Every key and
/// button of the match is the player's own binding (<see cref="ControlBindings"/>); the menus keep
/// their fixed keys beside them. With the drive toggle on, a press starts the drive and it goes on
/// without holding until the next click or a press of throw or brake.
/// </summary>
public class PlayerControls : StackedControllers, IDriveControls
{
    /// <summary>Pixels the finger moves per frame while a key or the stick holds it: well above the one-pixel rest.</summary>
    public const float DragStep = 8f;

    /// <summary>A press of the mouse button let go within this long ...</summary>
    public const float ClickSeconds = 0.25f;

    /// <summary>... and this many pixels of where it went down is a click (a throw), not a drive.</summary>
    public const float ClickPixels = 16f;

    private static PlayerControls? _current;

    private KeyboardController _keyboard = null!;
    private GamePad _pad = null!;
    private int _polledFrame = -1;
    private bool _held;
    private bool _wentDown;
    private bool _wentUp;
    private bool _keysWereHeld;
    private bool _padWasHeld;
    private DriveLatch _fingerLatch;
    private DriveLatch _mouseLatch;
    private DriveLatch _forwardLatch;
    private bool _mouseDrives;
    private bool _forwardDrives;
    private Func<int, bool> _steerHeld = null!;
    private Vector2 _pointer;
    private Vector2 _lastMouse;
    private bool _aDown;
    private bool _startDown;
    private EControlDevice _device;
    private bool _mouseClicked;
    private bool _throw;
    private bool _mouseHeld;
    private bool _mouseWentDown;
    private Vector2 _mouse;
    private IControlsFeed? _feed;
    private byte _desk;
    private bool _deskThrow;
    private Vector2 _stick;
    private ControlScheme _scheme = ControlScheme.Desk;
    private ControlScheme? _fedScheme;
    private EControlDevice _driver;
    private float _mouseDownAt; // seconds held
    private Vector2 _mouseDownWhere;
    private bool _clicked;

    static PlayerControls() => Runtime.Resetting += static () => _current = null;

    /// <summary>The controls in use, made (and kept across scene loads) on first use.</summary>
    public static PlayerControls Current
    {
        get
        {
            if (_current == null)
            {
                var go = new GameObject("Player Controls");
                DontDestroyOnLoad(go);
                _current = go.AddComponent<PlayerControls>();
            }

            return _current;
        }
    }

    /// <summary>The finger is down: the mouse button, a steering key or the stick is held.</summary>
    public bool Held => Polled()._held;

    public bool WentDown => Polled()._wentDown;

    public bool WentUp => Polled()._wentUp;

    /// <summary>Where the finger is, in screen pixels: it follows the mouse and moves with the keys and the stick.</summary>
    public Vector2 Pointer => Polled()._pointer;

    /// <summary>A binding of the throw went down this frame: throw now.</summary>
    public bool ThrowPressed => Polled()._throw;

    /// <summary>The bare mouse button is held (the showroom turns the vehicle with it).</summary>
    public bool MouseButtonHeld => Polled()._mouseHeld;

    public bool MouseWentDown => Polled()._mouseWentDown;

    /// <summary>The bare mouse, in screen pixels.</summary>
    public Vector2 MousePosition => Polled()._mouse;

    /// <summary>What the match read from these controls this frame, for a recording.</summary>
    public ControlsFrame Frame
    {
        get
        {
            Polled();
            byte flags = 0;
            flags |= _held ? ControlsFrame.Held : (byte)0;
            flags |= _wentDown ? ControlsFrame.WentDown : (byte)0;
            flags |= _wentUp ? ControlsFrame.WentUp : (byte)0;
            flags |= _throw ? ControlsFrame.Throw : (byte)0;
            flags |= _mouseHeld ? ControlsFrame.MouseHeld : (byte)0;
            flags |= _mouseWentDown ? ControlsFrame.MouseWentDown : (byte)0;
            byte scheme = (byte)((_scheme.MouseSwipes ? ControlsFrame.MouseSwipes : 0) | (_scheme.ReleaseThrows ? ControlsFrame.ReleaseThrows : 0) | (_scheme.KeysMoveFinger ? ControlsFrame.KeysMoveFinger : 0));
            byte desk = (byte)(_desk | (_deskThrow ? ControlsFrame.DeskThrow : 0) | (_mouseDrives ? ControlsFrame.MouseDrives : 0) | (_forwardDrives ? ControlsFrame.ForwardDrives : 0));
            return new ControlsFrame { Flags = flags, Desk = desk, Scheme = scheme, Driver = (byte)_driver, Pointer = _pointer, Mouse = _mouse, Stick = _stick };
        }
    }

    /// <summary>
    /// While set, the controls read what <paramref name="feed"/> hands them each frame instead of
    /// the devices (a replay plays the match through this); null gives the devices back.
    /// </summary>
    public void UseFeed(IControlsFeed? feed) => _feed = feed;

    /// <summary>Space, Z or the pad's A went down this frame: press the focused button of a menu (Enter is the menus' own).</summary>
    public bool ConfirmPressed => Polled()._aDown || Input.GetKeyDown(KeyCode.Space);

    /// <summary>A binding of back went down this frame (Esc is the menus' own as well).</summary>
    public bool BackPressed => ControlBindings.WentDown(EControlAction.Back);

    /// <summary>A binding of the pause went down this frame.</summary>
    public bool PausePressed => ControlBindings.WentDown(EControlAction.Pause);

    /// <summary>A binding of the brake is held.</summary>
    public bool BrakeHeld => ControlBindings.Held(EControlAction.Brake);

    /// <summary>A binding of the standings is held.</summary>
    public bool StandingsHeld => ControlBindings.Held(EControlAction.Standings);

    /// <summary>The pad's Start went down this frame.</summary>
    public bool StartPressed => Polled()._startDown;

    /// <summary>The career's player always throws on letting go.</summary>
    public bool ThrowOnRelease => true;

    public EControlDevice LastDevice => Polled()._device;

    /// <summary>Takes <paramref name="device"/> as the one used last (a screenshot of its hints).</summary>
    public void UseDevice(EControlDevice device)
    {
        Polled()._device = device;
        _mouseClicked = device == EControlDevice.Mouse;
    }

    /// <summary>The device that drives this frame: the one used last if it is held, else the first that is.</summary>
    public EControlDevice Driver => Polled()._driver;

    /// <summary>How the input drives; a person at a desk gets <see cref="ControlScheme.Desk"/> with their settings.</summary>
    public ControlScheme Scheme
    {
        get => _feed is not null && _fedScheme is not null ? _fedScheme : _scheme;
        set => _scheme = value;
    }

    /// <summary>The mouse's left button went down and up again quickly and nearly in place this frame.</summary>
    public bool Clicked => Polled()._clicked;

    /// <summary>A throw asked for on purpose: the throw key or button, the right mouse button, or a click.</summary>
    public bool DeskThrowPressed => Polled()._deskThrow;

    /// <summary>A drive action's binding (down, left, right or brake) is held, as driving at a desk reads it; or the pad's back button (<see cref="ControlsFrame.PadBack"/>).</summary>
    public bool DeskHeld(byte what) => (Polled()._desk & what) != 0;

    /// <summary>The mouse drives (its left button held, or started by a click with the drive toggle on).</summary>
    public bool MouseHeld => Polled()._mouseDrives;

    /// <summary>The forward key drives (held, or started by a press with the drive toggle on).</summary>
    public bool ForwardHeld => Polled()._forwardDrives;

    /// <summary>The stick's direction on screen (up is +y); zero at rest.</summary>
    public Vector2 Stick => Polled()._stick;

    /// <summary>The mouse was clicked more lately than any key or pad button was pressed (false before the first click).</summary>
    public bool PointerUsedLast => Polled()._device == EControlDevice.Mouse && _mouseClicked;

    public KeyboardController Keyboard => _keyboard;

    public GamePad Pad => _pad;

    protected override void Awake()
    {
        _keyboard = GameObject.AddComponent<KeyboardController>();
        _keyboard.wasdSteers = true;
        _steerHeld = KeySteers;
        _keyboard.steerHeld = _steerHeld;
        _pad = GameObject.AddComponent<GamePad>();
        controllers = [_keyboard, _pad];

        // The keyboard's stick points from the steered object toward the keys' offset; this object
        // never moves, so the stick reads the keys' direction alone.
        SetControlledTransform(Transform);
        SetAButtonDownDelegate(() => _aDown = true);
        SetStartButtonDownDelegate(() => _startDown = true);
        _lastMouse = Input.MousePosition;
        _pointer = _lastMouse;
    }

    protected override void Update() => Polled();

    /// <summary>Polls the devices on the first question of a frame, so every reader sees this frame's state.</summary>
    private PlayerControls Polled()
    {
        if (_polledFrame == Time.FrameCount)
        {
            return this;
        }

        _polledFrame = Time.FrameCount;
        _aDown = false;
        _startDown = false;
        if (_feed is not null)
        {
            TakeFed(_feed.ControlsThisFrame());
            return this;
        }

        base.Update();
        SampleFinger();
        _throw = ControlBindings.WentDown(EControlAction.Throw);
        _mouseHeld = Input.GetMouseButton(0);
        _mouseWentDown = Input.GetMouseButtonDown(0);
        _mouse = Input.MousePosition;
        _deskThrow = _throw || Input.GetMouseButtonDown(1) || (_clicked && !PlayerOptions.DriveToggle);
        _stick = _pad.IsStickActive(0) && StickPastThreshold() ? new Vector2(_pad.GetRawHorizontalAxis(0), _pad.GetRawVerticalAxis(0)) : Vector2.Zero;
        _desk = (byte)((ControlBindings.Held(EControlAction.DriveDown) ? ControlsFrame.DriveDown : 0)
            | (ControlBindings.Held(EControlAction.DriveLeft) ? ControlsFrame.DriveLeft : 0)
            | (ControlBindings.Held(EControlAction.DriveRight) ? ControlsFrame.DriveRight : 0)
            | (ControlBindings.Held(EControlAction.Brake) ? ControlsFrame.Brake : 0)
            | (Input.GetKey(ControlBindings.Pad(EControlAction.Back)) ? ControlsFrame.PadBack : 0));
        return this;
    }

    // The schemes a replay can name, made once each.
    private static readonly ControlScheme?[] Schemes = new ControlScheme?[8];

    private static ControlScheme SchemeOf(byte bits) => Schemes[bits & 7] ??=
        ControlScheme.Desk with { MouseSwipes = (bits & ControlsFrame.MouseSwipes) != 0, ReleaseThrows = (bits & ControlsFrame.ReleaseThrows) != 0, KeysMoveFinger = (bits & ControlsFrame.KeysMoveFinger) != 0 };

    private void TakeFed(in ControlsFrame fed)
    {
        _held = fed.Has(ControlsFrame.Held);
        _wentDown = fed.Has(ControlsFrame.WentDown);
        _wentUp = fed.Has(ControlsFrame.WentUp);
        _throw = fed.Has(ControlsFrame.Throw);
        _mouseHeld = fed.Has(ControlsFrame.MouseHeld);
        _mouseWentDown = fed.Has(ControlsFrame.MouseWentDown);
        _pointer = fed.Pointer;
        _mouse = fed.Mouse;
        _desk = fed.Desk;
        _deskThrow = fed.HasDesk(ControlsFrame.DeskThrow);
        _mouseDrives = fed.HasDesk(ControlsFrame.MouseDrives);
        _forwardDrives = fed.HasDesk(ControlsFrame.ForwardDrives);
        _stick = fed.Stick;
        _driver = (EControlDevice)fed.Driver;
        _fedScheme = SchemeOf(fed.Scheme);
    }

    private void SampleFinger()
    {
        var mouse = ControlBindings.Held(EControlAction.DriveMouse);
        var keys = _keyboard.IsStickActive(0);
        var pad = PadSteers();
        NoteDevice(keys, pad);
        _keysWereHeld = keys;
        _padWasHeld = pad;

        SampleClick();
        var raw = mouse || keys || pad;
        var toggle = PlayerOptions.DriveToggle;
        var brake = ControlBindings.WentDown(EControlAction.Brake);

        // The swipe's finger is let go by a click, a throw or a brake; any press of a drive control puts it down.
        var held = _fingerLatch.Update(raw, ControlBindings.WentDown(EControlAction.DriveMouse) || ControlBindings.WentDown(EControlAction.Throw) || brake, toggle);

        // At a desk the mouse button and the forward key each start and stop the drive by a press of their own.
        _mouseDrives = _mouseLatch.Update(mouse, ControlBindings.WentDown(EControlAction.DriveMouse), toggle);
        _forwardDrives = _forwardLatch.Update(ControlBindings.Held(EControlAction.DriveUp), ControlBindings.WentDown(EControlAction.DriveUp) || ControlBindings.WentDown(EControlAction.DriveDown) || brake, toggle);

        // A drive latched on by a press goes on driving by the device that started it.
        _driver = DrivingDevice(_mouseDrives || mouse, keys || _forwardDrives, pad);
        _wentDown = held && !_held;
        _wentUp = !held && _held;
        _held = held;

        // The frame the finger lands it has not moved yet.
        if (held && !_wentDown)
        {
            _pointer += Drag(mouse, keys, pad);
        }
        else if (!held || DrivingDevice(mouse, keys, pad) == EControlDevice.Mouse)
        {
            _pointer = Input.MousePosition;
        }

        _lastMouse = Input.MousePosition;
    }

    private void SampleClick()
    {
        _clicked = false;
        if (Input.GetMouseButtonDown(0))
        {
            _mouseDownAt = 0f;
            _mouseDownWhere = Input.MousePosition;
        }
        else if (Input.GetMouseButton(0))
        {
            // Frame time, not the clock: a press is as long as the frames it was held through.
            _mouseDownAt += Time.UnscaledDeltaTime;
        }
        else if (Input.GetMouseButtonUp(0))
        {
            _clicked = _mouseDownAt <= ClickSeconds && Vector2.Distance(Input.MousePosition, _mouseDownWhere) <= ClickPixels;
        }
    }

    private Vector2 Drag(bool mouse, bool keys, bool pad)
    {
        switch (DrivingDevice(mouse, keys, pad))
        {
            case EControlDevice.Keys:
                return Step(new Vector2(_keyboard.GetRawHorizontalAxis(0), _keyboard.GetRawVerticalAxis(0)));
            case EControlDevice.Pad:
                return Step(new Vector2(_pad.GetRawHorizontalAxis(0), _pad.GetRawVerticalAxis(0)) + PadButtonsDirection());
            default:
                return (Input.MousePosition - _lastMouse) * PlayerOptions.MouseSensitivity;
        }
    }

    /// <summary>The device that drives the finger: the one used last if it holds it, else the first that does.</summary>
    private EControlDevice DrivingDevice(bool mouse, bool keys, bool pad)
    {
        var holding = _device switch
        {
            EControlDevice.Mouse => mouse,
            EControlDevice.Keys => keys,
            _ => pad,
        };
        if (holding)
        {
            return _device;
        }

        return mouse ? EControlDevice.Mouse : keys ? EControlDevice.Keys : EControlDevice.Pad;
    }

    // The keyboard's steering keys are the drive actions' keyboard bindings (0 left, 1 right, 2 up, 3 down).
    private static bool KeySteers(int direction)
    {
        var action = direction switch
        {
            0 => EControlAction.DriveLeft,
            1 => EControlAction.DriveRight,
            2 => EControlAction.DriveUp,
            _ => EControlAction.DriveDown,
        };
        var first = ControlBindings.Key(action, 0);
        var second = ControlBindings.Key(action, 1);
        return Input.GetKey(first) || Input.GetKey(second);
    }

    /// <summary>How far the stick must be pushed to steer: the input's own dead zone at full sensitivity and above, up to half way at the least.</summary>
    public static float PadThreshold(float sensitivity) =>
        sensitivity >= 1f ? 0f : 0.5f * (1f - sensitivity) / (1f - PlayerOptions.MinSensitivity);

    private bool PadSteers() => (_pad.IsStickActive(0) && StickPastThreshold()) || PadButtonsDirection() != Vector2.Zero;

    private bool StickPastThreshold()
    {
        var threshold = PadThreshold(PlayerOptions.PadSensitivity);
        return threshold <= 0f || new Vector2(_pad.GetRawHorizontalAxis(0), _pad.GetRawVerticalAxis(0)).Length() >= threshold;
    }

    // The pad buttons bound to the four drive actions (the d-pad at first), as a direction.
    private static Vector2 PadButtonsDirection()
    {
        var x = (Input.GetKey(ControlBindings.Pad(EControlAction.DriveRight)) ? 1f : 0f) - (Input.GetKey(ControlBindings.Pad(EControlAction.DriveLeft)) ? 1f : 0f);
        var y = (Input.GetKey(ControlBindings.Pad(EControlAction.DriveUp)) ? 1f : 0f) - (Input.GetKey(ControlBindings.Pad(EControlAction.DriveDown)) ? 1f : 0f);
        return new Vector2(x, y);
    }

    // Only the direction counts, as with a swipe; opposite keys cancel and the finger rests.
    private static Vector2 Step(Vector2 direction) =>
        direction.LengthSquared() > 1e-6f ? Vector2.Normalize(direction) * DragStep : Vector2.Zero;

    private void NoteDevice(bool keys, bool pad)
    {
        if (Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1))
        {
            _device = EControlDevice.Mouse;
            _mouseClicked = true;
        }

        if ((keys && !_keysWereHeld) || MenuKeyWentDown())
        {
            _device = EControlDevice.Keys;
        }

        if ((pad && !_padWasHeld) || PadButtonWentDown())
        {
            _device = EControlDevice.Pad;
        }
    }

    private static bool MenuKeyWentDown() =>
        Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return) || Input.GetKeyDown(KeyCode.KeypadEnter)
        || Input.GetKeyDown(KeyCode.Tab) || Input.GetKeyDown(KeyCode.Escape) || Input.GetKeyDown(KeyCode.Z) || Input.GetKeyDown(KeyCode.X);

    private static bool PadButtonWentDown()
    {
        for (var i = 0; i < PadButtons.Count; i++)
        {
            if (Input.GetKeyDown(KeyCode.JoystickButton0 + i))
            {
                return true;
            }
        }

        return false;
    }
}
