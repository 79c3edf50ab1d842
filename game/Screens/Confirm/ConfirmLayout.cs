/*
 * Builds the confirm popup under the canvas and binds its two buttons to the panel's own Yes and
 * No. The question label starts empty, because ConfirmPanel.Ask writes the text each time before
 * showing.
 */
using Engine;

/// <summary>The yes-or-no popup: the question over two buttons, NO focused first.</summary>
public static class ConfirmLayout
{
    public static ConfirmPanel Build(Transform canvas)
    {
        var panel = PanelPoses.Popup<ConfirmPanel>("Confirm", canvas, new Vector2(860f, 560f), Palette.Panel, out var box);
        panel.questionLabel = UIKit.Text("Question", box, 0.5f, 1f, new Vector2(780f, 220f), "", 70f, Palette.Snow, new Vector2(0f, -170f));
        UIKit.Button("Yes", box, 0.5f, 0f, new Vector2(340f, 140f), "YES", Palette.Danger, panel.Yes, new Vector2(-190f, 120f), 64f);
        var no = UIKit.Button("No", box, 0.5f, 0f, new Vector2(340f, 140f), "NO", Palette.PanelLight, panel.No, new Vector2(190f, 120f), 64f);
        no.GameObject.AddComponent<DefaultFocus>();
        // Back takes the same path as the NO button, so it also drops the stored callback.
        panel.GameObject.AddComponent<BackAction>().onBack = panel.No;
        return panel;
    }
}
