using Engine;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>
/// Reads the keyboard, the mouse and the first gamepad through Raylib. The mouse position is
/// turned into the engine's screen convention (origin bottom-left, y up). Call from the window's
/// thread; Raylib polls the devices when the previous frame was presented.
/// </summary>
internal sealed class RaylibInputBackend : IInputBackend
{
    private const int Gamepad = 0;

    private readonly System.Text.StringBuilder _typed = new();
    private readonly Dictionary<KeyboardKey, KeyCode> _codes = KeyMap.Keyboard.ToDictionary(k => k.Key, k => k.Code);

    public void Read(InputFrame frame)
    {
        var keys = frame.Keys;
        foreach (var (code, key) in KeyMap.Keyboard)
        {
            keys[(int)code] = Raylib.IsKeyDown(key);
        }

        // A key pressed and let go between two frames (a quick tap on a slow frame) is down by
        // the time of this read only in the platform's queue of presses: count it as held for
        // this one frame, so its press and release are both seen.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (_codes.TryGetValue(key, out var code))
            {
                keys[(int)code] = true;
            }
        }

        keys[(int)KeyCode.Mouse0] = Raylib.IsMouseButtonDown(MouseButton.Left);
        keys[(int)KeyCode.Mouse1] = Raylib.IsMouseButtonDown(MouseButton.Right);
        keys[(int)KeyCode.Mouse2] = Raylib.IsMouseButtonDown(MouseButton.Middle);
        var mouse = Raylib.GetMousePosition();
        frame.MousePosition = new Vector2(mouse.X, Raylib.GetScreenHeight() - mouse.Y);
        frame.ScrollDelta = Raylib.GetMouseWheelMove();
        frame.TypedText = ReadTyping();

        var pad = Raylib.IsGamepadAvailable(Gamepad);
        for (var i = 0; i < KeyMap.JoystickButtons.Length; i++)
        {
            keys[(int)KeyCode.JoystickButton0 + i] = pad && Raylib.IsGamepadButtonDown(Gamepad, KeyMap.JoystickButtons[i]);
        }

        var axes = pad ? Math.Min(Raylib.GetGamepadAxisCount(Gamepad), InputFrame.JoystickAxes) : 0;
        for (var i = 0; i < InputFrame.JoystickAxes; i++)
        {
            frame.JoystickAxis[i] = i < axes ? Raylib.GetGamepadAxisMovement(Gamepad, (GamepadAxis)i) : 0f;
        }
    }

    // Characters come from the platform's text queue (so layouts and dead keys work); backspace and
    // enter, which produce no characters, join them as '\b' and '\n', key repeats included.
    private string ReadTyping()
    {
        _typed.Clear();
        for (var c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
        {
            _typed.Append(char.ConvertFromUtf32(c));
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
        {
            _typed.Append('\b');
        }

        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
        {
            _typed.Append('\n');
        }

        return _typed.Length == 0 ? string.Empty : _typed.ToString();
    }
}
