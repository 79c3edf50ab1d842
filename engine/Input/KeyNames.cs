/*
 * Turns a key's text name into a KeyCode by trying, in order, the alias table, the joystick button
 * forms, a single digit and finally the enum's own names. The order matters, because the enum
 * parser also accepts plain numbers.
 */
using System.Globalization;

namespace Engine;

/// <summary>Keys by their text names: "space", "a", "left", "joystick 1 button 3" and the like.</summary>
internal static class KeyNames
{
    private static readonly Dictionary<string, KeyCode> _aliases = new(StringComparer.OrdinalIgnoreCase)
    {
        ["up"] = KeyCode.UpArrow,
        ["down"] = KeyCode.DownArrow,
        ["left"] = KeyCode.LeftArrow,
        ["right"] = KeyCode.RightArrow,
        ["enter"] = KeyCode.Return,
        ["return"] = KeyCode.Return,
        ["esc"] = KeyCode.Escape,
        ["left shift"] = KeyCode.LeftShift,
        ["right shift"] = KeyCode.RightShift,
        ["left ctrl"] = KeyCode.LeftControl,
        ["right ctrl"] = KeyCode.RightControl,
        ["left alt"] = KeyCode.LeftAlt,
        ["right alt"] = KeyCode.RightAlt,
        ["mouse 0"] = KeyCode.Mouse0,
        ["mouse 1"] = KeyCode.Mouse1,
        ["mouse 2"] = KeyCode.Mouse2,
    };

    public static bool TryParse(string name, out KeyCode key)
    {
        var text = name.Trim();
        if (_aliases.TryGetValue(text, out key))
        {
            return true;
        }

        // Only the first gamepad is read, so "joystick button n" and "joystick 1 button n" agree.
        const string prefix = "joystick ";
        if (text.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
        {
            var parts = text[prefix.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var numberText = parts.Length switch
            {
                2 when parts[0] == "button" => parts[1],
                3 when parts[0] == "1" && parts[1] == "button" => parts[2],
                _ => null,
            };
            // NumberStyles.None allows digits only, so signs and inner spaces fail. "joystick 1
            // button 3" splits into three parts and gives JoystickButton0 + 3; button numbers run
            // from 0 to 19.
            if (numberText is not null && int.TryParse(numberText, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number is >= 0 and < 20)
            {
                key = KeyCode.JoystickButton0 + number;
                return true;
            }

            key = KeyCode.None;
            return false;
        }

        // Caught before the enum parser, which would take "7" as the numeric value 7 instead of
        // the digit key Alpha0 + 7.
        if (text.Length == 1 && char.IsAsciiDigit(text[0]))
        {
            key = KeyCode.Alpha0 + (text[0] - '0');
            return true;
        }

        // The range check rejects None, Count and numeric text outside the enum's key range, which
        // Enum.TryParse alone would accept.
        return Enum.TryParse(text, ignoreCase: true, out key) && key is > KeyCode.None and < KeyCode.Count;
    }
}
