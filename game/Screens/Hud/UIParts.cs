/*
 * Creates labels and pictures under a given parent, both going through Rect for their placement
 * and then adding and setting up their own component.
 */
using Engine;

/// <summary>Small builders for the HUD's canvas objects.</summary>
internal static class UIParts
{
    public static RectTransform Rect(string name, Transform? parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var go = new GameObject(name);
        RectTransform rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        // Both anchors are the same point, so size is absolute and does not stretch with the
        // parent. Position runs from that anchor to the rect's centre: (0, 180) on a centred
        // anchor sits 180 units above the middle.
        rect.SetLayout(anchor, anchor, new Vector2(0.5f, 0.5f), size);
        rect.AnchoredPosition = position;
        return rect;
    }

    public static TextLabel Label(string name, Transform parent, Vector2 size, Vector2 position, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        RectTransform rect = Rect(name, parent, new Vector2(0.5f, 0.5f), size, position);
        TextLabel label = rect.GameObject.AddComponent<TextLabel>();
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        // Keeps the text from catching pointer input meant for controls beneath it.
        label.RaycastTarget = false;
        return label;
    }

    public static Image Picture(string name, Transform parent, Vector2 size, Vector2 position, Sprite? sprite, Color color)
    {
        RectTransform rect = Rect(name, parent, new Vector2(0.5f, 0.5f), size, position);
        Image image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = false;
        return image;
    }
}
