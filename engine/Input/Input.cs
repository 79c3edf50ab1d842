namespace Engine;

/// <summary>
/// What the player pressed, read once at the input step of each frame. "Down" and "Up" are true
/// only in the frame the press or release happened. Pointer positions are in pixels from the
/// bottom-left of the screen; on the desktop the mouse stands in for a phone's finger. Without an
/// installed <see cref="InputSystem"/> nothing is pressed.
/// </summary>
public static class Input
{
    private static readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, KeyCode> ParsedNames = new(StringComparer.Ordinal);

    static Input()
    {
        Runtime.Resetting += _reported.Clear;
    }

    private static InputSystem? System => InputSystem.Active;

    public static Vector2 MousePosition => System?.Current.MousePosition ?? Vector2.Zero;

    public static float MouseScrollDelta => System?.Current.ScrollDelta ?? 0f;

    /// <summary>Text typed this frame; '\b' is a backspace and '\n' an enter.</summary>
    public static string InputString => System?.Current.TypedText ?? string.Empty;

    public static bool AnyKey
    {
        get
        {
            if (System is not { } s)
            {
                return false;
            }

            foreach (var held in s.Current.Keys)
            {
                if (held)
                {
                    return true;
                }
            }

            return false;
        }
    }

    public static int TouchCount => System?.Touches.Count ?? 0;

    public static IReadOnlyList<Touch> Touches => System?.Touches ?? [];

    public static Touch GetTouch(int index) => System?.Touches[index] ?? throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Mouse button 0 (left), 1 (right) or 2 (middle) is held.</summary>
    public static bool GetMouseButton(int button) => Key(button, out var key) && (System?.Held(key) ?? false);

    public static bool GetMouseButtonDown(int button) => Key(button, out var key) && (System?.WentDown(key) ?? false);

    public static bool GetMouseButtonUp(int button) => Key(button, out var key) && (System?.WentUp(key) ?? false);

    public static bool GetKey(KeyCode key) => System?.Held(key) ?? false;

    public static bool GetKeyDown(KeyCode key) => System?.WentDown(key) ?? false;

    public static bool GetKeyUp(KeyCode key) => System?.WentUp(key) ?? false;

    /// <summary>How many times the key was pressed this frame: two quick taps inside one frame are two.</summary>
    public static int GetKeyPressCount(KeyCode key) => System?.PressCount(key) ?? 0;

    /// <summary>Whether a pad is plugged into gamepad slot <paramref name="pad"/> (0 to 3).</summary>
    public static bool IsPadConnected(int pad) => System?.PadConnected(pad) ?? false;

    /// <summary>A pad was plugged into slot <paramref name="pad"/> this frame.</summary>
    public static bool PadPluggedIn(int pad) => System?.PadPluggedIn(pad) ?? false;

    /// <summary>The pad of slot <paramref name="pad"/> was pulled out this frame.</summary>
    public static bool PadPulledOut(int pad) => System?.PadPulledOut(pad) ?? false;

    public static string GetPadName(int pad) => System?.PadName(pad) ?? string.Empty;

    /// <summary>Button <paramref name="button"/> (0 to 15, the joystick buttons' order) of the pad in slot <paramref name="pad"/> is held.</summary>
    public static bool GetPadButton(int pad, int button) => System?.PadHeld(pad, button) ?? false;

    public static bool GetPadButtonDown(int pad, int button) => System?.PadWentDown(pad, button) ?? false;

    /// <summary>An axis of one pad, raw: 0/1 left stick x/y (y down), 2/3 right stick, 4/5 triggers.</summary>
    public static float GetPadAxis(int pad, int axis) => System?.PadAxis(pad, axis) ?? 0f;

    /// <summary>A key by name, such as "space" or "joystick 1 button 0"; an unknown name is reported once and reads as not pressed.</summary>
    public static bool GetKey(string name) => Named(name, out var key) && GetKey(key);

    public static bool GetKeyDown(string name) => Named(name, out var key) && GetKeyDown(key);

    public static bool GetKeyUp(string name) => Named(name, out var key) && GetKeyUp(key);

    /// <summary>A named axis, smoothed for keys: "Horizontal", "Vertical", "Mouse X", "Mouse Y", "Joy1Horizontal" ...</summary>
    public static float GetAxis(string axisName) => KnownAxis(axisName) ? System!.Axis(axisName) : 0f;

    /// <summary>The axis without smoothing: -1, 0 or 1 for keys.</summary>
    public static float GetAxisRaw(string axisName) => KnownAxis(axisName) ? System!.AxisRaw(axisName) : 0f;

    private static bool Key(int button, out KeyCode key)
    {
        key = KeyCode.Mouse0 + button;
        return button is >= 0 and <= 2;
    }

    private static bool Named(string name, out KeyCode key)
    {
        // Controllers ask by name every frame; a name is parsed once, so polling makes no garbage.
        if (!ParsedNames.TryGetValue(name, out key))
        {
            key = KeyNames.TryParse(name, out var parsed) ? parsed : KeyCode.None;
            ParsedNames[name] = key;
        }

        if (key != KeyCode.None)
        {
            return true;
        }

        ReportOnce($"Input key name '{name}' is not known.");
        return false;
    }

    private static bool KnownAxis(string name)
    {
        if (System is not { } s)
        {
            return false;
        }

        if (s.HasAxis(name))
        {
            return true;
        }

        ReportOnce($"Input axis '{name}' is not set up.");
        return false;
    }

    private static void ReportOnce(string message)
    {
        if (_reported.Add(message))
        {
            Debug.LogError(message);
        }
    }
}
