using Engine;

/// <summary>
/// The in-match overlay: along the top the arena, the kill counter and the rivals left, each on a
/// dark plate; edge warnings of rivals coming from off screen; the first matches' hint; and the root of the floating labels.
/// </summary>
public static class HudLayout
{
    // Opaque: the floating name plates pass under the chips and must not show through them.
    public static readonly Color Plate = new(0.08f, 0.13f, 0.24f, 1f);

    public static HUDPanel Build(Transform canvas)
    {
        var panel = PanelPoses.Screen<HUDPanel>("HUD", canvas, 0f);
        var root = panel.Transform;
        var labels = UIKit.Fill("Name Labels", root);
        panel.threatMarkers = ThreatMarkers.Build((RectTransform)root);

        // Where the mouse steers, while it drives.
        var ring = UIKit.Rect("Steer Ring", root, 0.5f, 0.5f, new Vector2(90f, 90f));
        UIKit.Picture(ring, BuiltinSprites.Ring, new Color(1f, 0.85f, 0.2f, 0.9f)).RaycastTarget = false;
        ring.GameObject.SetActive(false);
        root.GameObject.AddComponent<SteerMarker>().ring = ring;

        var arena = Chip("Arena", root, 0f, new Vector2(175f, -90f), new Vector2(300f, 100f));
        panel.arenaLabel = UIKit.Label(UIKit.Fill("Arena Label", arena), "ARENA 1/5", 46f, Palette.Ice);
        var pill = Chip("Kills", root, 0.5f, new Vector2(0f, -90f), new Vector2(340f, 110f));
        panel.killsLabel = UIKit.Label(UIKit.Fill("Kills Label", pill), "kill: 0", 60f, Palette.Snow);
        var left = Chip("Rivals Left", root, 1f, new Vector2(-175f, -90f), new Vector2(300f, 100f));
        panel.rivalsLeftLabel = UIKit.Label(UIKit.Fill("Rivals Left Label", left), "", 46f, Palette.Gold);
        panel.rivalsLeftChip = left.GameObject;
        left.GameObject.SetActive(false);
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
        hint.label = UIKit.Label(UIKit.Fill("Hint Label", hintBox, 20f), FirstMatchHint.TextFor(EControlDevice.Mouse), 46f, Palette.Snow);
        hintBox.GameObject.SetActive(false);

        // The first match's lessons, just above the controls' line.
        var lessonBox = UIKit.Rect("Lesson", root, 0.5f, 0f, new Vector2(980f, 110f), new Vector2(0f, 460f));
        UIKit.Box(lessonBox, new Color(0.08f, 0.13f, 0.24f, 0.8f)).RaycastTarget = false;
        var lessons = root.GameObject.AddComponent<LessonHint>();
        lessons.box = lessonBox.GameObject;
        lessons.label = UIKit.Label(UIKit.Fill("Lesson Label", lessonBox, 20f), string.Empty, 42f, Palette.Gold);
        lessonBox.GameObject.SetActive(false);

        var arrangement = root.GameObject.AddComponent<HudArrangement>();
        arrangement.arena = arena;
        arrangement.kills = pill;
        arrangement.rivalsLeft = left;
        arrangement.hint = hintBox;
        return panel;
    }

    private static RectTransform Chip(string name, Transform root, float anchorX, Vector2 offset, Vector2 size)
    {
        var chip = UIKit.Rect(name, root, anchorX, 1f, size, offset);
        UIKit.Box(chip, Plate).RaycastTarget = false;
        return chip;
    }
}
