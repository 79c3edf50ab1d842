using Engine;

/// <summary>The menus' slider and text field, in the style of <see cref="UIKit"/>.</summary>
public static class UIControls
{
    /// <summary>A horizontal slider from 0 to 1 with a rounded track, an ice-blue fill and a round handle.</summary>
    public static Slider Slider(string name, Transform parent, float anchorX, float anchorY, Vector2 size, Vector2 offset = default)
    {
        var rect = UIKit.Rect(name, parent, anchorX, anchorY, size, offset);
        var track = UIKit.Box(rect, Palette.Ink);
        var fillArea = UIKit.Fill("Fill Area", rect, 10f);
        var fill = UIKit.Fill("Fill", fillArea);
        UIKit.Box(fill, Palette.Ice).RaycastTarget = false;
        var handleArea = UIKit.Fill("Handle Area", rect);
        var handle = UIKit.Rect("Handle", handleArea, 0f, 0.5f, new Vector2(size.Y * 1.4f, size.Y * 1.4f));
        var knob = handle.GameObject.AddComponent<Image>();
        knob.Sprite = BuiltinSprites.Circle;
        knob.Color = Palette.Snow;
        knob.RaycastTarget = false;
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = track;
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    /// <summary>A white rounded text field with a grey hint while it is empty.</summary>
    public static InputField TextField(string name, Transform parent, float anchorX, float anchorY, Vector2 size, string hint, Vector2 offset = default)
    {
        var rect = UIKit.Rect(name, parent, anchorX, anchorY, size, offset);
        var background = UIKit.Box(rect, Palette.Snow);
        var text = UIKit.Label(UIKit.Fill("Text", rect, 30f), "", 50f, Palette.Ink, TextAnchor.MiddleLeft);
        text.Wrap = false;
        var placeholder = UIKit.Label(UIKit.Fill("Placeholder", rect, 30f), hint, 50f, Palette.Muted, TextAnchor.MiddleLeft);
        var field = rect.GameObject.AddComponent<InputField>();
        field.TargetGraphic = background;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        return field;
    }
}
