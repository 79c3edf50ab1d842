using Engine;

/// <summary>
/// Which keys, mouse buttons and pad buttons do each <see cref="EControlAction"/> for the one
/// player at the desk: two keyboard or mouse slots and one pad slot per action, kept as
/// "BIND_ACTION" (see <see cref="BindingTable"/>). The versus seats have tables of their own
/// (<see cref="SeatBindings"/>).
/// </summary>
public static class ControlBindings
{
    public const string PREF_PREFIX = "BIND_";

    /// <summary>Keyboard or mouse slots per action.</summary>
    public const int KeySlots = BindingTable.KeySlots;

    public static readonly EControlAction[] All = Enum.GetValues<EControlAction>();

    /// <summary>
    /// Keys that stay the game's own and cannot be bound: Esc always goes back (so no one can lock
    /// themselves out of the menus), Enter presses the focused button, F3 and F11 show the stats
    /// and switch fullscreen.
    /// </summary>
    public static readonly KeyCode[] Reserved = [KeyCode.Escape, KeyCode.Return, KeyCode.KeypadEnter, KeyCode.F3, KeyCode.F11];

    private static readonly KeyCode[] NoKeys = [KeyCode.None, KeyCode.None];

    /// <summary>The player's own bindings: the one-player game and the menus' back.</summary>
    public static readonly BindingTable Solo = new("ONE PLAYER", PREF_PREFIX, All, hasPad: true, Reserved, Default);

    /// <summary>Goes up whenever a binding changes, so texts made from the bindings know when to be made again.</summary>
    public static int Version => BindingTable.Version;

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

    public static KeyCode Key(EControlAction action, int slot) => Solo.Key(action, slot);

    public static KeyCode Pad(EControlAction action) => Solo.Pad(action);

    /// <summary>Whether any of the action's keys, mouse buttons or pad button is held.</summary>
    public static bool Held(EControlAction action) => Solo.Held(action);

    /// <summary>Whether one of the action's bindings went down this frame.</summary>
    public static bool WentDown(EControlAction action) => Solo.WentDown(action);

    public static bool Accepts(EControlAction action, KeyCode code, bool pad) => Solo.Accepts(action, code, pad);

    public static bool SetKey(EControlAction action, int slot, KeyCode code) => Solo.SetKey(action, slot, code);

    public static bool SetPad(EControlAction action, KeyCode code) => Solo.SetPad(action, code);

    public static void ClearKey(EControlAction action, int slot) => Solo.ClearKey(action, slot);

    public static void ResetToDefaults() => Solo.ResetToDefaults();

    public static EControlAction? ConflictOf(EControlAction action, KeyCode code) => Solo.ConflictOf(action, code);

    public static bool TryParse(EControlAction action, string text, out KeyCode[] keys, out KeyCode pad) => Solo.TryParse(action, text, out keys, out pad);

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

}
