/*
 * Keeps two cached text layouts, one for drawing in the current rectangle and one unwrapped for
 * the preferred width. Setters that affect layout go through Change, which raises a version
 * number; the getters compare that number, with the font generation and for drawing the
 * rectangle's version, against the key of the last build. Work is therefore put off until a layout
 * is read, and several changes in a row cost one rebuild. Populate reads the drawing layout, then
 * sends the caret and the coloured segments to the draw list.
 */
namespace Engine;

/// <summary>
/// A text label: size, colour, alignment, wrapping and the colour tag. Laid out again only when the
/// text, a setting, the rectangle or the font measurement changes.
/// </summary>
public sealed class TextLabel : Graphic, ILayoutElement
{
    private readonly TextLayout _layout = new();
    /// <summary>
    /// Separate from the drawing layout, so asking for the preferred width does not overwrite the
    /// wrapped lines.
    /// </summary>
    private readonly TextLayout _measure = new();
    private string _text = string.Empty;
    private float _fontSize = 40f;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wrap = true;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private int _settingsVersion;
    /// <summary>
    /// The settings version starts at 0, so -1 cannot match and the first read builds the layout.
    /// </summary>
    private (int Settings, int Rect, int Metrics) _layoutKey = (-1, -1, -1);
    private (int Settings, int Metrics) _measureKey = (-1, -1);

    public string Text
    {
        get => _text;
        // Null is stored as empty text, so the layout code never receives null.
        set => Change(ref _text, value ?? string.Empty);
    }

    /// <summary>Font size in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, value);
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    /// <summary>Break lines that are wider than the rectangle.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Change(ref _wrap, value);
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set => Change(ref _lineSpacing, value);
    }

    public bool RichText
    {
        get => _richText;
        set => Change(ref _richText, value);
    }

    /// <summary>Draw a blinking text cursor after the text (set by a focused text field).</summary>
    public bool ShowCaret { get; set; }

    /// <summary>The text as laid out in the current rectangle.</summary>
    public TextLayout Layout
    {
        // Returns the same object each time and rebuilds it in place, so a caller should read it
        // again after a change. PreferredHeight comes through here too and so depends on the
        // rectangle's present width.
        get
        {
            var rect = RectTransform;
            var key = (_settingsVersion, rect.RectVersion, FontMetrics.Generation);
            if (key != _layoutKey)
            {
                var r = rect.Rect;
                _layout.Build(_text, new TextSettings(_fontSize, _alignment, _wrap, _lineSpacing, _richText, r.Width, r.Height), FontMetrics.Current);
                _layoutKey = key;
            }

            return _layout;
        }
    }

    public float MinWidth => 0f;

    /// <summary>The width of the longest line when nothing is wrapped.</summary>
    public float PreferredWidth
    {
        get
        {
            // The rectangle is left out of the key: wrapping is off and the size passed is zero,
            // so resizing the label does not force a new measurement.
            var key = (_settingsVersion, FontMetrics.Generation);
            if (key != _measureKey)
            {
                _measure.Build(_text, new TextSettings(_fontSize, _alignment, false, _lineSpacing, _richText, 0f, 0f), FontMetrics.Current);
                _measureKey = key;
            }

            return _measure.Width;
        }
    }

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    /// <summary>The height of all lines as wrapped in the current width.</summary>
    public float PreferredHeight => Layout.Height;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    public override void Populate(UIDrawList list, float alpha)
    {
        var layout = Layout;
        var rect = RectTransform;
        var local = rect.Rect;
        var matrix = rect.LocalToWorldMatrix;
        // Comes before the check for no segments, so an empty field still shows its caret. It is
        // visible in the first half of each second: at 12.3 yes, at 12.7 no.
        if (ShowCaret && Time.RealTime % 1f < 0.5f)
        {
            AddCaret(list, layout, local, matrix, EffectiveColor(alpha));
        }

        if (layout.Segments.Count == 0)
        {
            return;
        }

        // The layout is in unscaled local units, so scale and rotation are handed to the draw list
        // separately. The absolute value keeps the font size positive under a mirrored scale.
        var scale = MathF.Abs(rect.LossyScale.Y);
        var rotation = UIRotation.ZDegrees(rect.Rotation);
        var baseColour = EffectiveColor(alpha);
        var segments = layout.Segments;
        for (var i = 0; i < segments.Count; i++)
        {
            var segment = segments[i];
            // Segment tops count downwards from the rectangle's upper edge while y points up,
            // hence the subtraction from YMax.
            var topLeft = UIDrawList.Project(new Vector2(local.XMin + segment.X, local.YMax - segment.Top), matrix);
            var colour = baseColour;
            if (segment.Rgba is uint rgba)
            {
                // A tag replaces the label's red, green and blue but multiplies its alpha, so
                // tagged text fades with the label. For 0xFF000080 and a label alpha of 0.5 the
                // result is red at about 0.25.
                colour = new Color((rgba >> 24) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f * baseColour.A);
            }

            list.AddText(this, segment.Text, topLeft, _fontSize * scale, rotation, colour);
        }
    }

    private void AddCaret(UIDrawList list, TextLayout layout, Rect local, in Matrix4x4 matrix, Color colour)
    {
        var lineHeight = layout.LineHeight;
        float x;
        float top;
        if (layout.Lines.Count == 0)
        {
            // With no lines there is nothing to measure, so the place comes from the alignment
            // value, read as three columns per row. Value 4 gives column 1 and row 1: in a 200 by
            // 100 rectangle with a line height of 40, x is 100 and top is 30.
            var column = (int)_alignment % 3;
            var row = (int)_alignment / 3;
            x = column * 0.5f * local.Width;
            top = row * 0.5f * (local.Height - lineHeight);
        }
        else
        {
            var last = layout.Segments.Count > 0 ? layout.Segments[^1] : default;
            var line = layout.Lines[^1];
            var lineIndex = layout.Lines.Count - 1;
            top = layout.Segments.Count > 0 ? last.Top : lineIndex * lineHeight;
            // Uses the unscaled font size, as the quad is projected through the label's matrix
            // afterwards.
            x = layout.Segments.Count > 0 ? last.X + FontMetrics.Current.MeasureWidth(last.Text, _fontSize) : line.Width;
        }

        // In proportion to the font, 3.2 at size 40, but at least 2, which applies below size 25.
        var width = MathF.Max(2f, _fontSize * 0.08f);
        var caret = new Rect(local.XMin + x, local.YMax - top - lineHeight, width, lineHeight);
        list.AddLocalQuad(this, matrix, caret, new Rect(0, 0, 1, 1), colour);
    }

    /// <summary>
    /// Equal values return early, so assigning the same text every frame costs no rebuild. A new
    /// setting that affects layout must be set through here, or the cached layouts stay stale.
    /// </summary>
    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        _settingsVersion++;
    }
}
