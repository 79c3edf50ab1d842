namespace Engine;

/// <summary>
/// Reads the backend once per frame (the engine's input step) and keeps this frame's and last
/// frame's state, so every query within a frame sees the same presses, releases and axis values.
/// <see cref="Install"/> makes it the world's input system and the source of <see cref="Input"/>.
/// </summary>
public sealed class InputSystem : IInputSystem
{
    private readonly InputFrame _previous = new();
    private readonly InputFrame _current = new();
    private readonly Dictionary<string, float> _smoothed = new(StringComparer.Ordinal);
    private readonly List<Touch> _touches = [];
    private readonly List<InputAxis> _axes;
    private readonly HashSet<string> _axisNames;
    /// <summary>
    /// Runs parallel to _axes by index; only slots of key axes are used.
    /// </summary>
    private readonly float[] _keyAxisValues;

    public InputSystem(IInputBackend backend, IEnumerable<InputAxis>? axes = null)
    {
        Backend = backend;
        // Copied, so later changes to the caller's sequence cannot put _keyAxisValues out of step.
        _axes = [.. axes ?? InputAxes.Defaults];
        _axisNames = new HashSet<string>(_axes.Select(a => a.Name), StringComparer.Ordinal);
        _keyAxisValues = new float[_axes.Count];
    }

    /// <summary>The system that <see cref="Input"/> reads, or null (nothing pressed).</summary>
    public static InputSystem? Active { get; private set; }

    static InputSystem()
    {
        Runtime.Resetting += () => Active = null;
    }

    public IInputBackend Backend { get; }

    public InputFrame Current => _current;

    public InputFrame Previous => _previous;

    public IReadOnlyList<Touch> Touches => _touches;

    public int FrameCount { get; private set; }

    /// <summary>Registers a new system reading <paramref name="backend"/> with the world.</summary>
    public static InputSystem Install(IInputBackend backend, IEnumerable<InputAxis>? axes = null)
    {
        var system = new InputSystem(backend, axes);
        Runtime.Input = system;
        Active = system;
        return system;
    }

    public void BeginFrame()
    {
        // Must come before Read, which writes into _current in place. Before the first read both
        // frames are empty, so a key already held then counts as going down.
        _previous.CopyFrom(_current);
        Backend.Read(_current);
        FrameCount++;
        UpdateTouches();
        UpdateAxes(Time.UnscaledDeltaTime);
    }

    /// <summary>
    /// The range test keeps the array index valid and makes KeyCode.None, the default for unset
    /// alternatives, read as not held.
    /// </summary>
    public bool Held(KeyCode key) => key is > KeyCode.None and < KeyCode.Count && _current.Keys[(int)key];

    /// <summary>Pressed this frame: it was up before, or the device counted a press (let go and pressed again between two reads).</summary>
    public bool WentDown(KeyCode key) => Held(key) && (!_previous.Keys[(int)key] || _current.Presses[(int)key] > 0);

    /// <summary>How many times the key was pressed this frame: the device's count, or 1 for a press seen only by comparing frames.</summary>
    public int PressCount(KeyCode key) =>
        key is > KeyCode.None and < KeyCode.Count ? Math.Max(_current.Presses[(int)key], WentDown(key) ? 1 : 0) : 0;

    public bool WentUp(KeyCode key) => key is > KeyCode.None and < KeyCode.Count && !_current.Keys[(int)key] && _previous.Keys[(int)key];

    public bool PadConnected(int pad) => Pad(_current, pad)?.Connected ?? false;

    /// <summary>A pad was plugged into slot <paramref name="pad"/> since the last frame.</summary>
    public bool PadPluggedIn(int pad) => PadConnected(pad) && !(Pad(_previous, pad)?.Connected ?? false);

    /// <summary>The pad in slot <paramref name="pad"/> was pulled out since the last frame.</summary>
    public bool PadPulledOut(int pad) => !PadConnected(pad) && (Pad(_previous, pad)?.Connected ?? false);

    public string PadName(int pad) => Pad(_current, pad)?.Name ?? string.Empty;

    public bool PadHeld(int pad, int button) => PadButton(_current, pad, button);

    public bool PadWentDown(int pad, int button) => PadButton(_current, pad, button) && !PadButton(_previous, pad, button);

    /// <summary>A pad's axis as the device reports it, without dead zone: 0/1 left stick (y down), 2/3 right stick.</summary>
    public float PadAxis(int pad, int axis) =>
        Pad(_current, pad) is { } state && axis is >= 0 and < InputFrame.JoystickAxes ? state.Axis[axis] : 0f;

