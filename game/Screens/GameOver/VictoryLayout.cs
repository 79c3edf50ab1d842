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
        var ribbon = UIKit.Rect("Ribbon", root, 0.5f, 0.6f, new Vector2(1080f, 360f));
        UIKit.Box(ribbon, new Color(0.08f, 0.13f, 0.24f, 0.7f)).Sprite = null;
        UIKit.Picture(UIKit.Rect("Flake", root, 0.5f, 0.72f, new Vector2(170f, 170f)), MenuSprites.Snowflake, Palette.Gold);
        var phrase = UIKit.Text("Phrase", ribbon, 0.5f, 0.5f, new Vector2(1040f, 300f), "", 120f, Palette.Gold);
        panel.textSpot = phrase;
        panel.listOfPhrases = [.. Phrases];
        panel.particleSystems = CelebrationRig.Build();
        return panel;
    }
}
