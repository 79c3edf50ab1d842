using System.Globalization;
using Engine;

/// <summary>
/// Options for players whom shake, motion, colour, small text or held buttons keep out: each kept
/// in the preference store under a key of its own and applied at once and at start-up. Stored
/// values out of range (an edited file) read as the nearest allowed one.
/// </summary>
public static class PlayerOptions
{
    public const string PREF_SCREEN_SHAKE = "SCREEN_SHAKE";
    public const string PREF_REDUCE_MOTION = "REDUCE_MOTION";
    public const string PREF_COLOUR_SAFE = "COLOUR_SAFE";
    public const string PREF_UI_SCALE = "UI_SCALE";
    public const string PREF_DRIVE_TOGGLE = "DRIVE_TOGGLE";
    public const string PREF_MOUSE_SENSITIVITY = "MOUSE_SENSITIVITY";
    public const string PREF_PAD_SENSITIVITY = "PAD_SENSITIVITY";

    public const int MinScalePercent = 100;
    public const int MaxScalePercent = 200;
    public const int ScaleStepPercent = 25;

    /// <summary>The sensitivities run from a quarter to twice the default; the settings' slider spans that.</summary>
    public const float MinSensitivity = 0.25f;
    public const float MaxSensitivity = 2f;

    /// <summary>How strong a shake is at each setting.</summary>
    public static float ShakeStrength(EScreenShake shake) => shake switch
    {
        EScreenShake.Off => 0f,
        EScreenShake.Low => 0.35f,
        _ => 1f,
    };

    public static EScreenShake ScreenShake
    {
        get => (EScreenShake)Math.Clamp(Preferences.GetInt(PREF_SCREEN_SHAKE, (int)EScreenShake.Full), 0, 2);
        set
        {
            Preferences.SetInt(PREF_SCREEN_SHAKE, (int)value);
            ApplyMotion();
        }
    }

    /// <summary>
    /// No camera shake or kick, whatever the shake setting; no pulsing buttons; menus that fade
    /// without popping or rising; a countdown that does not bounce.
    /// </summary>
    public static bool ReduceMotion
    {
        get => Preferences.GetInt(PREF_REDUCE_MOTION, 0) != 0;
        set
        {
            Preferences.SetInt(PREF_REDUCE_MOTION, value ? 1 : 0);
            ApplyMotion();
        }
    }

    /// <summary>Colours told apart with any colour vision (see SafeColours), and shapes where colour means something.</summary>
    public static bool ColourSafe
    {
        get => Preferences.GetInt(PREF_COLOUR_SAFE, 0) != 0;
        set => Preferences.SetInt(PREF_COLOUR_SAFE, value ? 1 : 0);
    }

    /// <summary>Text and UI scale in per cent, 100 to 200 in steps of 25.</summary>
    public static int UIScalePercent
    {
        get => ClampScale(Preferences.GetInt(PREF_UI_SCALE, MinScalePercent));
        set
        {
            Preferences.SetInt(PREF_UI_SCALE, ClampScale(value));
            TextLabel.TextScale = UIScalePercent / 100f;
        }
    }

    /// <summary>A press starts the drive and the next one ends it, instead of driving only while held.</summary>
    public static bool DriveToggle
    {
        get => Preferences.GetInt(PREF_DRIVE_TOGGLE, 0) != 0;
        set => Preferences.SetInt(PREF_DRIVE_TOGGLE, value ? 1 : 0);
    }

    /// <summary>How far the steering point moves for a movement of the mouse; 1 as it always was.</summary>
    public static float MouseSensitivity
    {
        get => ClampSensitivity(Preferences.GetFloat(PREF_MOUSE_SENSITIVITY, 1f));
        set => Preferences.SetFloat(PREF_MOUSE_SENSITIVITY, ClampSensitivity(value));
    }

    /// <summary>
    /// How light a push of the stick steers: 1, the most and as it always was, steers past the
    /// input's own dead zone; lower needs a firmer push (see PlayerControls.PadThreshold), for hands
    /// that shake or a worn stick.
    /// </summary>
    public static float PadSensitivity
    {
        get => ClampPad(Preferences.GetFloat(PREF_PAD_SENSITIVITY, 1f));
        set => Preferences.SetFloat(PREF_PAD_SENSITIVITY, ClampPad(value));
    }

    /// <summary>The next shake setting, for a button that steps through them.</summary>
    public static EScreenShake Next(EScreenShake shake) => (EScreenShake)(((int)shake + 1) % 3);

    /// <summary>The next scale, for a button that steps through them: 100, 125, ... 200, then 100 again.</summary>
    public static int NextScale(int percent) => percent >= MaxScalePercent ? MinScalePercent : ClampScale(percent + ScaleStepPercent);

    /// <summary>Applies every stored option; once per start.</summary>
    public static void Apply()
    {
        ApplyMotion();
        TextLabel.TextScale = UIScalePercent / 100f;
    }

    /// <summary>"1.50x": a sensitivity as the settings show it.</summary>
    public static string Times(float sensitivity) => sensitivity.ToString("0.00", CultureInfo.InvariantCulture) + "x";

    /// <summary>0..1 slider position for a sensitivity, and back.</summary>
    public static float SliderOf(float sensitivity) => (ClampSensitivity(sensitivity) - MinSensitivity) / (MaxSensitivity - MinSensitivity);

    public static float SensitivityAt(float slider) => MinSensitivity + (EngineMath.Clamp01(slider) * (MaxSensitivity - MinSensitivity));

    /// <summary>The pad's slider spans a quarter to the full sensitivity.</summary>
    public static float PadSliderOf(float sensitivity) => (ClampPad(sensitivity) - MinSensitivity) / (1f - MinSensitivity);

    public static float PadSensitivityAt(float slider) => MinSensitivity + (EngineMath.Clamp01(slider) * (1f - MinSensitivity));

    private static void ApplyMotion()
    {
        Framework.Gameplay.BaseCamera.shakeScale = ReduceMotion ? 0f : ShakeStrength(ScreenShake);
        Pulse.still = ReduceMotion;
        Framework.UI.PanelBase.stillPoses = ReduceMotion;
    }

    private static int ClampScale(int percent)
    {
        var clamped = Math.Clamp(percent, MinScalePercent, MaxScalePercent);
        return MinScalePercent + ((clamped - MinScalePercent) / ScaleStepPercent * ScaleStepPercent);
    }

    private static float ClampPad(float value) =>
        float.IsFinite(value) ? Math.Clamp(value, MinSensitivity, 1f) : 1f;

    private static float ClampSensitivity(float value) =>
        float.IsFinite(value) ? Math.Clamp(value, MinSensitivity, MaxSensitivity) : 1f;
}
