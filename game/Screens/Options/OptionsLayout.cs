/*
 * Builds the options popup in one pass: PanelPoses.Popup makes the panel and its box, and the
 * controls are then hung from the box's top edge down a running y. Build wires both directions,
 * giving the buttons and sliders the panel's methods as callbacks and giving the panel the labels
 * and sliders it later updates. The captions passed here are only starting texts, since
 * OptionsPanel.ShowAll replaces them from the stored options.
 */
using Engine;

/// <summary>The options popup: seven buttons that step through their choices, two sensitivity sliders, close.</summary>
public static class OptionsLayout
{
    /// <summary>
    /// CLOSE hangs from the bottom edge, so the height also sets its gap to the pad slider: that
    /// slider ends 1435 below the top and CLOSE begins at 1550.
    /// </summary>
    private const float Height = 1710f;
    private const float Row = 135f;

    public static OptionsPanel Build(Transform canvas)
    {
        var panel = PanelPoses.Popup<OptionsPanel>("Options", canvas, new Vector2(960f, Height), Palette.Panel, out var box);
        UIKit.Text("Heading", box, 0.5f, 1f, new Vector2(860f, 120f), "OPTIONS", 90f, Palette.Snow, new Vector2(0f, -100f));

        var size = new Vector2(840f, 112f);
        // Centre of the first button, measured down from the top; each later one subtracts Row, so
        // the seven sit at -230, -365 and so on to -1040.
        var y = -230f;
        UIKit.Button("Shake", box, 0.5f, 1f, size, "SCREEN SHAKE: FULL", Palette.PanelLight, panel.StepShake, out panel.shakeLabel, new Vector2(0f, y), 48f);
        y -= Row;
        UIKit.Button("Motion", box, 0.5f, 1f, size, "REDUCE MOTION: OFF", Palette.PanelLight, panel.ToggleMotion, out panel.motionLabel, new Vector2(0f, y), 48f);
        y -= Row;
        UIKit.Button("Colour", box, 0.5f, 1f, size, "COLOUR-SAFE PALETTE: OFF", Palette.PanelLight, panel.ToggleColour, out panel.colourLabel, new Vector2(0f, y), 48f);
        y -= Row;
        UIKit.Button("Scale", box, 0.5f, 1f, size, "TEXT SIZE: 100%", Palette.PanelLight, panel.StepScale, out panel.scaleLabel, new Vector2(0f, y), 48f);
        y -= Row;
        UIKit.Button("Drive", box, 0.5f, 1f, size, "DRIVE: HOLD", Palette.PanelLight, panel.ToggleDrive, out panel.driveLabel, new Vector2(0f, y), 48f);
        y -= Row;
        UIKit.Button("Mouse Steering", box, 0.5f, 1f, size, OptionsPanel.MouseText(false), Palette.PanelLight, panel.ToggleMouseSwipes, out panel.mouseSchemeLabel, new Vector2(0f, y), 44f);
        y -= Row;
        UIKit.Button("Release Throws", box, 0.5f, 1f, size, OptionsPanel.ReleaseText(false), Palette.PanelLight, panel.ToggleReleaseThrows, out panel.releaseLabel, new Vector2(0f, y), 44f);

        y -= 125f;
        panel.mouseLabel = UIKit.Text("Mouse Caption", box, 0.5f, 1f, new Vector2(840f, 70f), "MOUSE SENSITIVITY", 42f, Palette.Muted, new Vector2(0f, y));
        panel.mouseSlider = UIControls.Slider("Mouse", box, 0.5f, 1f, new Vector2(720f, 56f), new Vector2(0f, y - 72f));
        panel.mouseSlider.OnValueChanged.AddListener(panel.SetMouse);
        y -= 170f;
        panel.padLabel = UIKit.Text("Pad Caption", box, 0.5f, 1f, new Vector2(840f, 70f), "PAD STICK SENSITIVITY", 42f, Palette.Muted, new Vector2(0f, y));
        panel.padSlider = UIControls.Slider("Pad", box, 0.5f, 1f, new Vector2(720f, 56f), new Vector2(0f, y - 72f));
        panel.padSlider.OnValueChanged.AddListener(panel.SetPad);

        UIKit.Button("Close", box, 0.5f, 0f, new Vector2(400f, 110f), "CLOSE", Palette.Ink, () => panel.Hide(0f), new Vector2(0f, 105f), 48f);
        return panel;
    }
}
