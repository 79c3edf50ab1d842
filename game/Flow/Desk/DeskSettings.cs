using Engine;

/// <summary>
/// The settings a desk player expects beside the steering slider, the reset and the privacy link:
/// music and effects volume, mute and fullscreen, each kept in the preference store under a key of
/// its own and applied at start-up.
/// Music plays into <see cref="Music"/>, every other sound into <see cref="Effects"/>; both go
/// through <see cref="Master"/>, which the mute silences.
/// </summary>
public static class DeskSettings
{
    public const string PREF_MUSIC_VOLUME = "MUSIC_VOLUME";
    public const string PREF_EFFECTS_VOLUME = "EFFECTS_VOLUME";
    public const string PREF_MUTED = "MUTED";
    public const string PREF_FULLSCREEN = "FULLSCREEN";

    public static AudioMixerGroup Master { get; private set; } = new("Master");

    public static AudioMixerGroup Music { get; private set; } = new("Music", Master);

    public static AudioMixerGroup Effects { get; private set; } = new("Effects", Master);

    /// <summary>0 to 1.</summary>
    public static float MusicVolume
    {
        get => Stored(PREF_MUSIC_VOLUME);
        set => Store(PREF_MUSIC_VOLUME, value, Music);
    }

    /// <summary>0 to 1.</summary>
    public static float EffectsVolume
    {
        get => Stored(PREF_EFFECTS_VOLUME);
        set => Store(PREF_EFFECTS_VOLUME, value, Effects);
    }

    public static bool Muted
    {
        get => Preferences.GetInt(PREF_MUTED, 0) != 0;
        set
        {
            Preferences.SetInt(PREF_MUTED, value ? 1 : 0);
            Master.Mute = value;
        }
    }

    /// <summary>Asks the window to fill the monitor or not, and keeps the choice.</summary>
    public static bool FullScreen
    {
        get => Preferences.GetInt(PREF_FULLSCREEN, 0) != 0;
        set
        {
            Preferences.SetInt(PREF_FULLSCREEN, value ? 1 : 0);
            Screen.FullScreen = value;
        }
    }

    /// <summary>Sets up the sound groups from the stored settings and asks for the stored window mode; once per start.</summary>
    public static void Apply()
    {
        Master = new AudioMixerGroup("Master") { Mute = Muted };
        Music = new AudioMixerGroup("Music", Master) { Volume = MusicVolume };
        Effects = new AudioMixerGroup("Effects", Master) { Volume = EffectsVolume };
        AudioSource.DefaultOutputAudioMixerGroup = Effects;
        Screen.FullScreen = FullScreen;
    }

    /// <summary>Keeps a window mode that changed by other means (the F11 key) as the setting.</summary>
    public static void FollowWindow()
    {
        if (Screen.FullScreen != FullScreen)
        {
            Preferences.SetInt(PREF_FULLSCREEN, Screen.FullScreen ? 1 : 0);
        }
    }

    /// <summary>"80%": a volume as the settings show it.</summary>
    public static string Percent(float volume) =>
        ((int)MathF.Round(EngineMath.Clamp01(volume) * 100f)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";

    // A stored value outside 0..1 (an edited file) reads as the nearest end.
    private static float Stored(string key) => EngineMath.Clamp01(Preferences.GetFloat(key, 1f));

    private static void Store(string key, float value, AudioMixerGroup group)
    {
        var volume = EngineMath.Clamp01(value);
        Preferences.SetFloat(key, volume);
        group.Volume = volume;
    }
}
