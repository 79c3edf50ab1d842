namespace Engine;

/// <summary>
/// Builds common UI elements in code, the way a screen layout would author them: a canvas with
/// its scaler and event system, rectangles, images, labels, and ready-wired buttons, sliders and
/// text fields made of those.
/// </summary>
public static class UIFactory
{
    /// <summary>A screen canvas scaled from the portrait reference resolution, with an event system beside it if there is none.</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        go.AddComponent<CanvasScaler>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        if (EventSystem.Current == null)
        {
            new GameObject("EventSystem").AddComponent<EventSystem>();
        }

        return canvas;
    }

    /// <summary>A rectangle of <paramref name="size"/> centred in its parent.</summary>
    public static RectTransform CreateRect(string name, Transform? parent, Vector2 size)
    {
        var rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, false);
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>Stretches the rectangle over its parent, inset by <paramref name="inset"/> on every side.</summary>
    public static RectTransform Stretch(this RectTransform rect, float inset = 0f)
    {
        rect.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-2f * inset));
        rect.AnchoredPosition = Vector2.Zero;
        return rect;
    }

    public static Image CreateImage(string name, Transform? parent, Vector2 size, Color color, Sprite? sprite = null, bool sliced = false)
    {
        var image = CreateRect(name, parent, size).GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = sprite;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        return image;
    }

    /// <summary>A rounded box: the built-in nine-sliced panel.</summary>
    public static Image CreatePanel(string name, Transform? parent, Vector2 size, Color color) =>
        CreateImage(name, parent, size, color, BuiltinSprites.RoundedPanel, true);

    public static TextLabel CreateLabel(string name, Transform? parent, Vector2 size, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter) =>
        AddLabel(CreateRect(name, parent, size), text, fontSize, color, alignment);

    /// <summary>A text label on an existing rectangle; labels never catch the pointer.</summary>
    public static TextLabel AddLabel(RectTransform rect, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rect.GameObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A rounded button with a centred caption; the caption is its child "Label".</summary>
    public static Button CreateButton(string name, Transform? parent, Vector2 size, string caption, Color color, Color captionColor, float fontSize = 56f)
    {
        var background = CreatePanel(name, parent, size, color);
        var button = background.GameObject.AddComponent<Button>();
        button.TargetGraphic = background;
        CreateLabel("Label", background.Transform, size, caption, fontSize, captionColor).RectTransform.Stretch();
        return button;
    }

    /// <summary>A horizontal slider: a rounded track, a fill that grows to the value and a round handle.</summary>
    public static Slider CreateSlider(string name, Transform? parent, Vector2 size, Color track, Color fill, Color handle)
    {
        var background = CreatePanel(name, parent, size, track);
        var slider = background.GameObject.AddComponent<Slider>();
        var fillArea = CreateRect("Fill Area", background.Transform, Vector2.Zero).Stretch();
        var fillImage = CreatePanel("Fill", fillArea, Vector2.Zero, fill);
        fillImage.RectTransform.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero);
        slider.FillRect = fillImage.RectTransform;
        var handleArea = CreateRect("Handle Slide Area", background.Transform, Vector2.Zero);
        handleArea.SetLayout(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-size.Y, 0f));
        var handleImage = CreateImage("Handle", handleArea, Vector2.Zero, handle, BuiltinSprites.Circle);
        handleImage.RectTransform.SetLayout(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0.5f), new Vector2(size.Y * 1.3f));
        slider.HandleRect = handleImage.RectTransform;
        slider.TargetGraphic = handleImage;
        slider.Value = 0f;
        return slider;
    }

    /// <summary>A one-line text field in a rounded box, with a placeholder shown while it is empty.</summary>
    public static InputField CreateInputField(string name, Transform? parent, Vector2 size, string placeholder, Color box, Color textColor, float fontSize = 44f)
    {
        var background = CreatePanel(name, parent, size, box);
        var field = background.GameObject.AddComponent<InputField>();
        var text = CreateLabel("Text", background.Transform, size, string.Empty, fontSize, textColor, TextAnchor.MiddleLeft);
        text.RectTransform.Stretch(24f);
        text.Wrap = false;
        var hint = CreateLabel("Placeholder", background.Transform, size, placeholder, fontSize, textColor.WithAlpha(textColor.A * 0.45f), TextAnchor.MiddleLeft);
        hint.RectTransform.Stretch(24f);
        field.TextComponent = text;
        field.Placeholder = hint;
        field.TargetGraphic = background;
        return field;
    }
}
