using Engine;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// Reads the keyboard, the mouse and up to four gamepads through Raylib. The mouse position is
/// turned into the engine's screen convention (origin bottom-left, y up). Call from the window's
/// thread; Raylib polls the devices when the previous frame was presented. Every pad fills its own
/// slot; the first also stands behind the joystick keys and axes that one player reads.
/// </summary>
internal sealed class RaylibInputBackend : IInputBackend, IDisposable
{
    private readonly bool[] _padWasConnected = new bool[InputFrame.MaxPads];
    private readonly string[] _padNames = [string.Empty, string.Empty, string.Empty, string.Empty];

    // The engine's mouse keys with Raylib's and X's names for the same buttons.
    private static readonly (KeyCode Code, MouseButton Button, int XButton)[] MouseButtons =
    [
        (KeyCode.Mouse0, MouseButton.Left, 1),
        (KeyCode.Mouse1, MouseButton.Right, 3),
        (KeyCode.Mouse2, MouseButton.Middle, 2),
    ];

    private readonly ClickLatch[] _clicks = [new(), new(), new()];
    private readonly X11ButtonRecord? _buttonRecord;

    private readonly System.Text.StringBuilder _typed = new();
    private readonly Dictionary<KeyboardKey, KeyCode> _codes = KeyMap.Keyboard.ToDictionary(k => k.Key, k => k.Code);

    // Made once: a method group handed over every frame would make a new delegate each time.
    private static readonly Func<KeyboardKey> NextPressed = () => (KeyboardKey)Raylib.GetKeyPressed();

    /// <param name="buttonRecord">The X button record's connection, being made ahead (<see cref="X11ButtonRecord.ConnectAhead"/>); null makes it here.</param>
    public RaylibInputBackend(Task<X11ButtonRecord?>? buttonRecord = null)
    {
        _buttonRecord = buttonRecord is null ? X11ButtonRecord.TryOpen() : buttonRecord.GetAwaiter().GetResult()?.Listen();
    }

    public void Read(InputFrame frame)
    {
        var keys = frame.Keys;
        foreach (var (code, key) in KeyMap.Keyboard)
        {
            keys[(int)code] = Raylib.IsKeyDown(key);
        }

        var (backspaces, enter) = KeyPressQueue.Drain(NextPressed, _codes, frame);
        ReadMouseButtons(keys);
        var mouse = Raylib.GetMousePosition();
        frame.MousePosition = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        frame.ScrollDelta = Raylib.GetMouseWheelMove();
        frame.TypedText = ReadTyping(backspaces, enter);

        for (var pad = 0; pad < InputFrame.MaxPads; pad++)
        {
            ReadPad(pad, frame.Pads[pad]);
        }

        var first = frame.Pads[0];
        for (var i = 0; i < KeyMap.JoystickButtons.Length; i++)
        {
            keys[(int)KeyCode.JoystickButton0 + i] = first.Button[i];
        }

        Array.Copy(first.Axis, frame.JoystickAxis, InputFrame.JoystickAxes);
    }

    private void ReadPad(int pad, GamepadState state)
    {
        var connected = Raylib.IsGamepadAvailable(pad);
        if (connected != _padWasConnected[pad])
        {
            _padWasConnected[pad] = connected;
            // The name is asked once per plug-in: reading it makes a string.
            _padNames[pad] = connected ? Raylib.GetGamepadName_(pad) ?? string.Empty : string.Empty;
            Debug.Log(connected ? $"Gamepad {pad + 1} plugged in: {_padNames[pad]}." : $"Gamepad {pad + 1} pulled out.");
        }

        if (!connected)
        {
            state.Clear();
            return;
        }

        state.Connected = true;
        state.Name = _padNames[pad];
        for (var i = 0; i < KeyMap.JoystickButtons.Length; i++)
        {
            state.Button[i] = Raylib.IsGamepadButtonDown(pad, KeyMap.JoystickButtons[i]);
        }

        var axes = Math.Min(Raylib.GetGamepadAxisCount(pad), InputFrame.JoystickAxes);
        for (var i = 0; i < InputFrame.JoystickAxes; i++)
        {
            state.Axis[i] = i < axes ? Raylib.GetGamepadAxisMovement(pad, (GamepadAxis)i) : 0f;
        }
    }

    public void Dispose() => _buttonRecord?.Dispose();

    // Raylib keeps no queue of mouse presses: a click between two polls of a slow frame is lost
    // there, so the X server's record of the buttons (where there is one) brings it back.
    private void ReadMouseButtons(bool[] keys)
    {
        _buttonRecord?.Read();
        var overWindow = Raylib.IsCursorOnScreen();
        for (var i = 0; i < MouseButtons.Length; i++)
        {
            var (code, button, xButton) = MouseButtons[i];
            var recorded = _buttonRecord is not null && overWindow ? _buttonRecord.EventsOf(xButton) : default;
            keys[(int)code] = _clicks[i].Read(Raylib.IsMouseButtonDown(button), recorded);
        }
    }

    // Characters come from the platform's text queue (so layouts and dead keys work); backspace and
    // enter, which produce no characters, join them as '\b' and '\n', key repeats included. Their
    // presses come from the key queue, which keeps a tap that a slow frame's poll saw as already up.
    private string ReadTyping(int backspaces, bool enter)
    {
        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            _typed.Append(char.ConvertFromUtf32(c));
        }

        _typed.Append('\b', backspaces + (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace) ? 1 : 0));
        if (enter)
        {
            _typed.Append('\n');
        }

        return _typed.Length == 0 ? string.Empty : _typed.ToString();
    }
}
