using Engine;

/// <summary>The victory screen: a big phrase, and confetti bursts in front of the arena camera.</summary>
public static class VictoryLayout
{
    public static readonly string[] Phrases =
    [
        "VICTORY!",
        "UNSTOPPABLE!",
        "KING OF THE ICE!",
        "SNOW CHAMPION!",
        "FLAWLESS!",
        "LAST ONE STANDING!",
    ];

    public static VictoryPanel Build(Transform canvas)
    {
        var panel = PanelPoses.Screen<VictoryPanel>("Victory", canvas, -160f);
        var root = panel.Transform;
        // Above the player's vehicle, which stays in view for its moment of glory.
        var ribbon = UIKit.Rect("Ribbon", root, 0.5f, 0.725f, new Vector2(1080f, 360f));
        UIKit.Box(ribbon, new Color(0.08f, 0.13f, 0.24f, 0.72f)).Sprite = null;
        UIKit.Picture(UIKit.Rect("Flake", root, 0.5f, 0.84f, new Vector2(170f, 170f)), MenuSprites.Snowflake, Palette.Gold);
        var phrase = UIKit.Text("Phrase", ribbon, 0.5f, 0.5f, new Vector2(1040f, 200f), "", 120f, Palette.Gold, new Vector2(0f, 30f));
        var cleared = UIKit.Text("Cleared", ribbon, 0.5f, 0.5f, new Vector2(1040f, 80f), "", 52f, Palette.Ice, new Vector2(0f, -110f));
        panel.textSpot = phrase;
        panel.clearedLabel = cleared;
        panel.listOfPhrases = [.. Phrases];
        panel.particleSystems = CelebrationRig.Build();
        return panel;
    }
}
