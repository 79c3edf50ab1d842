using Engine;

/// <summary>
/// A dark rim around a label so it reads on white snow: copies of the label drawn just behind it,
/// nudged in eight directions, that keep its text, size, scale and fade.
/// </summary>
public class TextOutline : Behaviour
{
    private static readonly Vector2[] Directions =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(0.71f, 0.71f), new(-0.71f, 0.71f), new(0.71f, -0.71f), new(-0.71f, -0.71f),
    ];

    public TextLabel front = null!;
    public TextLabel[] copies = [];
    public Color color = Palette.Ink;
    public float thickness = 4f;

    // What the copies were last brought in line with, so a label that stays as it is costs a few compares.
    private bool _inLine;
    private bool _shown;
    private string? _text;
    private float _fontSize;
    private Color _rim;
    private Vector3 _scale;
    private Vector2 _position;
    private float _thickness;

    /// <summary>Rims <paramref name="label"/> with <paramref name="thickness"/> canvas units of <paramref name="rim"/>.</summary>
    public static TextOutline Add(TextLabel label, Color rim, float thickness)
    {
        var rect = label.RectTransform;
        var parent = rect.Parent!;
        var copies = new TextLabel[Directions.Length];
        for (var i = 0; i < copies.Length; i++)
        {
            var go = new GameObject(label.GameObject.Name + " Rim") { Layer = label.GameObject.Layer };
            go.SetActive(false);
            var copyRect = go.AddComponent<RectTransform>();
            copyRect.SetParent(parent, false);
            copyRect.SetLayout(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.SizeDelta);
            copyRect.AnchoredPosition = rect.AnchoredPosition + (Directions[i] * thickness);
            copyRect.SetSiblingIndex(rect.GetSiblingIndex());
            var copy = go.AddComponent<TextLabel>();
            copy.Alignment = label.Alignment;
            copy.Wrap = label.Wrap;
            copy.LineSpacing = label.LineSpacing;
            copy.RaycastTarget = false;
            copies[i] = copy;
        }

        var outline = label.GameObject.AddComponent<TextOutline>();
        outline.front = label;
        outline.copies = copies;
        outline.color = rim;
        outline.thickness = thickness;
        return outline;
    }

    protected override void LateUpdate() => Follow();

    // The copies are siblings, so they do not go away with the label by themselves.
    protected override void OnDisable()
    {
        _inLine = false;
        foreach (var copy in copies)
        {
            copy.GameObject.SetActive(false);
        }
    }

    /// <summary>Brings the copies in line with the label now, as the frame's last step does.</summary>
    public void Follow()
    {
        var scale = front.Transform.LocalScale;
        var position = front.RectTransform.AnchoredPosition;
        var shown = front.GameObject.ActiveSelf && scale != Vector3.Zero && front.Text.Length > 0;
        var rim = new Color(color.R, color.G, color.B, color.A * front.Color.A);
        if (_inLine && shown == _shown && (!shown || Unchanged(rim, scale, position)))
        {
            return;
        }

        for (var i = 0; i < copies.Length; i++)
        {
            var copy = copies[i];
            if (copy.GameObject.ActiveSelf != shown)
            {
                copy.GameObject.SetActive(shown);
            }

            if (!shown)
            {
                continue;
            }

            copy.Text = front.Text;
            copy.FontSize = front.FontSize;
            copy.Color = rim;
            copy.Transform.LocalScale = scale;
            copy.RectTransform.AnchoredPosition = position + (Directions[i] * thickness * scale.X);
        }

        _inLine = true;
        _shown = shown;
        _text = front.Text;
        _fontSize = front.FontSize;
        _rim = rim;
        _scale = scale;
        _position = position;
        _thickness = thickness;
    }

    private bool Unchanged(Color rim, Vector3 scale, Vector2 position) =>
        ReferenceEquals(front.Text, _text) && front.FontSize == _fontSize && rim.Equals(_rim) && scale == _scale && position == _position && thickness == _thickness;
}
