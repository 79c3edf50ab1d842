using Engine;

/// <summary>
/// How to drive and throw in the words of the player's own bindings, for the first match's hint:
/// made again only when a binding or the drive option changes, so a hint shown every frame costs nothing.
/// </summary>
public static class ControlHints
{
    private static readonly string[] Texts = new string[3];
    private static (int Version, bool Toggle, ControlScheme? Scheme) _madeFor = (-1, false, null);

    /// <summary>The hint for a device: "ARROWS / WASD to drive · release or SPACE to throw".</summary>
    public static string For(EControlDevice device)
    {
        var key = (ControlBindings.Version, PlayerOptions.DriveToggle, PlayerControls.Current.Scheme);
        if (key != _madeFor)
        {
            Make(key.DriveToggle, key.Scheme);
            _madeFor = key;
        }

        return Texts[(int)device];
    }

    /// <summary>The four drive keys of each slot as one word where they make a known set: "ARROWS", "WASD", else "I J K L".</summary>
    public static string DriveKeys()
    {
        var sets = new List<string>();
        for (var slot = 0; slot < ControlBindings.KeySlots; slot++)
        {
            var up = ControlBindings.Key(EControlAction.DriveUp, slot);
            var left = ControlBindings.Key(EControlAction.DriveLeft, slot);
            var down = ControlBindings.Key(EControlAction.DriveDown, slot);
            var right = ControlBindings.Key(EControlAction.DriveRight, slot);
            if (up == KeyCode.None || left == KeyCode.None || down == KeyCode.None || right == KeyCode.None)
            {
                continue;
            }

            sets.Add((up, left, down, right) switch
            {
                (KeyCode.UpArrow, KeyCode.LeftArrow, KeyCode.DownArrow, KeyCode.RightArrow) => "ARROWS",
                (KeyCode.W, KeyCode.A, KeyCode.S, KeyCode.D) => "WASD",
                _ => string.Join(' ', KeyNames.Of(up), KeyNames.Of(left), KeyNames.Of(down), KeyNames.Of(right)),
            });
        }

        return sets.Count == 0 ? "the drive keys" : string.Join(" / ", sets);
    }

    /// <summary>The first binding of an action for a hint, keys or pad.</summary>
    public static string First(EControlAction action, bool pad)
    {
        var code = pad ? ControlBindings.Pad(action) : ControlBindings.Key(action, 0) is var first && first != KeyCode.None ? first : ControlBindings.Key(action, 1);
        return code == KeyCode.None ? "no key" : KeyNames.Of(code);
    }

    private static void Make(bool toggle, ControlScheme scheme)
    {
        var throwKey = First(EControlAction.Throw, pad: false);
        var mouse = ControlBindings.Key(EControlAction.DriveMouse, 0);
        var click = mouse == KeyCode.Mouse0 ? "click" : KeyNames.Of(mouse);
        var releaseOr = scheme.ReleaseThrows ? "release or " : string.Empty;
        Texts[(int)EControlDevice.Mouse] = (scheme.MouseSwipes, toggle) switch
        {
            (true, true) => Capital(click) + " to drive, drag to steer · " + click + " again to throw",
            (true, false) => (mouse == KeyCode.Mouse0 ? "Hold" : "Hold " + KeyNames.Of(mouse)) + " and drag to drive · release to throw",
            (false, true) => Capital(click) + " to drive to the pointer, again to stop · right-click or " + throwKey + " to throw",
            _ => (mouse == KeyCode.Mouse0 ? "Hold" : "Hold " + KeyNames.Of(mouse)) + " to drive to the pointer · click or right-click to throw",
        };
        if (scheme.KeysMoveFinger)
        {
            Texts[(int)EControlDevice.Keys] = DriveKeys() + " to drive · " + (toggle ? string.Empty : releaseOr) + throwKey + " to throw";
        }
        else
        {
            var turn = First(EControlAction.DriveLeft, pad: false) + " " + First(EControlAction.DriveRight, pad: false);
            var forward = First(EControlAction.DriveUp, pad: false) + (toggle ? " starts and stops" : " drives");
            Texts[(int)EControlDevice.Keys] = forward + ", " + turn + " turn, " + First(EControlAction.DriveDown, pad: false) + " brakes · " + releaseOr + throwKey + " to throw";
        }

        Texts[(int)EControlDevice.Pad] = "Left stick to drive · " + releaseOr + First(EControlAction.Throw, pad: true) + " to throw";
    }

    private static string Capital(string text) => text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];
}
