using Engine;

/// <summary>
/// Which keys, mouse buttons and pad buttons do each <see cref="EControlAction"/>: two keyboard or
/// mouse slots and one pad slot per action, each kept as "BIND_ACTION" in the preference store
/// ("Space,Z|JoystickButton1"). A stored binding that cannot be read gets a warning and the
/// defaults for that action. Reading a binding's state allocates nothing, so the match can ask
/// every frame.
/// </summary>
public static class ControlBindings
{
    public const string PREF_PREFIX = "BIND_";

    /// <summary>Keyboard or mouse slots per action.</summary>
    public const int KeySlots = 2;

    public static readonly EControlAction[] All = Enum.GetValues<EControlAction>();

    /// <summary>
    /// Keys that stay the game's own and cannot be bound: Esc always goes back (so no one can lock
    /// themselves out of the menus), Enter presses the focused button, F3 and F11 show the stats
    /// and switch fullscreen.
    /// </summary>
    public static readonly KeyCode[] Reserved = [KeyCode.Escape, KeyCode.Return, KeyCode.KeypadEnter, KeyCode.F3, KeyCode.F11];

    private static readonly KeyCode[] NoKeys = [KeyCode.None, KeyCode.None];

    private static KeyCode[][]? _keys;
    private static KeyCode[]? _pad;

    /// <summary>Goes up whenever a binding changes, so texts made from the bindings know when to be made again.</summary>
    public static int Version { get; private set; }

    static ControlBindings() => Runtime.Resetting += Forget;

    /// <summary>The bindings a new player starts with.</summary>
    public static (KeyCode[] Keys, KeyCode Pad) Default(EControlAction action) => action switch
    {
        EControlAction.DriveUp => ([KeyCode.UpArrow, KeyCode.W], PadButtons.DpadUp),
        EControlAction.DriveDown => ([KeyCode.DownArrow, KeyCode.S], PadButtons.DpadDown),
        EControlAction.DriveLeft => ([KeyCode.LeftArrow, KeyCode.A], PadButtons.DpadLeft),
        EControlAction.DriveRight => ([KeyCode.RightArrow, KeyCode.D], PadButtons.DpadRight),
        EControlAction.DriveMouse => ([KeyCode.Mouse0, KeyCode.None], KeyCode.None),
        EControlAction.Throw => ([KeyCode.Space, KeyCode.Z], PadButtons.A),
        EControlAction.Brake => ([KeyCode.LeftShift, KeyCode.None], PadButtons.LeftTrigger),
        EControlAction.Pause => ([KeyCode.P, KeyCode.None], PadButtons.Start),
        EControlAction.Standings => ([KeyCode.Tab, KeyCode.None], PadButtons.Back),
        EControlAction.Back => ([KeyCode.X, KeyCode.None], PadButtons.B),
        _ => (NoKeys, KeyCode.None),
    };

    /// <summary>The action's name on the CONTROLS screen and in hints.</summary>
    public static string Title(EControlAction action) => action switch
    {
        // At a desk up drives on, down slows and backs up, left and right turn; in the swipe they steer four ways.
        EControlAction.DriveUp => "UP / FORWARD",
        EControlAction.DriveDown => "DOWN / SLOW",
        EControlAction.DriveLeft => "LEFT / TURN",
        EControlAction.DriveRight => "RIGHT / TURN",
        EControlAction.DriveMouse => "DRIVE (MOUSE)",
        EControlAction.Throw => "THROW",
        EControlAction.Brake => "BRAKE",
        EControlAction.Pause => "PAUSE",
        EControlAction.Standings => "STANDINGS",
        _ => "BACK",
    };

    public static KeyCode Key(EControlAction action, int slot) => Keys()[(int)action][slot];

    public static KeyCode Pad(EControlAction action) => PadSlots()[(int)action];

    /// <summary>Whether any of the action's keys, mouse buttons or pad button is held.</summary>
    public static bool Held(EControlAction action)
    {
        var keys = Keys()[(int)action];
        return Input.GetKey(keys[0]) || Input.GetKey(keys[1]) || Input.GetKey(PadSlots()[(int)action]);
    }

    /// <summary>Whether one of the action's bindings went down this frame.</summary>
    public static bool WentDown(EControlAction action)
    {
        var keys = Keys()[(int)action];
        return Input.GetKeyDown(keys[0]) || Input.GetKeyDown(keys[1]) || Input.GetKeyDown(PadSlots()[(int)action]);
    }

    /// <summary>Whether a keyboard or mouse slot of the action takes this code (the pad slot takes only pad buttons).</summary>
    public static bool Accepts(EControlAction action, KeyCode code, bool pad)
    {
        if (code == KeyCode.None || Array.IndexOf(Reserved, code) >= 0)
        {
            return false;
        }

        if (pad)
        {
            return IsPadButton(code);
        }

        return action == EControlAction.DriveMouse ? IsMouseButton(code) : !IsPadButton(code);
    }

