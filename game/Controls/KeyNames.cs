/*
 * Turns a key code into the label shown to the player, through one stateless switch: fixed names
 * first, then digit and pad ranges worked out by offset, then the enum's own name for the rest.
 */
using Engine;

/// <summary>How keys, mouse buttons and pad buttons are named on screen: short, in capitals, as printed on them.</summary>
public static class KeyNames
{
    // Pad buttons by their place on a common pad, in the order the desktop maps them.
    private static readonly string[] PadNames =
        ["PAD X", "PAD A", "PAD B", "PAD Y", "PAD LB", "PAD RB", "PAD LT", "PAD RT", "PAD BACK", "PAD START", "PAD L3", "PAD R3", "D-PAD UP", "D-PAD RIGHT", "D-PAD DOWN", "D-PAD LEFT"];

    /// <summary>
    /// Ranges count from their first code, so Alpha7 gives '0' + 7, "7", and Keypad7 "NUM 7";
    /// without the char cast the label would show the number 55. JoystickButton9 reads PadNames[9],
    /// "PAD START", so that table needs 16 entries in the order of the PadButtons indices; button
    /// 16 is past its end and becomes "PAD 16". Unlisted codes fall to their upper-cased enum name,
    /// Tab as "TAB".
    /// </summary>
    public static string Of(KeyCode code) => code switch
    {
        KeyCode.None => "—",
        KeyCode.UpArrow => "UP",
        KeyCode.DownArrow => "DOWN",
        KeyCode.LeftArrow => "LEFT",
        KeyCode.RightArrow => "RIGHT",
        KeyCode.Space => "SPACE",
        KeyCode.Return => "ENTER",
        KeyCode.Escape => "ESC",
        KeyCode.Backspace => "BACKSPACE",
        KeyCode.LeftShift => "LEFT SHIFT",
        KeyCode.RightShift => "RIGHT SHIFT",
        KeyCode.LeftControl => "LEFT CTRL",
        KeyCode.RightControl => "RIGHT CTRL",
        KeyCode.LeftAlt => "LEFT ALT",
        KeyCode.RightAlt => "RIGHT ALT",
        KeyCode.PageUp => "PAGE UP",
        KeyCode.PageDown => "PAGE DOWN",
        KeyCode.Comma => ",",
        KeyCode.Period => ".",
        KeyCode.Minus => "-",
        KeyCode.Equals => "=",
        KeyCode.Slash => "/",
        KeyCode.KeypadEnter => "PAD ENTER",
        KeyCode.Mouse0 => "LEFT CLICK",
        KeyCode.Mouse1 => "RIGHT CLICK",
        KeyCode.Mouse2 => "MIDDLE CLICK",
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((char)('0' + (code - KeyCode.Alpha0))).ToString(),
        >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => "NUM " + (char)('0' + (code - KeyCode.Keypad0)),
        >= KeyCode.JoystickButton0 and <= KeyCode.JoystickButton15 => PadNames[code - KeyCode.JoystickButton0],
        >= KeyCode.JoystickButton16 and <= KeyCode.JoystickButton19 => "PAD " + (code - KeyCode.JoystickButton0),
        _ => code.ToString().ToUpperInvariant(),
    };
}
