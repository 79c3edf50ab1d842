using Engine;

/// <summary>
/// The steering settings a desk player keeps: the mouse steers toward the pointer or swipes, and
/// letting go of the keys throws or not. Each under a key of its own in the preference store.
/// </summary>
public static class ControlSettings
{
    public const string PREF_MOUSE_SWIPES = "MOUSE_SWIPES";
    public const string PREF_RELEASE_THROWS = "RELEASE_THROWS";

    public static bool MouseSwipes
    {
        get => Preferences.GetInt(PREF_MOUSE_SWIPES, 0) != 0;
        set
        {
            Preferences.SetInt(PREF_MOUSE_SWIPES, value ? 1 : 0);
            Apply();
        }
    }

    public static bool ReleaseThrows
    {
        get => Preferences.GetInt(PREF_RELEASE_THROWS, 0) != 0;
        set
        {
            Preferences.SetInt(PREF_RELEASE_THROWS, value ? 1 : 0);
            Apply();
        }
    }

    /// <summary>The desk scheme with the stored choices.</summary>
    public static ControlScheme Stored => ControlScheme.Desk with { MouseSwipes = MouseSwipes, ReleaseThrows = ReleaseThrows };

    /// <summary>Puts the stored choices in force.</summary>
    public static void Apply() => PlayerControls.Current.Scheme = Stored;
}
