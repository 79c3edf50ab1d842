/*
 * Hands the popup's labels to the StatsPanel, whose UpdateInfo writes the changing text later.
 * Build stacks the blocks by fixed offsets from the box's top edge, then adds one row per entry of
 * Achievements.All and a button held to the bottom edge. The two label arrays share their index
 * with Achievements.All, which is how the panel finds the row to fill.
 */
using Engine;

/// <summary>The STATS popup: lifetime records, best places, the daily challenge and the ten achievements.</summary>
public static class StatsLayout
{
    private const float Height = 1540f;

    public static StatsPanel Build(Transform canvas)
    {
        var panel = PanelPoses.Popup<StatsPanel>("Stats", canvas, new Vector2(980f, Height), Palette.Panel, out var box);
        UIKit.Text("Heading", box, 0.5f, 1f, new Vector2(800f, 110f), "STATS", 90f, Palette.Snow, new Vector2(0f, -75f));
        panel.recordsLabel = UIKit.Text("Records", box, 0.5f, 1f, new Vector2(920f, 220f), string.Empty, 38f, Palette.Snow, new Vector2(0f, -245f));
        panel.placesLabel = UIKit.Text("Best Places", box, 0.5f, 1f, new Vector2(920f, 100f), string.Empty, 34f, Palette.Ice, new Vector2(0f, -415f));
        panel.dailyLabel = UIKit.Text("Daily", box, 0.5f, 1f, new Vector2(920f, 56f), string.Empty, 32f, Palette.Gold, new Vector2(0f, -505f));
        panel.achievementsHeading = UIKit.Text("Achievements", box, 0.5f, 1f, new Vector2(920f, 64f), "ACHIEVEMENTS", 46f, Palette.Snow, new Vector2(0f, -580f));

        int count = Achievements.All.Count;
        panel.achievementTitles = new TextLabel[count];
        panel.achievementTexts = new TextLabel[count];
        for (int i = 0; i < count; i++)
        {
            // Row i sits at -655 - 74i: the first at -655, the tenth (i = 9) at -1321. Height is
            // fixed, so a longer list needs a taller box to stay clear of the button.
            var row = UIKit.Rect("Achievement " + i, box, 0.5f, 1f, new Vector2(900f, 70f), new Vector2(0f, -655f - (i * 74f)));
            UIKit.Box(row, i % 2 == 0 ? Palette.PanelLight : Palette.Panel).RaycastTarget = false;
            panel.achievementTitles[i] = UIKit.Label(UIKit.Rect("Title", row, 0f, 0.5f, new Vector2(340f, 70f), new Vector2(190f, 0f)), string.Empty, 36f, Palette.Gold, TextAnchor.MiddleLeft);
            panel.achievementTexts[i] = UIKit.Label(UIKit.Rect("Text", row, 1f, 0.5f, new Vector2(540f, 70f), new Vector2(-285f, 0f)), string.Empty, 30f, Palette.Snow, TextAnchor.MiddleLeft);
        }

        UIKit.Button("Close", box, 0.5f, 0f, new Vector2(400f, 100f), "CLOSE", Palette.Ink, () => panel.Hide(0f), new Vector2(0f, 70f), 48f);
        return panel;
    }
}
