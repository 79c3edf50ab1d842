namespace Engine;

/// <summary>
/// A text label: size, colour, alignment, wrapping and the colour tag. Laid out again only when the
/// text, a setting, the rectangle, the font measurement or the text scale changes.
/// </summary>
public sealed class TextLabel : Graphic, ILayoutElement
{
    /// <summary>Tries of the largest size that fits: enough to come within a fortieth of the best.</summary>
    private const int FitSteps = 5;

    private static float _textScale = 1f;
    private static int _scaleGeneration;
    private readonly TextLayout _layout = new();
    private readonly TextLayout _measure = new();
    private string _text = string.Empty;
    private float _fontSize = 40f;
    private TextAnchor _alignment = TextAnchor.UpperLeft;
    private bool _wrap = true;
    private float _lineSpacing = 1f;
    private bool _richText = true;
    private int _settingsVersion;
    private float _drawnSize = 40f;
    private (int Settings, int Rect, int Metrics, int Scale) _layoutKey = (-1, -1, -1, -1);
    private (int Settings, int Metrics) _measureKey = (-1, -1);

    static TextLabel() => Runtime.Resetting += static () => TextScale = 1f;

    /// <summary>
    /// How much larger than authored every label's text is drawn (1 to 2), for players who need
    /// bigger text. A label grows only as far as its text still fits its rectangle, so no screen
    /// spills out of the window; it never draws smaller than authored.
    /// </summary>
    public static float TextScale
    {
        get => _textScale;
        set
        {
            var scale = Math.Clamp(value, 1f, 2f);
            if (scale != _textScale)
            {
                _textScale = scale;
                _scaleGeneration++;
            }
        }
    }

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

    /// <summary>The size the text is drawn at: the font size, grown by the text scale as far as it fits.</summary>
    public float DrawnFontSize
    {
        get
        {
            _ = Layout;
            return _drawnSize;
        }
    }

    /// <summary>The text as laid out in the current rectangle.</summary>
    public TextLayout Layout
    {
        get
        {
            var rect = RectTransform;
            var key = (_settingsVersion, rect.RectVersion, FontMetrics.Generation, _scaleGeneration);
            if (key != _layoutKey)
            {
                var r = rect.Rect;
                _drawnSize = _fontSize;
                Build(_fontSize, r);
                if (_textScale > 1f && r.Width > 0f && r.Height > 0f && !string.IsNullOrEmpty(_text) && Fits(r))
                {
                    GrowToFit(r);
                }

                _layoutKey = key;
            }

            return _layout;
        }
    }

    private void Build(float size, Rect r) =>
        _layout.Build(_text, new TextSettings(size, _alignment, _wrap, _lineSpacing, _richText, r.Width, r.Height), FontMetrics.Current);

    private bool Fits(Rect r) => _layout.Height <= r.Height + 0.5f && _layout.Width <= r.Width + 0.5f;

    // Grown text may wrap at spaces, never inside a word: a word wider than the rectangle is too big.
    private bool WordsFit(float size, Rect r)
    {
        var metrics = FontMetrics.Current;
        var text = _layout.VisibleText.AsSpan();
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i == text.Length || char.IsWhiteSpace(text[i]))
            {
                if (i > start && metrics.MeasureWidth(text[start..i], size) > r.Width + 0.5f)
                {
                    return false;
                }

                start = i + 1;
            }
        }

        return true;
    }

    // The largest size up to the scaled one whose lines still fit the rectangle.
    private void GrowToFit(Rect r)
    {
        var fits = _fontSize;
        var wanted = _fontSize * _textScale;
        Build(wanted, r);
        if (Fits(r) && WordsFit(wanted, r))
        {
            _drawnSize = wanted;
            return;
        }

        var tooBig = wanted;
        for (var i = 0; i < FitSteps; i++)
        {
            var middle = (fits + tooBig) * 0.5f;
            Build(middle, r);
            if (Fits(r) && WordsFit(middle, r))
            {
                fits = middle;
            }
            else
            {
                tooBig = middle;
            }
        }

        _drawnSize = fits;
        Build(fits, r);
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
        if (ShowCaret && Time.RealTime % 1f < 0.5f)
        {
            AddCaret(list, layout, local, matrix, EffectiveColor(alpha));
        }

        if (layout.Segments.Count == 0)
        {
            return;
        }

        var scale = MathF.Abs(rect.LossyScale.Y);
        var rotation = UIRotation.ZDegrees(rect.Rotation);
        var baseColour = EffectiveColor(alpha);
        var segments = layout.Segments;
        for (var i = 0; i < segments.Count; i++)
        {
            var segment = segments[i];
            var topLeft = UIDrawList.Project(new Vector2(local.XMin + segment.X, local.YMax - segment.Top), matrix);
            var colour = baseColour;
            if (segment.Rgba is uint rgba)
            {
                colour = new Color((rgba >> 24) / 255f, ((rgba >> 16) & 0xFF) / 255f, ((rgba >> 8) & 0xFF) / 255f, (rgba & 0xFF) / 255f * baseColour.A);
            }

            list.AddText(this, segment.Text, topLeft, _drawnSize * scale, rotation, colour);
        }
    }

    private void AddCaret(UIDrawList list, TextLayout layout, Rect local, in Matrix4x4 matrix, Color colour)
    {
        var lineHeight = layout.LineHeight;
        float x;
        float top;
        if (layout.Lines.Count == 0)
        {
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
            x = layout.Segments.Count > 0 ? last.X + FontMetrics.Current.MeasureWidth(last.Text, _drawnSize) : line.Width;
        }

        var width = MathF.Max(2f, _drawnSize * 0.08f);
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
