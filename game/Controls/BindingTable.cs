using Engine;

/// <summary>
/// One player's bindings: for each of its actions two keyboard-or-mouse slots and, where the table
/// has one, a pad slot, each action kept as "PREFIX" + ACTION in the preference store
/// ("Space,Z|JoystickButton1"). A stored binding that cannot be read gets a warning and the
/// defaults for that action. Reading a binding's state allocates nothing, so a match can ask
/// every frame.
/// </summary>
public sealed class BindingTable
{
    public const int KeySlots = 2;

    private static readonly int ActionCount = Enum.GetValues<EControlAction>().Length;

    private readonly Func<EControlAction, (KeyCode[] Keys, KeyCode Pad)> _defaults;
    private KeyCode[][]? _keys;
    private KeyCode[]? _pad;

    public BindingTable(string name, string prefix, EControlAction[] actions, bool hasPad, KeyCode[] reserved, Func<EControlAction, (KeyCode[] Keys, KeyCode Pad)> defaults)
    {
        Name = name;
        Prefix = prefix;
        Actions = actions;
        HasPad = hasPad;
        Reserved = reserved;
        _defaults = defaults;
        Runtime.Resetting += Forget;
    }

    /// <summary>Whose bindings these are, as the CONTROLS screen names them.</summary>
    public string Name { get; }

    public string Prefix { get; }

    /// <summary>The actions this player has, in the order the CONTROLS screen lists them.</summary>
    public EControlAction[] Actions { get; }

    public bool HasPad { get; }

    /// <summary>Keys that stay the game's own and cannot be bound here.</summary>
    public KeyCode[] Reserved { get; }

    /// <summary>Goes up whenever any table's binding changes, so texts made from them know when to be made again.</summary>
    public static int Version { get; private set; }

    public bool Has(EControlAction action) => Array.IndexOf(Actions, action) >= 0;

    public (KeyCode[] Keys, KeyCode Pad) Default(EControlAction action) => _defaults(action);

    public string PrefKey(EControlAction action) => Prefix + action.ToString().ToUpperInvariant();

    public KeyCode Key(EControlAction action, int slot) => Keys()[(int)action][slot];

    public KeyCode Pad(EControlAction action) => PadSlots()[(int)action];

    /// <summary>Whether any of the action's keys, mouse buttons or pad button is held.</summary>
    public bool Held(EControlAction action)
    {
        var keys = Keys()[(int)action];
        return Input.GetKey(keys[0]) || Input.GetKey(keys[1]) || Input.GetKey(PadSlots()[(int)action]);
    }

    /// <summary>Whether one of the action's bindings went down this frame.</summary>
    public bool WentDown(EControlAction action)
    {
        var keys = Keys()[(int)action];
        return Input.GetKeyDown(keys[0]) || Input.GetKeyDown(keys[1]) || Input.GetKeyDown(PadSlots()[(int)action]);
    }

    /// <summary>Whether a keyboard or mouse slot of the action takes this code (the pad slot takes only pad buttons).</summary>
    public bool Accepts(EControlAction action, KeyCode code, bool pad)
    {
        if (code == KeyCode.None || Array.IndexOf(Reserved, code) >= 0 || !Has(action) || (pad && !HasPad))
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
    public bool SetKey(EControlAction action, int slot, KeyCode code)
    {
        if (!Accepts(action, code, pad: false))
        {
            return false;
        }

        var keys = Keys()[(int)action];
        keys[slot] = code;
        if (keys[1 - slot] == code)
        {
            // The same key in both slots says nothing more; keep it once.
            keys[1 - slot] = KeyCode.None;
        }

        Store(action);
        return true;
    }

    public bool SetPad(EControlAction action, KeyCode code)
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
    public void ClearKey(EControlAction action, int slot)
    {
        Keys()[(int)action][slot] = KeyCode.None;
        Store(action);
    }

    /// <summary>Every action back to its defaults; the stored bindings are removed.</summary>
    public void ResetToDefaults()
    {
        foreach (var action in Actions)
        {
            Preferences.DeleteKey(PrefKey(action));
        }

        Forget();
    }

    /// <summary>The first other action of this table bound to the same code, or null.</summary>
    public EControlAction? ConflictOf(EControlAction action, KeyCode code)
    {
        if (code == KeyCode.None)
        {
            return null;
        }

        foreach (var other in Actions)
        {
            if (other != action && Binds(other, code))
            {
                return other;
            }
        }

        return null;
    }

    /// <summary>Whether any slot of the action holds the code.</summary>
    public bool Binds(EControlAction action, KeyCode code) =>
        code != KeyCode.None && (Key(action, 0) == code || Key(action, 1) == code || Pad(action) == code);

    /// <summary>The stored form of one action's bindings: "Space,Z|JoystickButton1" ("None" for an empty slot).</summary>
    public static string Format(KeyCode[] keys, KeyCode pad) => string.Join(',', keys) + "|" + pad;

    /// <summary>Reads the stored form; false when any part of it names no key the slot could take.</summary>
    public bool TryParse(EControlAction action, string text, out KeyCode[] keys, out KeyCode pad)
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

    public static bool IsPadButton(KeyCode code) => code is >= KeyCode.JoystickButton0 and <= KeyCode.JoystickButton19;

    public static bool IsMouseButton(KeyCode code) => code is KeyCode.Mouse0 or KeyCode.Mouse1 or KeyCode.Mouse2;

    private void Store(EControlAction action)
    {
        Preferences.SetString(PrefKey(action), Format(Keys()[(int)action], PadSlots()[(int)action]));
        Version++;
    }

    private void Forget()
    {
        _keys = null;
        _pad = null;
        Version++;
    }

    private KeyCode[][] Keys()
    {
        if (_keys == null)
        {
            Load();
        }

        return _keys!;
    }

    private KeyCode[] PadSlots()
    {
        if (_pad == null)
        {
            Load();
        }

        return _pad!;
    }

    private void Load()
    {
        // Actions a table does not have stay unbound, so asking about them is always false.
        var keys = new KeyCode[ActionCount][];
        var pad = new KeyCode[ActionCount];
        for (var i = 0; i < ActionCount; i++)
        {
            keys[i] = [KeyCode.None, KeyCode.None];
        }

        foreach (var action in Actions)
        {
            var (defaultKeys, defaultPad) = _defaults(action);
            keys[(int)action] = [defaultKeys[0], defaultKeys[1]];
            pad[(int)action] = HasPad ? defaultPad : KeyCode.None;
            var key = PrefKey(action);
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
                Debug.LogWarning($"Stored controls {key} (\"{stored}\") cannot be read; using the defaults for it.");
            }
        }

        _keys = keys;
        _pad = pad;
    }
}
