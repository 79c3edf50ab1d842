using Engine;

/// <summary>
/// The match's actions and the keys and pad buttons bound to each, in one place, so the controls,
/// the hints and a future rebinding all read the same table. Pad buttons are the first pad's.
/// </summary>
public static class ControlActions
{
    /// <summary>The pad's left trigger counts as pressed past this much of its travel.</summary>
    public const float TriggerPressed = 0.5f;

    private static readonly Dictionary<EControlAction, KeyCode[]> Defaults = new()
    {
        [EControlAction.DriveForward] = [KeyCode.UpArrow, KeyCode.W],
        [EControlAction.Brake] = [KeyCode.DownArrow, KeyCode.S, PadButtons.B],
        [EControlAction.TurnLeft] = [KeyCode.LeftArrow, KeyCode.A],
        [EControlAction.TurnRight] = [KeyCode.RightArrow, KeyCode.D],
        [EControlAction.Throw] = [KeyCode.Space, PadButtons.A],
        [EControlAction.Pause] = [KeyCode.Escape, KeyCode.P, PadButtons.Start],
        [EControlAction.Back] = [KeyCode.Escape, KeyCode.X, PadButtons.B],
    };

    private static Dictionary<EControlAction, KeyCode[]> _bindings = Copy(Defaults);

    static ControlActions() => Runtime.Resetting += static () => _bindings = Copy(Defaults);

    /// <summary>The keys and buttons bound to an action, keys first.</summary>
    public static IReadOnlyList<KeyCode> Bindings(EControlAction action) => _bindings[action];

    /// <summary>Binds an action to other keys and buttons.</summary>
    public static void Bind(EControlAction action, params KeyCode[] keys) => _bindings[action] = keys;

    public static bool Held(EControlAction action)
    {
        foreach (KeyCode key in _bindings[action])
        {
            if (Input.GetKey(key))
            {
                return true;
            }
        }

        return action == EControlAction.Brake && LeftTrigger() > TriggerPressed;
    }

    public static bool WentDown(EControlAction action)
    {
        foreach (KeyCode key in _bindings[action])
        {
            if (Input.GetKeyDown(key))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The first key bound to an action, as a hint names it ("Space").</summary>
    public static string KeyName(EControlAction action)
    {
        foreach (KeyCode key in _bindings[action])
        {
            if (key < KeyCode.Mouse0)
            {
                return Display(key);
            }
        }

        return "?";
    }

    private static string Display(KeyCode key) => key switch
    {
        KeyCode.UpArrow => "Up",
        KeyCode.DownArrow => "Down",
        KeyCode.LeftArrow => "Left",
        KeyCode.RightArrow => "Right",
        KeyCode.Escape => "Esc",
        KeyCode.Return => "Enter",
        _ => key.ToString(),
    };

    // The pad reads a trigger at rest as -1 and fully pulled as 1; an unplugged pad reads 0.
    private static float LeftTrigger() => Input.GetAxisRaw(LeftTriggerAxis);

    /// <summary>The axis the pad's left trigger is read on.</summary>
    public const string LeftTriggerAxis = "Joy1LeftTrigger";

    private static Dictionary<EControlAction, KeyCode[]> Copy(Dictionary<EControlAction, KeyCode[]> from) =>
        from.ToDictionary(pair => pair.Key, pair => pair.Value.ToArray());
}
