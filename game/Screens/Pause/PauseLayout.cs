/*
 * Assembles the pause popup with its heading and buttons placed down from the box's top edge, and
 * binds the buttons to PausePanel's methods, which do the work.
 */
using Engine;

/// <summary>The pause popup: a heading and resume, settings, main menu.</summary>
public static class PauseLayout
{
    public static PausePanel Build(Transform canvas)
    {
        var panel = PanelPoses.Popup<PausePanel>("Pause", canvas, new Vector2(820f, 860f), Palette.Panel, out var box);
        panel.freezeTime = true;
        UIKit.Text("Heading", box, 0.5f, 1f, new Vector2(700f, 140f), "PAUSED", 100f, Palette.Snow, new Vector2(0f, -120f));
        var resume = UIKit.Button("Resume", box, 0.5f, 1f, new Vector2(640f, 150f), "RESUME", Palette.Play, panel.Resume, new Vector2(0f, -320f), 70f);
        // MenuNavigator focuses this button unless it restores an earlier focus, so Enter resumes.
        resume.GameObject.AddComponent<DefaultFocus>();
        UIKit.Button("Settings", box, 0.5f, 1f, new Vector2(640f, 150f), "SETTINGS", Palette.PanelLight, panel.OpenSettings, new Vector2(0f, -500f), 70f);
        UIKit.Button("Main Menu", box, 0.5f, 1f, new Vector2(640f, 150f), "MAIN MENU", Palette.Warm, panel.MainMenu, new Vector2(0f, -680f), 70f);
        // Esc or the pad's B, which MenuNavigator passes to the top BackAction, resumes as well.
        panel.GameObject.AddComponent<BackAction>().onBack = panel.Resume;
        return panel;
    }
}
