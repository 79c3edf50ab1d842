/*
 * Builds the settings popup at fixed positions and connects it to its SettingsPanel: the panel's
 * methods become the callbacks, and the panel receives the controls, labels and measurements it
 * works with later. Everything from the heading to the key hint hangs from the box's top edge,
 * while reset, privacy and close stand on its bottom edge. The popup that asks before a reset is
 * either passed in or built first on the same canvas.
 */
using Engine;

/// <summary>The settings popup: steering sensitivity, music and effects volume, fullscreen, the controls and the options, progress reset, privacy page.</summary>
public static class SettingsLayout
{
    /// <summary>The settings with a question popup of their own for the reset.</summary>
    public static SettingsPanel Build(Transform canvas) => Build(canvas, ConfirmLayout.Build(canvas));

    /// <summary>
    /// The top and bottom groups meet within this height: the key hint ends 1300 below the top and
    /// RESET PROGRESS begins at 1315, so taking off more than 15 makes them overlap.
    /// </summary>
    private const float Height = 1800f;

    /// <summary>From the reset button's centre to the privacy button's: one button and its gap.</summary>
    private const float ResetRow = 420f - 265f;

    /// <summary>
    /// For a caller that already has a question popup; the other overload makes a new one and then
    /// comes here.
    /// </summary>
    public static SettingsPanel Build(Transform canvas, ConfirmPanel confirm)
    {
        var panel = PanelPoses.Popup<SettingsPanel>("Settings", canvas, new Vector2(920f, Height), Palette.Panel, out var box);
        panel.confirmPanel = confirm;
        panel.fullHeight = Height;
        // ResetRow is 155, a 130 high button and a 25 gap. It repeats the 420 and 265 used for the
        // two buttons below, so moving either one means changing the constant as well.
        panel.resetRowHeight = ResetRow;
        UIKit.Text("Heading", box, 0.5f, 1f, new Vector2(800f, 120f), "SETTINGS", 90f, Palette.Snow, new Vector2(0f, -100f));

        UIKit.Text("Steering", box, 0.5f, 1f, new Vector2(760f, 70f), "STEERING SENSITIVITY", 44f, Palette.Muted, new Vector2(0f, -220f));
        var slider = UIControls.Slider("Sensitivity", box, 0.5f, 1f, new Vector2(720f, 60f), new Vector2(0f, -300f));
        slider.OnValueChanged.AddListener(panel.SetSensitivity);
        UIKit.Text("Low", box, 0.5f, 1f, new Vector2(200f, 50f), "calm", 36f, Palette.Muted, new Vector2(-300f, -365f));
        UIKit.Text("High", box, 0.5f, 1f, new Vector2(200f, 50f), "sharp", 36f, Palette.Muted, new Vector2(300f, -365f));

        panel.musicLabel = UIKit.Text("Music Caption", box, 0.5f, 1f, new Vector2(760f, 70f), "MUSIC", 44f, Palette.Muted, new Vector2(0f, -460f));
        panel.musicSlider = UIControls.Slider("Music", box, 0.5f, 1f, new Vector2(720f, 60f), new Vector2(0f, -540f));
        panel.musicSlider.OnValueChanged.AddListener(panel.SetMusicVolume);

        panel.effectsLabel = UIKit.Text("Effects Caption", box, 0.5f, 1f, new Vector2(760f, 70f), "EFFECTS", 44f, Palette.Muted, new Vector2(0f, -650f));
        panel.effectsSlider = UIControls.Slider("Effects", box, 0.5f, 1f, new Vector2(720f, 60f), new Vector2(0f, -730f));
        panel.effectsSlider.OnValueChanged.AddListener(panel.SetEffectsVolume);

        panel.fullScreenButton = UIKit.Button("Fullscreen", box, 0.5f, 1f, new Vector2(720f, 120f), "FULLSCREEN: OFF", Palette.PanelLight, panel.ToggleFullScreen, out var fullScreenLabel, new Vector2(0f, -870f), 52f);
        panel.fullScreenLabel = fullScreenLabel;
        // Two 350 wide buttons centred 185 to either side span -360 to 360, lining up with the 720
        // wide button above and leaving 20 between them.
        UIKit.Button("Controls", box, 0.5f, 1f, new Vector2(350f, 120f), "CONTROLS", Palette.PanelLight, panel.OpenControls, new Vector2(-185f, -1010f), 48f);
        UIKit.Button("Options", box, 0.5f, 1f, new Vector2(350f, 120f), "OPTIONS", Palette.PanelLight, panel.OpenOptions, new Vector2(185f, -1010f), 48f);
        // Normal only words the starting caption; no difficulty is stored here.
        UIKit.Button("Difficulty", box, 0.5f, 1f, new Vector2(720f, 110f), SettingsPanel.DifficultyText(EDifficulty.Normal), Palette.PanelLight, panel.StepDifficulty, out panel.difficultyLabel, new Vector2(0f, -1140f), 46f);
        panel.difficultyLine = UIKit.Text("Difficulty Line", box, 0.5f, 1f, new Vector2(800f, 50f), "", 32f, Palette.Muted, new Vector2(0f, -1222f));
        UIKit.Text("Keys", box, 0.5f, 1f, new Vector2(800f, 50f), "M mutes  ·  F11 fullscreen  ·  Esc closes", 32f, Palette.Muted, new Vector2(0f, -1275f));

        panel.resetButton = UIKit.Button("Reset", box, 0.5f, 0f, new Vector2(720f, 130f), "RESET PROGRESS", Palette.Danger, panel.ResetProgress, new Vector2(0f, 420f), 56f);
        UIKit.Button("Privacy", box, 0.5f, 0f, new Vector2(720f, 130f), "PRIVACY POLICY", Palette.PanelLight, panel.PPOnClick, new Vector2(0f, 265f), 56f);
        UIKit.Button("Close", box, 0.5f, 0f, new Vector2(400f, 110f), "CLOSE", Palette.Ink, () => panel.Hide(0f), new Vector2(0f, 105f), 48f);
        // Assigned last, so nothing earlier in Build may count on this field being set.
        panel.sensitivitySlider = slider;
        return panel;
    }
}
