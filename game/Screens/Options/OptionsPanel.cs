/*
 * Turns button presses and slider moves into changes of the static PlayerOptions and
 * ControlSettings, then redraws the captions from them. The panel holds no option values of its
 * own: each handler writes one setting and calls ShowAll, which reads them all back. UpdateInfo
 * also places the two sliders, which ShowAll leaves alone. OptionsLayout.Build fills the label and
 * slider fields, and one left null is skipped.
 */
using Engine;
using Framework.UI;

/// <summary>
/// The options for every player (see <see cref="PlayerOptions"/>): screen shake, reduce motion,
/// the colour-safe palette, text size, hold or toggle to drive, and the mouse and pad sensitivity.
/// Each button steps through its choices; each change is kept and applied at once.
/// </summary>
public class OptionsPanel : PopupPanel
{
    public TextLabel? shakeLabel;
    public TextLabel? motionLabel;
    public TextLabel? colourLabel;
    public TextLabel? scaleLabel;
    public TextLabel? driveLabel;
    public TextLabel? mouseLabel;
    public TextLabel? padLabel;
    public TextLabel? mouseSchemeLabel;
    public TextLabel? releaseLabel;

    /// <summary>
    /// OptionsLayout calls this too for the starting caption, so the wording lives in one place.
    /// </summary>
    public static string MouseText(bool swipes) => swipes ? "MOUSE: SWIPE TO STEER" : "MOUSE: STEER TO THE POINTER";

    public static string ReleaseText(bool throws) => throws ? "LETTING GO THROWS: ON" : "LETTING GO THROWS: OFF";

    public void ToggleMouseSwipes()
    {
        ControlSettings.MouseSwipes = !ControlSettings.MouseSwipes;
        ShowAll();
    }

    public void ToggleReleaseThrows()
    {
        ControlSettings.ReleaseThrows = !ControlSettings.ReleaseThrows;
        ShowAll();
    }
    public Slider? mouseSlider;
    public Slider? padSlider;

    public override void UpdateInfo()
    {
        // Set without notifying because OnValueChanged is bound to SetMouse: a notifying change
        // would convert the position back and store it, so a mere refresh could alter the
        // sensitivity.
        mouseSlider?.SetValueWithoutNotify(PlayerOptions.SliderOf(PlayerOptions.MouseSensitivity));
        padSlider?.SetValueWithoutNotify(PlayerOptions.PadSliderOf(PlayerOptions.PadSensitivity));
        ShowAll();
    }

    public void StepShake()
    {
        PlayerOptions.ScreenShake = PlayerOptions.Next(PlayerOptions.ScreenShake);
        ShowAll();
    }

    public void ToggleMotion()
    {
        PlayerOptions.ReduceMotion = !PlayerOptions.ReduceMotion;
        ShowAll();
    }

    public void ToggleColour()
    {
        PlayerOptions.ColourSafe = !PlayerOptions.ColourSafe;
        ShowAll();
    }

    public void StepScale()
    {
        PlayerOptions.UIScalePercent = PlayerOptions.NextScale(PlayerOptions.UIScalePercent);
        ShowAll();
    }

    public void ToggleDrive()
    {
        PlayerOptions.DriveToggle = !PlayerOptions.DriveToggle;
        ShowAll();
    }

    /// <summary>
    /// Slider callback: value is a position on the slider, which SensitivityAt turns into the
    /// stored sensitivity, while UpdateInfo goes the other way with SliderOf. The pad has its own
    /// pair of conversions.
    /// </summary>
    public void SetMouse(float value)
    {
        PlayerOptions.MouseSensitivity = PlayerOptions.SensitivityAt(value);
        ShowAll();
    }

    public void SetPad(float value)
    {
        PlayerOptions.PadSensitivity = PlayerOptions.PadSensitivityAt(value);
        ShowAll();
    }

    /// <summary>
    /// Any value besides Off and Low reads as FULL, so a further level would need its own arm here.
    /// </summary>
    public static string ShakeText(EScreenShake shake) => "SCREEN SHAKE: " + shake switch
    {
        EScreenShake.Off => "OFF",
        EScreenShake.Low => "LOW",
        _ => "FULL",
    };

    private void ShowAll()
    {
        Set(shakeLabel, ShakeText(PlayerOptions.ScreenShake));
        Set(motionLabel, PlayerOptions.ReduceMotion ? "REDUCE MOTION: ON" : "REDUCE MOTION: OFF");
        Set(colourLabel, PlayerOptions.ColourSafe ? "COLOUR-SAFE PALETTE: ON" : "COLOUR-SAFE PALETTE: OFF");
        Set(scaleLabel, "TEXT SIZE: " + PlayerOptions.UIScalePercent.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%");
        Set(driveLabel, PlayerOptions.DriveToggle ? "DRIVE: PRESS TO START / STOP" : "DRIVE: HOLD");
        Set(mouseLabel, "MOUSE SENSITIVITY  " + PlayerOptions.Times(PlayerOptions.MouseSensitivity));
        Set(padLabel, "PAD STICK SENSITIVITY  " + PlayerOptions.Times(PlayerOptions.PadSensitivity));
        Set(mouseSchemeLabel, MouseText(ControlSettings.MouseSwipes));
        Set(releaseLabel, ReleaseText(ControlSettings.ReleaseThrows));
    }

    private static void Set(TextLabel? label, string text)
    {
        // Text that already matches is not assigned again, so a slider drag, which runs ShowAll on
        // each change, touches only the caption that differs.
        if (label != null && label.Text != text)
        {
            label.Text = text;
        }
    }
}
