/*
 * Builds two separate panels that both list seats with VersusStandingRow: a popup between rounds
 * and a full screen at the end. Each gets JoinRoster.MaxSeats rows up front, and the panel's Show
 * later fills them, passing null for places without a seat. The scoreboard lists seats in seat
 * order, the results by standing.
 */
using Engine;

/// <summary>The scoreboard between rounds and the results at the end of a versus match.</summary>
public static class VersusResultsLayout
{
    private const float RowWidth = 960f;

    public static VersusScoreboardPanel BuildScoreboard(Transform canvas)
    {
        var panel = PanelPoses.Popup<VersusScoreboardPanel>("Versus Scoreboard", canvas, new Vector2(1000f, 900f), Palette.Panel, out var box);
        panel.heading = UIKit.Text("Heading", box, 0.5f, 1f, new Vector2(900f, 110f), "ROUND 1", 80f, Palette.Snow, new Vector2(0f, -90f));
        panel.winner = UIKit.Text("Winner", box, 0.5f, 1f, new Vector2(960f, 80f), "", 56f, Palette.Gold, new Vector2(0f, -200f));
        panel.rows = new VersusStandingRow[JoinRoster.MaxSeats];
        for (var i = 0; i < panel.rows.Length; i++)
        {
            // Rows step down by 115, from -320 for the first to -665 for the fourth, and are 40
            // narrower than in the results.
            panel.rows[i] = VersusStandingRow.Build(box, i, -320f - (i * 115f), RowWidth - 40f, withStreak: false);
        }

        UIKit.Button("Next", box, 0.5f, 0f, new Vector2(460f, 110f), "NEXT ROUND", Palette.Play, panel.Next, new Vector2(0f, 150f), 50f);
        panel.footer = UIKit.Text("Footer", box, 0.5f, 0f, new Vector2(940f, 50f), "", 32f, Palette.Muted, new Vector2(0f, 55f));
        return panel;
    }

    public static VersusResultsPanel BuildResults(Transform canvas)
    {
        var panel = PanelPoses.Screen<VersusResultsPanel>("Versus Results", canvas);
        var root = panel.Transform;
        UIKit.Box(UIKit.Fill("Backdrop", root), new Color(0.05f, 0.09f, 0.18f, 0.9f)).Sprite = null;
        UIKit.Picture(UIKit.Rect("Star", root, 0.5f, 0.5f, new Vector2(200f, 200f), new Vector2(0f, 700f)), MenuSprites.Star, Palette.Gold);
        panel.heading = UIKit.Text("Heading", root, 0.5f, 0.5f, new Vector2(1040f, 140f), "", 100f, Palette.Snow, new Vector2(0f, 520f));
        panel.subheading = UIKit.Text("Subheading", root, 0.5f, 0.5f, new Vector2(1000f, 60f), "", 40f, Palette.Ice, new Vector2(0f, 420f));

        var table = UIKit.Rect("Table", root, 0.5f, 0.5f, new Vector2(RowWidth, 620f), new Vector2(0f, 60f));
        // The captions are placed by hand over columns laid out in VersusStandingRow: 100 for
        // wins, 480 - 230 = 250 for KO and 480 - 85 = 395 for streak. Moving a column there means
        // moving its caption here.
        UIKit.Text("Wins Caption", table, 0.5f, 1f, new Vector2(180f, 50f), "WINS", 30f, Palette.Muted, new Vector2(100f, -20f));
        UIKit.Text("KO Caption", table, 0.5f, 1f, new Vector2(150f, 50f), "KO", 30f, Palette.Muted, new Vector2((RowWidth / 2f) - 230f, -20f));
        UIKit.Text("Streak Caption", table, 0.5f, 1f, new Vector2(150f, 50f), "STREAK", 30f, Palette.Muted, new Vector2((RowWidth / 2f) - 85f, -20f));
        panel.rows = new VersusStandingRow[JoinRoster.MaxSeats];
        for (var i = 0; i < panel.rows.Length; i++)
        {
            // Starts at -110 to clear the captions at -20, then steps by 120, so the fourth row
            // sits at -470 within the 620 high table.
            panel.rows[i] = VersusStandingRow.Build(table, i, -110f - (i * 120f), RowWidth, withStreak: true);
        }

        // The panel's focus list runs rematch, main menu, watch replay, the same order as these
        // buttons from top to bottom; keep the two in step.
        panel.rematch = UIKit.Button("Rematch", root, 0.5f, 0.5f, new Vector2(640f, 150f), "REMATCH", Palette.Play, panel.Rematch, new Vector2(0f, -420f), 70f);
        panel.mainMenu = UIKit.Button("Main Menu", root, 0.5f, 0.5f, new Vector2(640f, 130f), "MAIN MENU", Palette.PanelLight, panel.MainMenu, new Vector2(0f, -600f), 60f);
        panel.watchReplay = UIKit.Button("Watch Replay", root, 0.5f, 0.5f, new Vector2(640f, 120f), "WATCH REPLAY", Palette.Ink, panel.WatchReplay, new Vector2(0f, -760f), 54f);
        panel.focusFrame = SeatButtonFocus.BuildFrame(root);
        return panel;
    }
}