    private static GamepadState? Pad(InputFrame frame, int pad) => pad is >= 0 and < InputFrame.MaxPads ? frame.Pads[pad] : null;

    private static bool PadButton(InputFrame frame, int pad, int button) =>
        Pad(frame, pad) is { } state && button is >= 0 and < GamepadState.Buttons && state.Button[button];

    public bool HasAxis(string name) => _axisNames.Contains(name);

    public float Axis(string name) => _smoothed.TryGetValue(name, out var value) ? value : 0f;

    /// <summary>
    /// Definitions sharing a name compete by magnitude. The comparison is strict, so on a tie such
    /// as key 1 against stick -1 the earlier definition wins; an unknown name gives 0.
    /// </summary>
    public float AxisRaw(string name)
    {
        var best = 0f;
        foreach (var axis in _axes)
        {
            if (axis.Name == name)
            {
                var raw = Raw(axis);
                if (MathF.Abs(raw) > MathF.Abs(best))
                {
                    best = raw;
                }
            }
        }

        return best;
    }

    private float Raw(InputAxis axis)
    {
        // Opposite keys held together cancel to 0. Mouse axes are the movement since the last
        // frame, so they are not limited to -1..1.
        var value = axis.Source switch
        {
            AxisSource.Keys => (Held(axis.Positive) || Held(axis.AltPositive) ? 1f : 0f) - (Held(axis.Negative) || Held(axis.AltNegative) ? 1f : 0f),
            AxisSource.MouseX => (_current.MousePosition.X - _previous.MousePosition.X) * axis.Sensitivity,
            AxisSource.MouseY => (_current.MousePosition.Y - _previous.MousePosition.Y) * axis.Sensitivity,
            AxisSource.MouseScroll => _current.ScrollDelta * axis.Sensitivity,
            _ => DeadZoned(_current.JoystickAxis[Math.Clamp(axis.JoystickAxis, 0, InputFrame.JoystickAxes - 1)], axis.DeadZone),
        };
        return axis.Invert ? -value : value;
    }

    /// <summary>
    /// With a dead zone of 0.19, a reading of 0.595 gives (0.595 - 0.19) / 0.81 = 0.5, and values
    /// grow from 0 at the edge without a jump.
    /// </summary>
    private static float DeadZoned(float value, float deadZone)
    {
        var magnitude = MathF.Abs(value);
        if (magnitude <= deadZone)
        {
            return 0f;
        }

        // Rescale so the stick still reaches 1 at full tilt.
        return MathF.Sign(value) * MathF.Min(1f, (magnitude - deadZone) / (1f - deadZone));
    }

    private void UpdateAxes(float dt)
    {
        foreach (var name in _axisNames)
        {
            var best = 0f;
            for (var i = 0; i < _axes.Count; i++)
            {
                var axis = _axes[i];
                if (axis.Name != name)
                {
                    continue;
                }

                // Only key axes are smoothed; mouse and stick values pass straight through.
                var value = axis.Source == AxisSource.Keys ? Smooth(i, dt) : Raw(axis);
                if (MathF.Abs(value) > MathF.Abs(best))
                {
                    best = value;
                }
            }

            _smoothed[name] = best;
        }
    }

    // Each key axis definition keeps its own smoothed value.
    private float Smooth(int index, float dt)
    {
        var axis = _axes[index];
        var value = _keyAxisValues[index];
        var target = Raw(axis);
        if (target == 0f)
        {
            value = EngineMath.MoveTowards(value, 0f, axis.Gravity * dt);
        }
        else
        {
            // On a reversal the old value is dropped first: at 0.8 with target -1, sensitivity 3
            // and dt 0.1, the result is -0.3 rather than 0.5.
            if (axis.Snap && MathF.Sign(target) != MathF.Sign(value) && value != 0f)
            {
                value = 0f;
            }

            value = EngineMath.MoveTowards(value, target, axis.Sensitivity * dt);
        }

        _keyAxisValues[index] = value;
        return value;
    }

    private void UpdateTouches()
    {
        _touches.Clear();
        foreach (var (id, position) in _current.Fingers)
        {
            if (_previous.Fingers.TryGetValue(id, out var before))
            {
                var delta = position - before;
                _touches.Add(new Touch(id, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else
            {
                _touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Began));
            }
        }

        // A lifted finger is reported as Ended for one frame at its last known position; by the
        // next frame it has left _previous as well.
        foreach (var (id, position) in _previous.Fingers)
        {
            if (!_current.Fingers.ContainsKey(id))
            {
                _touches.Add(new Touch(id, position, Vector2.Zero, TouchPhase.Ended));
            }
        }
    }
}
