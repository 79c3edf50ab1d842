using Engine;

/// <summary>
/// One seat's own controls, kept under keys of their own per seat number: how light a touch
/// steers, and whether letting go of the drive throws (as in the career) or only the throw button does.
/// </summary>
public sealed class SeatSettings
{
    public const float MinSensitivity = 0.5f;
    public const float MaxSensitivity = 2f;
    public const float SensitivityStep = 0.25f;

    public float Sensitivity { get; private set; } = 1f;

    public bool ThrowOnRelease { get; set; } = true;

    public static string SensitivityKey(int seatNumber) => $"VERSUS_SEAT{seatNumber}_SENSITIVITY";

    public static string ThrowOnReleaseKey(int seatNumber) => $"VERSUS_SEAT{seatNumber}_THROW_ON_RELEASE";

    public void SetSensitivity(float value) =>
        Sensitivity = float.IsFinite(value) ? Math.Clamp(MathF.Round(value / SensitivityStep) * SensitivityStep, MinSensitivity, MaxSensitivity) : 1f;

    /// <summary>One step up or down, stopping at the ends.</summary>
    public void StepSensitivity(int steps) => SetSensitivity(Sensitivity + (steps * SensitivityStep));

    /// <summary>The settings stored for seat <paramref name="seatNumber"/> (1 to 4); defaults where none are stored.</summary>
    public static SeatSettings Load(int seatNumber)
    {
        var settings = new SeatSettings { ThrowOnRelease = Preferences.GetInt(ThrowOnReleaseKey(seatNumber), 1) != 0 };
        settings.SetSensitivity(Preferences.GetFloat(SensitivityKey(seatNumber), 1f));
        return settings;
    }

    public void Save(int seatNumber)
    {
        Preferences.SetFloat(SensitivityKey(seatNumber), Sensitivity);
        Preferences.SetInt(ThrowOnReleaseKey(seatNumber), ThrowOnRelease ? 1 : 0);
    }
}
