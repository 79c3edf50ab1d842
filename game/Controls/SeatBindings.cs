using Engine;

/// <summary>
/// The keys of the two keyboard seats of versus (the left hand and the right hand of one
/// keyboard): drive four ways and throw, two slots each, kept as "BIND_SEAT_LEFT_ACTION" and
/// "BIND_SEAT_RIGHT_ACTION". The two share one keyboard, so a key of one seat that the other
/// also uses is a conflict. Pads keep their buttons per slot; the mouse seat its buttons.
/// </summary>
public static class SeatBindings
{
    public static readonly EControlAction[] Actions =
        [EControlAction.DriveUp, EControlAction.DriveDown, EControlAction.DriveLeft, EControlAction.DriveRight, EControlAction.Throw];

    /// <summary>Esc pauses, F3 and F11 are the window's; Enter is free here (the right seat throws with it).</summary>
    public static readonly KeyCode[] Reserved = [KeyCode.Escape, KeyCode.F3, KeyCode.F11];

    public static readonly BindingTable Left = new("VERSUS: LEFT KEYS", "BIND_SEAT_LEFT_", Actions, hasPad: false, Reserved, LeftDefault);

    public static readonly BindingTable Right = new("VERSUS: RIGHT KEYS", "BIND_SEAT_RIGHT_", Actions, hasPad: false, Reserved, RightDefault);

    /// <summary>The keyboard seat's table, or null for a seat that plays with the mouse or a pad.</summary>
    public static BindingTable? For(ESeatDeviceKind kind) => kind switch
    {
        ESeatDeviceKind.KeysLeft => Left,
        ESeatDeviceKind.KeysRight => Right,
        _ => null,
    };

    /// <summary>The other seat's table that shares the keyboard with this one.</summary>
    public static BindingTable Other(BindingTable table) => ReferenceEquals(table, Left) ? Right : Left;

    private static (KeyCode[] Keys, KeyCode Pad) LeftDefault(EControlAction action) => action switch
    {
        EControlAction.DriveUp => ([KeyCode.W, KeyCode.None], KeyCode.None),
        EControlAction.DriveDown => ([KeyCode.S, KeyCode.None], KeyCode.None),
        EControlAction.DriveLeft => ([KeyCode.A, KeyCode.None], KeyCode.None),
        EControlAction.DriveRight => ([KeyCode.D, KeyCode.None], KeyCode.None),
        _ => ([KeyCode.Space, KeyCode.LeftShift], KeyCode.None),
    };

    private static (KeyCode[] Keys, KeyCode Pad) RightDefault(EControlAction action) => action switch
    {
        EControlAction.DriveUp => ([KeyCode.UpArrow, KeyCode.None], KeyCode.None),
        EControlAction.DriveDown => ([KeyCode.DownArrow, KeyCode.None], KeyCode.None),
        EControlAction.DriveLeft => ([KeyCode.LeftArrow, KeyCode.None], KeyCode.None),
        EControlAction.DriveRight => ([KeyCode.RightArrow, KeyCode.None], KeyCode.None),
        _ => ([KeyCode.RightControl, KeyCode.Return], KeyCode.None),
    };
}
