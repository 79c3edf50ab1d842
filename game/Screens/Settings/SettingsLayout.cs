using Engine;

/// <summary>The settings popup: steering sensitivity, progress reset, privacy page.</summary>
public static class SettingsLayout
{
    public static SettingsPanel Build(Transform canvas)
    {
        var panel = PanelPoses.Popup<SettingsPanel>("Settings", canvas, new Vector2(920f, 900f), Palette.Panel, out var box);
        UIKit.Text("Heading", box, 0.5f, 1f, new Vector2(800f, 120f), "SETTINGS", 90f, Palette.Snow, new Vector2(0f, -100f));
        UIKit.Text("Steering", box, 0.5f, 1f, new Vector2(760f, 70f), "STEERING SENSITIVITY", 44f, Palette.Muted, new Vector2(0f, -230f));
        var slider = UIControls.Slider("Sensitivity", box, 0.5f, 1f, new Vector2(720f, 60f), new Vector2(0f, -320f));
        slider.OnValueChanged.AddListener(panel.SetSensitivity);
        UIKit.Text("Low", box, 0.5f, 1f, new Vector2(200f, 50f), "calm", 36f, Palette.Muted, new Vector2(-300f, -390f));
        UIKit.Text("High", box, 0.5f, 1f, new Vector2(200f, 50f), "sharp", 36f, Palette.Muted, new Vector2(300f, -390f));
        UIKit.Button("Reset", box, 0.5f, 0f, new Vector2(720f, 130f), "RESET PROGRESS", Palette.Danger, panel.ResetProgress, new Vector2(0f, 400f), 56f);
        UIKit.Button("Privacy", box, 0.5f, 0f, new Vector2(720f, 130f), "PRIVACY POLICY", Palette.PanelLight, panel.PPOnClick, new Vector2(0f, 250f), 56f);
        UIKit.Button("Close", box, 0.5f, 0f, new Vector2(400f, 110f), "CLOSE", Palette.Ink, () => panel.Hide(0f), new Vector2(0f, 100f), 48f);
        panel.sensitivitySlider = slider;
        return panel;
    }
}
