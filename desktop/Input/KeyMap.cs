/*
 * Holds two static tables that translate between the engine's key codes and Raylib's inputs.
 * RaylibInputBackend walks Keyboard on each read to poll held keys, and inverts it into a
 * dictionary to resolve queued key presses. It reads JoystickButtons by index, storing entry i at
 * JoystickButton0 + i, so the order of that array is part of its meaning. Both tables are filled
 * once, when the class is initialised.
 */
using Engine;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>Which Raylib key, mouse button or gamepad button stands behind each engine key code.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Gamepad buttons in the order of "joystick 1 button 0" to "button 15": X, A, B, Y, L1, R1, L2,
    /// R2, Back, Start, left and right stick, then the d-pad's up, right, down and left.
    /// </summary>
    public static readonly GamepadButton[] JoystickButtons =
    [
        GamepadButton.RightFaceLeft,
        GamepadButton.RightFaceDown,
        GamepadButton.RightFaceRight,
        GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1,
        GamepadButton.RightTrigger1,
        GamepadButton.LeftTrigger2,
        GamepadButton.RightTrigger2,
        GamepadButton.MiddleLeft,
        GamepadButton.MiddleRight,
        GamepadButton.LeftThumb,
        GamepadButton.RightThumb,
        GamepadButton.LeftFaceUp,
        GamepadButton.LeftFaceRight,
        GamepadButton.LeftFaceDown,
        GamepadButton.LeftFaceLeft,
    ];

    /// <summary>
    /// The Raylib key must be unique across entries, because the backend's ToDictionary throws on a
    /// repeated one. A repeated engine code would not throw, but its later entry would overwrite
    /// the polled state of the earlier one.
    /// </summary>
    public static readonly (KeyCode Code, KeyboardKey Key)[] Keyboard = Build();

    private static (KeyCode, KeyboardKey)[] Build()
    {
        var map = new List<(KeyCode, KeyboardKey)>
        {
            (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.Tab, KeyboardKey.Tab),
            (KeyCode.Return, KeyboardKey.Enter),
            (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Space, KeyboardKey.Space),
            (KeyCode.Delete, KeyboardKey.Delete),
            (KeyCode.Insert, KeyboardKey.Insert),
            (KeyCode.Home, KeyboardKey.Home),
            (KeyCode.End, KeyboardKey.End),
            (KeyCode.PageUp, KeyboardKey.PageUp),
            (KeyCode.PageDown, KeyboardKey.PageDown),
            (KeyCode.UpArrow, KeyboardKey.Up),
            (KeyCode.DownArrow, KeyboardKey.Down),
            (KeyCode.RightArrow, KeyboardKey.Right),
            (KeyCode.LeftArrow, KeyboardKey.Left),
            (KeyCode.LeftShift, KeyboardKey.LeftShift),
            (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl),
            (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
            (KeyCode.RightAlt, KeyboardKey.RightAlt),
            (KeyCode.Comma, KeyboardKey.Comma),
            (KeyCode.Period, KeyboardKey.Period),
            (KeyCode.Minus, KeyboardKey.Minus),
            (KeyCode.Equals, KeyboardKey.Equal),
            (KeyCode.Slash, KeyboardKey.Slash),
            (KeyCode.KeypadEnter, KeyboardKey.KpEnter),
        };
        // Adding i to both enum bases relies on each side numbering its digits consecutively: i =
        // 7 pairs Alpha7 with Raylib's Seven, and Keypad7 with Kp7.
        for (var i = 0; i < 10; i++)
        {
            map.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
            map.Add((KeyCode.Keypad0 + i, KeyboardKey.Kp0 + i));
        }

        // The letters rest on the same consecutive numbering, from i = 0 for A to i = 25 for Z.
        for (var i = 0; i < 26; i++)
        {
            map.Add((KeyCode.A + i, KeyboardKey.A + i));
        }

        // The last step, i = 11, gives F12.
        for (var i = 0; i < 12; i++)
        {
            map.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        }

        return [.. map];
    }
}
