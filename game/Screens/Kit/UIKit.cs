using Engine;

/// <summary>
/// Builds the menus' pieces in one style: rectangles placed by anchors, rounded boxes, labels and
/// buttons. Sizes are in canvas units of the 1080 x 1920 portrait reference.
/// </summary>
public static class UIKit
{
    public const float ButtonHeight = 150f;

    /// <summary>A rectangle anchored at (<paramref name="anchorX"/>, <paramref name="anchorY"/>) of its parent, centred there.</summary>
    public static RectTransform Rect(string name, Transform parent, float anchorX, float anchorY, Vector2 size, Vector2 offset = default)
    {
        var go = new GameObject(name) { Layer = parent.GameObject.Layer };
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        var anchor = new Vector2(anchorX, anchorY);
        rect.SetLayout(anchor, anchor, new Vector2(0.5f, 0.5f), size);
        rect.AnchoredPosition = offset;
        return rect;
    }

    /// <summary>A rectangle that fills its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Fill(string name, Transform parent, float inset = 0f)
    {
        var go = new GameObject(name) { Layer = parent.GameObject.Layer };
        var rect = go.AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        rect.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-2f * inset, -2f * inset));
        return rect;
    }

    public static Image Box(RectTransform rect, Color color)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = MenuSprites.Box;
        image.Type = ImageType.Sliced;
        image.Color = color;
        return image;
    }

    public static Image Picture(RectTransform rect, Sprite? sprite, Color? color = null)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.PreserveAspect = true;
        image.Color = color ?? Color.White;
        image.RaycastTarget = false;
        return image;
    }

    public static TextLabel Label(RectTransform rect, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        UIFactory.AddLabel(rect, text, fontSize, color, alignment);

    /// <summary>A label filling a new child rectangle of <paramref name="parent"/>.</summary>
    public static TextLabel Text(string name, Transform parent, float anchorX, float anchorY, Vector2 size, string text, float fontSize, Color color, Vector2 offset = default)
    {
        var rect = Rect(name, parent, anchorX, anchorY, size, offset);
        return Label(rect, text, fontSize, color);
    }

    /// <summary>A rounded button with a caption; <paramref name="onClick"/> is bound to its click.</summary>
    public static Button Button(string name, Transform parent, float anchorX, float anchorY, Vector2 size, string caption, Color color, Action onClick, out TextLabel label, Vector2 offset = default, float fontSize = 60f)
    {
        var rect = Rect(name, parent, anchorX, anchorY, size, offset);
        var image = Box(rect, color);
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        rect.GameObject.AddComponent<Framework.UI.ButtonScale>().to = new Vector3(1.06f, 1.06f, 1f);
        label = Label(Fill("Label", rect), caption, fontSize, Palette.Snow);
        return button;
    }

    public static Button Button(string name, Transform parent, float anchorX, float anchorY, Vector2 size, string caption, Color color, Action onClick, Vector2 offset = default, float fontSize = 60f) =>
        Button(name, parent, anchorX, anchorY, size, caption, color, onClick, out _, offset, fontSize);

    /// <summary>A round button showing an icon.</summary>
    public static Button IconButton(string name, Transform parent, float anchorX, float anchorY, float size, Sprite icon, Color color, Action onClick, Vector2 offset = default)
    {
        var rect = Rect(name, parent, anchorX, anchorY, new Vector2(size, size), offset);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = BuiltinSprites.Circle;
        image.Color = color;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.OnClick.AddListener(onClick);
        rect.GameObject.AddComponent<Framework.UI.ButtonScale>();
        Picture(Fill("Icon", rect, size * 0.2f), icon);
        return button;
    }
}
