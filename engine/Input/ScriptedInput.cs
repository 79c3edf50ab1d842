namespace Engine;

/// <summary>
/// An input backend driven by code, for tests and the scripted player. State set here is what the
/// next frame's input step reads, and it stays until changed: a press shows as "down" in that
/// frame and as held after. The pointer acts as the left mouse button (a phone's finger). Laid over
/// a device backend, the script adds its keys, buttons and stick to the device's own and owns the
/// pointer, so a person can still press keys while a script plays.
/// </summary>
public sealed class ScriptedInput : IInputBackend
{
    private readonly InputFrame _state = new();
    private readonly Queue<Action<ScriptedInput>> _perFrame = new();
    private readonly IInputBackend? _device;

    public ScriptedInput(IInputBackend? device = null) => _device = device;

    public Vector2 PointerPosition => _state.MousePosition;

    /// <summary>Installs a scripted backend as the world's input and returns it.</summary>
    public static ScriptedInput Install()
    {
        var script = new ScriptedInput();
        InputSystem.Install(script);
        return script;
    }

    /// <summary>Installs a scripted backend over the world's current one (if any) and returns it.</summary>
    public static ScriptedInput InstallOver(IInputBackend? device)
    {
        var script = new ScriptedInput(device);
        InputSystem.Install(script);
        return script;
    }

    public ScriptedInput PointerDown(Vector2 position, int button = 0)
    {
        _state.MousePosition = position;
        _state.Keys[(int)KeyCode.Mouse0 + button] = true;
        return this;
    }

    public ScriptedInput PointerMove(Vector2 position)
    {
        _state.MousePosition = position;
        return this;
    }

    public ScriptedInput PointerUp(int button = 0)
    {
        _state.Keys[(int)KeyCode.Mouse0 + button] = false;
        return this;
    }

    /// <summary>Queues a drag: press at <paramref name="from"/>, move over <paramref name="frames"/> frames to <paramref name="to"/>, release on the frame after.</summary>
    public ScriptedInput Drag(Vector2 from, Vector2 to, int frames)
    {
        frames = Math.Max(1, frames);
        _perFrame.Enqueue(s => s.PointerDown(from));
        for (var i = 1; i <= frames; i++)
        {
            var point = Vector2.Lerp(from, to, i / (float)frames);
            _perFrame.Enqueue(s => s.PointerMove(point));
        }

        _perFrame.Enqueue(s => s.PointerUp());
        return this;
    }

    public ScriptedInput KeyDown(KeyCode key)
    {
        _state.Keys[(int)key] = true;
        return this;
    }

    public ScriptedInput KeyUp(KeyCode key)
    {
        _state.Keys[(int)key] = false;
        return this;
    }

    /// <summary>Counts <paramref name="times"/> presses of the key in the next frame, as a device that saw quick taps between two reads does (hold the key with <see cref="KeyDown"/> too).</summary>
    public ScriptedInput Presses(KeyCode key, int times)
    {
        _state.Presses[(int)key] = (byte)Math.Clamp(times, 0, byte.MaxValue);
        return this;
    }

    /// <summary>Types text in the next frame ('\b' for backspace, '\n' for enter).</summary>
    public ScriptedInput Type(string text)
    {
        _state.TypedText = text ?? string.Empty;
        return this;
    }

    public ScriptedInput Scroll(float delta)
    {
        _state.ScrollDelta = delta;
        return this;
    }

    /// <summary>Puts a finger down (or moves it) at a screen point.</summary>
    public ScriptedInput TouchAt(int fingerId, Vector2 position)
    {
        _state.Fingers[fingerId] = position;
        return this;
    }

    public ScriptedInput TouchEnd(int fingerId)
    {
        _state.Fingers.Remove(fingerId);
        return this;
    }

    /// <summary>Sets an axis of the first gamepad: 0/1 left stick (y down), 2/3 right stick.</summary>
    public ScriptedInput Joystick(int axis, float value)
    {
        _state.JoystickAxis[axis] = value;
        return this;
    }

    /// <summary>Plugs a pad into gamepad slot <paramref name="pad"/>; it reads as the device's pad there from the next frame.</summary>
    public ScriptedInput ConnectPad(int pad, string name = "Scripted Pad")
    {
        _state.Pads[pad].Connected = true;
        _state.Pads[pad].Name = name;
        return this;
    }

    /// <summary>Pulls the pad of slot <paramref name="pad"/> out: nothing held, sticks at rest.</summary>
    public ScriptedInput DisconnectPad(int pad)
    {
        _state.Pads[pad].Clear();
        return this;
    }

    /// <summary>Holds or lets go of button <paramref name="button"/> (0 to 15) of the pad in slot <paramref name="pad"/>.</summary>
    public ScriptedInput PadButton(int pad, int button, bool down)
    {
        _state.Pads[pad].Button[button] = down;
        return this;
    }

    /// <summary>Sets an axis of the pad in slot <paramref name="pad"/>: 0/1 left stick (y down), 2/3 right stick.</summary>
    public ScriptedInput PadAxis(int pad, int axis, float value)
    {
        _state.Pads[pad].Axis[axis] = value;
        return this;
    }

    /// <summary>Queues a change that is applied at the input step of a later frame, one per frame, in order.</summary>
    public ScriptedInput Then(Action<ScriptedInput> change)
    {
        _perFrame.Enqueue(change);
        return this;
    }

    public int PendingSteps => _perFrame.Count;

    public void Read(InputFrame frame)
    {
        if (_perFrame.TryDequeue(out var step))
        {
            step(this);
        }

        if (_device is null)
        {
            frame.CopyFrom(_state);
        }
        else
        {
            MergeOverDevice(frame);
        }

        // A scroll, typing and counted presses are one-frame events.
        _state.ScrollDelta = 0f;
        _state.TypedText = string.Empty;
        Array.Clear(_state.Presses);
    }

    private void MergeOverDevice(InputFrame frame)
    {
        _device!.Read(frame);
        for (var i = 0; i < frame.Keys.Length; i++)
        {
            frame.Keys[i] |= _state.Keys[i];
            frame.Presses[i] = (byte)Math.Min(byte.MaxValue, frame.Presses[i] + _state.Presses[i]);
        }

        for (var i = 0; i < frame.JoystickAxis.Length; i++)
        {
            if (_state.JoystickAxis[i] != 0f)
            {
                frame.JoystickAxis[i] = _state.JoystickAxis[i];
            }
        }

        // A scripted pad takes its slot over from whatever the device has there.
        for (var i = 0; i < InputFrame.MaxPads; i++)
        {
            if (_state.Pads[i].Connected)
            {
                frame.Pads[i].CopyFrom(_state.Pads[i]);
            }
        }

        frame.MousePosition = _state.MousePosition;
        frame.ScrollDelta += _state.ScrollDelta;
        frame.TypedText += _state.TypedText;
        foreach (var (id, position) in _state.Fingers)
        {
            frame.Fingers[id] = position;
        }
    }
}
