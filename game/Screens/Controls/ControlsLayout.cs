using Engine;

/// <summary>The CONTROLS popup: a row per action with its two key cells and its pad cell, the conflict line, reset and close.</summary>
public static class ControlsLayout
{
    // Short enough to clear a banner at the bottom of the screen.
    private const float Height = 1560f;
    private const float Width = 1050f;
    private const float FirstRow = -215f;
    private const float Row = 100f;
    private static readonly float[] Columns = [-95f, 140f, 375f];

    public static ControlsPanel Build(Transform canvas)
    {
        var panel = PanelPoses.Popup<ControlsPanel>("Controls", canvas, new Vector2(Width, Height), Palette.Panel, out var box);
        UIKit.Text("Heading", box, 0.5f, 1f, new Vector2(900f, 100f), "CONTROLS", 80f, Palette.Snow, new Vector2(0f, -70f));
        UIKit.Text("Keys Heading", box, 0.5f, 1f, new Vector2(450f, 60f), "KEYS / MOUSE", 34f, Palette.Muted, new Vector2((Columns[0] + Columns[1]) / 2f, -145f));
        UIKit.Text("Pad Heading", box, 0.5f, 1f, new Vector2(220f, 60f), "PAD", 34f, Palette.Muted, new Vector2(Columns[2], -145f));

        var actions = ControlBindings.All;
        panel.cells = new Button[actions.Length, ControlsPanel.PadColumn + 1];
        panel.cellLabels = new TextLabel[actions.Length, ControlsPanel.PadColumn + 1];
        foreach (var action in actions)
        {
            var y = FirstRow - ((int)action * Row);
            var title = UIKit.Text(action + " Title", box, 0.5f, 1f, new Vector2(290f, 90f), ControlBindings.Title(action), 36f, Palette.Snow, new Vector2(-360f, y));
            title.Alignment = TextAnchor.MiddleLeft;
            for (var column = 0; column <= ControlsPanel.PadColumn; column++)
            {
                var (a, c) = (action, column);
                var cell = UIKit.Button($"{action} {column}", box, 0.5f, 1f, new Vector2(220f, 88f), "-", Palette.PanelLight, () => panel.Listen(a, c), out var label, new Vector2(Columns[column], y), 32f);
                panel.cells[(int)action, column] = cell;
                panel.cellLabels[(int)action, column] = label;
            }
        }

        // The mouse drive has no second key and no pad button: the stick drives on the pad.
        panel.cells[(int)EControlAction.DriveMouse, ControlsPanel.PadColumn].GameObject.SetActive(false);

        var statusY = FirstRow - (actions.Length * Row) + 20f;
        panel.statusLabel = UIKit.Text("Status", box, 0.5f, 1f, new Vector2(960f, 80f), string.Empty, 34f, Palette.Gold, new Vector2(0f, statusY));
        UIKit.Button("Reset", box, 0.5f, 0f, new Vector2(640f, 100f), "RESET TO DEFAULTS", Palette.Danger, panel.ResetToDefaults, new Vector2(0f, 210f), 46f);
        UIKit.Button("Close", box, 0.5f, 0f, new Vector2(400f, 96f), "CLOSE", Palette.Ink, () => panel.Hide(0f), new Vector2(0f, 85f), 46f);
        return panel;
    }
}
