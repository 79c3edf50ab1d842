using Engine;

/// <summary>The in-match overlay: the kill counter in a pill at the top, the first matches' hint, and the root of the floating labels.</summary>
public static class HudLayout
{
    public static HUDPanel Build(Transform canvas)
    {
        var panel = PanelPoses.Screen<HUDPanel>("HUD", canvas, 0f);
        var root = panel.Transform;
        var labels = UIKit.Fill("Name Labels", root);
        var pill = UIKit.Rect("Kills", root, 0.5f, 1f, new Vector2(380f, 120f), new Vector2(0f, -110f));
        UIKit.Box(pill, new Color(0.08f, 0.13f, 0.24f, 0.8f));
        var kills = UIKit.Label(UIKit.Fill("Kills Label", pill), "kill: 0", 64f, Palette.Snow);
        panel.killsLabel = kills;
        panel.nameLabelsRoot = labels;

        // The start-of-match countdown that the HUD plays each time it is shown: above the
        // player's vehicle rather than over it, with a dark shadow so it reads over the snow.
        var bannerOffset = new Vector2(0f, 430f);
        var shadow = UIKit.Label(UIKit.Rect("Start Banner Shadow", root, 0.5f, 0.5f, new Vector2(700f, 240f), bannerOffset + new Vector2(7f, -9f)), string.Empty, 150f, new Color(0.05f, 0.1f, 0.2f, 0.6f));
        var banner = UIKit.Label(UIKit.Rect("Start Banner", root, 0.5f, 0.5f, new Vector2(700f, 240f), bannerOffset), string.Empty, 150f, new Color(1f, 0.85f, 0.2f, 1f));
        var start = root.GameObject.AddComponent<StartGameAnimation>();
        start.banner = banner;
        start.shadow = shadow;
        panel.gameStartPanelAnimation = start;

        // How to play, low on the screen, clear of the vehicle and of a banner at the bottom edge.
        var hintBox = UIKit.Rect("Hint", root, 0.5f, 0f, new Vector2(980f, 120f), new Vector2(0f, 330f));
        UIKit.Box(hintBox, new Color(0.08f, 0.13f, 0.24f, 0.8f)).RaycastTarget = false;
        var hint = root.GameObject.AddComponent<FirstMatchHint>();
        hint.box = hintBox.GameObject;
        hint.label = UIKit.Label(UIKit.Fill("Hint Label", hintBox, 20f), FirstMatchHint.MouseText, 46f, Palette.Snow);
        hintBox.GameObject.SetActive(false);
        return panel;
    }
}