    /// <summary>Binds a keyboard or mouse slot and stores the action's bindings; false when the slot cannot take the code.</summary>
    public static bool SetKey(EControlAction action, int slot, KeyCode code)
    {
        if (!Accepts(action, code, pad: false))
        {
            return false;
        }

        var keys = Keys()[(int)action];
        var other = keys[1 - slot];
        keys[slot] = code;
        if (other == code)
        {
            // The same key in both slots says nothing more; keep it once.
            keys[1 - slot] = KeyCode.None;
        }

        Store(action);
        return true;
    }

    public static bool SetPad(EControlAction action, KeyCode code)
    {
        if (!Accepts(action, code, pad: true))
        {
            return false;
        }

        PadSlots()[(int)action] = code;
        Store(action);
        return true;
    }

    /// <summary>Empties a keyboard or mouse slot.</summary>
    public static void ClearKey(EControlAction action, int slot)
    {
        Keys()[(int)action][slot] = KeyCode.None;
        Store(action);
    }

    /// <summary>Every action back to its defaults; the stored bindings are removed.</summary>
    public static void ResetToDefaults()
    {
        foreach (var action in All)
        {
            Preferences.DeleteKey(PREF_PREFIX + action.ToString().ToUpperInvariant());
        }

        Forget();
    }

    /// <summary>The first other action bound to the same code, or null: two actions on one key is a conflict to show.</summary>
    public static EControlAction? ConflictOf(EControlAction action, KeyCode code)
    {
        if (code == KeyCode.None)
        {
            return null;
        }

        foreach (var other in All)
        {
            if (other != action && (Key(other, 0) == code || Key(other, 1) == code || Pad(other) == code))
            {
                return other;
            }
        }

        return null;
    }

    /// <summary>The action's keyboard and mouse bindings for a hint: "SPACE / Z", or "" when it has none.</summary>
    public static string KeysText(EControlAction action)
    {
        var first = Key(action, 0);
        var second = Key(action, 1);
        if (first == KeyCode.None)
        {
            return second == KeyCode.None ? string.Empty : KeyNames.Of(second);
        }

        return second == KeyCode.None ? KeyNames.Of(first) : KeyNames.Of(first) + " / " + KeyNames.Of(second);
    }

    public static bool IsPadButton(KeyCode code) => code is >= KeyCode.JoystickButton0 and <= KeyCode.JoystickButton19;

    public static bool IsMouseButton(KeyCode code) => code is KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2;

    /// <summary>The stored form of one action's bindings: "Space,Z|JoystickButton1" ("None" for an empty slot).</summary>
    public static string Format(KeyCode[] keys, KeyCode pad) => string.Join(',', keys) + "|" + pad;

    /// <summary>Reads the stored form; false when any part of it names no key the slot could take.</summary>
    public static bool TryParse(EControlAction action, string text, out KeyCode[] keys, out KeyCode pad)
    {
        keys = [KeyCode.None, KeyCode.None];
        pad = KeyCode.None;
        var halves = text.Split('|');
        if (halves.Length != 2)
        {
            return false;
        }

        var names = halves[0].Split(',');
        if (names.Length != KeySlots || !Enum.TryParse(halves[1], out pad) || !Enum.IsDefined(pad) || (pad != KeyCode.None && !Accepts(action, pad, pad: true)))
        {
            return false;
        }

        for (var i = 0; i < KeySlots; i++)
        {
            if (!Enum.TryParse(names[i], out keys[i]) || !Enum.IsDefined(keys[i]) || (keys[i] != KeyCode.None && !Accepts(action, keys[i], pad: false)))
            {
                return false;
            }
        }

        return true;
    }

    private static void Store(EControlAction action)
    {
        Preferences.SetString(PREF_PREFIX + action.ToString().ToUpperInvariant(), Format(Keys()[(int)action], PadSlots()[(int)action]));
        Version++;
    }

    private static void Forget()
    {
        _keys = null;
        _pad = null;
        Version++;
    }

    private static KeyCode[][] Keys()
    {
        if (_keys == null)
        {
            Load();
        }

        return _keys!;
    }

    private static KeyCode[] PadSlots()
    {
        if (_pad == null)
        {
            Load();
        }

        return _pad!;
    }

    private static void Load()
    {
        var keys = new KeyCode[All.Length][];
        var pad = new KeyCode[All.Length];
        foreach (var action in All)
        {
            var (defaultKeys, defaultPad) = Default(action);
            keys[(int)action] = [defaultKeys[0], defaultKeys[1]];
            pad[(int)action] = defaultPad;
            var key = PREF_PREFIX + action.ToString().ToUpperInvariant();
            if (!Preferences.HasKey(key))
            {
                continue;
            }

            var stored = Preferences.GetString(key);
            if (TryParse(action, stored, out var storedKeys, out var storedPad))
            {
                keys[(int)action] = storedKeys;
                pad[(int)action] = storedPad;
            }
            else
            {
                Debug.LogWarning($"Stored controls for {action} (\"{stored}\") cannot be read; using the defaults for it.");
            }
        }

        _keys = keys;
        _pad = pad;
    }
}
