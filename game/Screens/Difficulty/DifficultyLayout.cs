/*
 * Builds the difficulty popup in one pass: heading, note, then a button and a descriptive line per
 * level. A press goes to DifficultyPanel.Choose, which keeps the first answer and hides the panel.
 */
using Engine;

/// <summary>The first start's question: three difficulties, each with its line, NORMAL focused.</summary>
public static class DifficultyLayout
{
    public const string Heading = "HOW HARD?";

    public static DifficultyPanel Build(Transform canvas)
    {
        var panel = PanelPoses.Popup<DifficultyPanel>("Difficulty", canvas, new Vector2(920f, 1180f), Palette.Panel, out var box);
        UIKit.Text("Heading", box, 0.5f, 1f, new Vector2(800f, 120f), Heading, 90f, Palette.Snow, new Vector2(0f, -110f));
        UIKit.Text("Later", box, 0.5f, 1f, new Vector2(800f, 60f), "You can change it in the settings.", 38f, Palette.Muted, new Vector2(0f, -190f));
        var levels = new[] { EDifficulty.Easy, EDifficulty.Normal, EDifficulty.Hard };
        var colors = new[] { Palette.Play, Palette.PanelLight, Palette.Danger };
        for (var i = 0; i < levels.Length; i++)
        {
            // A local per pass, so each button's lambda keeps its own level; capturing i instead
            // would leave them all reading index 3, past the end, when pressed.
            var level = levels[i];
            var top = -330f - (i * 260f);
            var button = UIKit.Button(level.ToString(), box, 0.5f, 1f, new Vector2(720f, 150f), level.ToString().ToUpperInvariant(), colors[i], () => panel.Choose(level), new Vector2(0f, top), 72f);
            UIKit.Text(level + " Line", box, 0.5f, 1f, new Vector2(820f, 60f), DifficultyRules.Describe(level), 38f, Palette.Snow, new Vector2(0f, top - 110f));
            if (level == EDifficulty.Normal)
            {
                button.GameObject.AddComponent<DefaultFocus>();
            }
        }

        return panel;
    }
}
