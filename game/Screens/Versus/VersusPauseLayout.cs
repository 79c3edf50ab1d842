/*
 * Builds the popup once and fills in the fields of a VersusPausePanel, which later rewrites the
 * heading and byline for a plain pause or a lost pad.
 */
using Engine;

/// <summary>The versus pause popup: a heading, who paused (or whose pad went), resume, end match, main menu.</summary>
public static class VersusPauseLayout
{
    public static VersusPausePanel Build(Transform canvas)
    {
        var panel = PanelPoses.Popup<VersusPausePanel>("Versus Pause", canvas, new Vector2(880f, 980f), Palette.Panel, out var box);
        panel.freezeTime = true;
        panel.heading = UIKit.Text("Heading", box, 0.5f, 1f, new Vector2(800f, 130f), "PAUSED", 96f, Palette.Snow, new Vector2(0f, -110f));
        // Empty until PauseBy or AskToReconnect fills it; the reconnect message takes two lines.
        panel.byLine = UIKit.Text("By", box, 0.5f, 1f, new Vector2(820f, 130f), "", 44f, Palette.Gold, new Vector2(0f, -250f));
        panel.resume = UIKit.Button("Resume", box, 0.5f, 1f, new Vector2(640f, 140f), "RESUME", Palette.Play, panel.Resume, new Vector2(0f, -430f), 66f);
        panel.endMatch = UIKit.Button("End Match", box, 0.5f, 1f, new Vector2(640f, 140f), "END MATCH", Palette.Warm, panel.EndMatch, new Vector2(0f, -600f), 66f);
        panel.mainMenu = UIKit.Button("Main Menu", box, 0.5f, 1f, new Vector2(640f, 140f), "MAIN MENU", Palette.PanelLight, panel.MainMenu, new Vector2(0f, -770f), 66f);
        UIKit.Text("Keys", box, 0.5f, 0f, new Vector2(820f, 50f), "START · ESC resumes", 32f, Palette.Muted, new Vector2(0f, 60f));
        // The panel hands this frame and the three buttons to SeatButtonFocus at its first opening
        // only, so they must be set before then.
        panel.focusFrame = SeatButtonFocus.BuildFrame(box);
        return panel;
    }
}
