using Engine;

/// <summary>The mute notice: a small dark box near the top, on the focus frame's canvas above everything.</summary>
public static class DeskShortcutsLayout
{
    public static DeskShortcuts Build(GameObject host, Transform topCanvas)
    {
        // At the very top, clear of every popup's title (the settings reach up close to it).
        var box = UIKit.Rect("Sound Notice", topCanvas, 0.5f, 1f, new Vector2(520f, 90f), new Vector2(0f, -55f));
        UIKit.Box(box, new Color(0.05f, 0.08f, 0.16f, 0.88f)).RaycastTarget = false;
        var label = UIKit.Label(UIKit.Fill("Label", box, 10f), DeskShortcuts.UnmutedText, 50f, Palette.Snow);
        box.GameObject.SetActive(false);
        var shortcuts = host.AddComponent<DeskShortcuts>();
        shortcuts.notice = box.GameObject;
        shortcuts.noticeLabel = label;
        return shortcuts;
    }
}
