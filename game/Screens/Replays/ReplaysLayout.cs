/*
 * Builds the replay list with a fixed set of ten row objects that are reused, not created per
 * file. ReplaysPanel.UpdateInfo later fills each row from the file at the same index and switches
 * off those left over, while the row's buttons pass that index back to Watch and ToggleStar.
 */
using Engine;

/// <summary>The REPLAYS popup: a heading, a line for each of the newest replays, and CLOSE.</summary>
public static class ReplaysLayout
{
    public const int Rows = 10;

    private const float RowHeight = 112f;

    public static ReplaysPanel Build(Transform canvas)
    {
        var panel = PanelPoses.Popup<ReplaysPanel>("Replays", canvas, new Vector2(980f, 1540f), Palette.Panel, out var box);
        UIKit.Text("Heading", box, 0.5f, 1f, new Vector2(800f, 110f), "REPLAYS", 90f, Palette.Snow, new Vector2(0f, -75f));
        UIKit.Text("Hint", box, 0.5f, 1f, new Vector2(920f, 50f), "The last 20 matches are kept; KEEP holds one for good.", 30f, Palette.Ice, new Vector2(0f, -150f));
        panel.emptyLabel = UIKit.Text("Empty", box, 0.5f, 0.5f, new Vector2(900f, 200f), "No replays yet: every match you play is kept here.", 40f, Palette.Muted);
        panel.rows = new ReplayRow[Rows];
        for (int i = 0; i < Rows; i++)
        {
            // Each lambda needs its own copy: a for loop has one shared i, which would be 10 by
            // the time a button is pressed, and both methods ignore a row past the end.
            int index = i;
            // Centres step down by 112 from -240 to -1248, with 10 free between rows.
            var row = UIKit.Rect("Replay " + i, box, 0.5f, 1f, new Vector2(920f, RowHeight - 10f), new Vector2(0f, -240f - (i * RowHeight)));
            UIKit.Box(row, i % 2 == 0 ? Palette.PanelLight : Palette.Panel).RaycastTarget = false;
            var summary = UIKit.Label(UIKit.Rect("Summary", row, 0f, 0.5f, new Vector2(520f, RowHeight - 10f), new Vector2(275f, 0f)), string.Empty, 28f, Palette.Snow, TextAnchor.MiddleLeft);
            UIKit.Button("Watch", row, 1f, 0.5f, new Vector2(190f, 80f), "WATCH", Palette.Play, () => panel.Watch(index), new Vector2(-255f, 0f), 36f);
            UIKit.Button("Star", row, 1f, 0.5f, new Vector2(130f, 80f), "KEEP", Palette.Ink, () => panel.ToggleStar(index), out var star, new Vector2(-75f, 0f), 32f);
            panel.rows[i] = new ReplayRow { root = row, summary = summary, star = star };
        }

        UIKit.Button("Close", box, 0.5f, 0f, new Vector2(400f, 100f), "CLOSE", Palette.Ink, () => panel.Hide(0f), new Vector2(0f, 70f), 48f);
        return panel;
    }
}
