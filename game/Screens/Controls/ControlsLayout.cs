using Engine;

/// <summary>The CONTROLS popup: a row per action with its two key cells and its pad cell, the conflict line, reset and close.</summary>
public static class ControlsLayout
{
    // Short enough to clear a banner at the bottom of the screen.
    private const float Height = 1560f;
    private const float Width = 1050f;
    private const float FirstRow = -285f;
    private const float Row = 96f;
    private static readonly float[] Columns = [-95f, 140f, 375f];

    public static ControlsPanel Build(Transform canvas)
    {
        var panel = PanelPoses.Popup<ControlsPanel>("Controls", canvas, new Vector2(Width, Height), Palette.Panel, out var box);
        UIKit.Text("Heading", box, 0.5f, 1f, new Vector2(900f, 100f), "CONTROLS", 80f, Palette.Snow, new Vector2(0f, -62f));
        UIKit.Button("Player", box, 0.5f, 1f, new Vector2(620f, 76f), "FOR: ONE PLAYER", Palette.Ink, panel.NextTable, out panel.tableLabel, new Vector2(0f, -150f), 34f);
        UIKit.Text("Keys Heading", box, 0.5f, 1f, new Vector2(450f, 60f), "KEYS / MOUSE", 34f, Palette.Muted, new Vector2((Columns[0] + Columns[1]) / 2f, -222f));
        panel.padHeading = UIKit.Text("Pad Heading", box, 0.5f, 1f, new Vector2(220f, 60f), "PAD", 34f, Palette.Muted, new Vector2(Columns[2], -222f)).GameObject;

        var actions = ControlBindings.All;
        panel.cells = new Button[actions.Length, ControlsPanel.PadColumn + 1];
        panel.cellLabels = new TextLabel[actions.Length, ControlsPanel.PadColumn + 1];
        panel.rows = new GameObject[actions.Length];
        foreach (var action in actions)
        {
            var y = FirstRow - ((int)action * Row);

            // A row of its own, so a player without the action (a versus seat) hides it whole.
            var row = UIKit.Rect(action + " Row", box, 0.5f, 1f, new Vector2(Width, Row), new Vector2(0f, y));
            panel.rows[(int)action] = row.GameObject;
            var title = UIKit.Text(action + " Title", row, 0.5f, 0.5f, new Vector2(290f, 88f), ControlBindings.Title(action), 36f, Palette.Snow, new Vector2(-360f, 0f));
            title.Alignment = TextAnchor.MiddleLeft;
            for (var column = 0; column <= ControlsPanel.PadColumn; column++)
            {
                var (a, c) = (action, column);
                var cell = UIKit.Button($"{action} {column}", row, 0.5f, 0.5f, new Vector2(220f, 84f), "-", Palette.PanelLight, () => panel.Listen(a, c), out var label, new Vector2(Columns[column], 0f), 32f);
                panel.cells[(int)action, column] = cell;
                if (action == EControlAction.DriveUp && column == 0)
                {
                    // The first box, not the switch above the rows: a player comes to rebind.
                    cell.GameObject.AddComponent<DefaultFocus>();
                }

                panel.cellLabels[(int)action, column] = label;
            }
        }

        var statusY = FirstRow - (actions.Length * Row) + 20f;
        panel.statusLabel = UIKit.Text("Status", box, 0.5f, 1f, new Vector2(960f, 80f), string.Empty, 34f, Palette.Gold, new Vector2(0f, statusY));
        UIKit.Button("Reset", box, 0.5f, 0f, new Vector2(640f, 100f), "RESET TO DEFAULTS", Palette.Danger, panel.ResetToDefaults, new Vector2(0f, 210f), 46f);
        UIKit.Button("Close", box, 0.5f, 0f, new Vector2(400f, 96f), "CLOSE", Palette.Ink, () => panel.Hide(0f), new Vector2(0f, 85f), 46f);
        return panel;
    }
}
