namespace Engine;

/// <summary>
/// Lays text out in a rectangle: colour tags read, lines broken at spaces (or inside a word that is
/// wider than the whole line), each line placed by the alignment. Text made invisible by a colour
/// tag still takes its room, so a line being typed out does not re-wrap as it fills.
/// The result is kept and reused until the text or the settings change.
/// </summary>
public sealed class TextLayout
{
    // Room for a line or two from the start, so a label first laid out in the middle of a match
    // (a rival's name, a counter) makes no lists then.
    private readonly List<RichTextRun> _runs = new(2);
    private readonly List<TextLine> _lines = new(2);
    private readonly List<TextSegment> _segments = new(2);

    public string VisibleText { get; private set; } = string.Empty;

    public IReadOnlyList<TextLine> Lines => _lines;

    public IReadOnlyList<TextSegment> Segments => _segments;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines together.</summary>
    public float Height { get; private set; }

    public float LineHeight { get; private set; }

    public void Build(string? text, in TextSettings settings, IFontMetrics metrics)
    {
        text ??= string.Empty;
        _lines.Clear();
        _segments.Clear();
        if (settings.RichText)
        {
            VisibleText = RichText.Parse(text, _runs);
        }
        else
        {
            VisibleText = text;
            _runs.Clear();
            if (text.Length > 0)
            {
                _runs.Add(new RichTextRun(0, text.Length, null));
            }
        }

        LineHeight = metrics.LineHeight(settings.FontSize) * settings.LineSpacing;
        BreakLines(VisibleText, settings, metrics);

        Width = 0;
        foreach (var line in _lines)
        {
            Width = MathF.Max(Width, line.Width);
        }

        Height = _lines.Count * LineHeight;
        PlaceSegments(settings, metrics);
    }

    private void BreakLines(string text, in TextSettings settings, IFontMetrics metrics)
    {
        if (text.Length == 0)
        {
            return;
        }

        var maxWidth = settings.Wrap && settings.Width > 0 ? settings.Width : float.PositiveInfinity;
        var paragraphStart = 0;
        while (paragraphStart <= text.Length)
        {
            var paragraphEnd = text.IndexOf('\n', paragraphStart);
            if (paragraphEnd < 0)
            {
                paragraphEnd = text.Length;
            }

            BreakParagraph(text, paragraphStart, paragraphEnd, maxWidth, settings.FontSize, metrics);
            paragraphStart = paragraphEnd + 1;
        }
    }

    private void BreakParagraph(string text, int start, int end, float maxWidth, float fontSize, IFontMetrics metrics)
    {
        var lineStart = start;
        var fitEnd = -1;
        var i = start;
        while (true)
        {
            var wordStart = i;
            while (wordStart < end && text[wordStart] == ' ')
            {
                wordStart++;
            }

            var wordEnd = wordStart;
            while (wordEnd < end && text[wordEnd] != ' ')
            {
                wordEnd++;
            }

            if (wordEnd == wordStart)
            {
                // Only spaces are left: they end the current line (there is none when a word was
                // cut right at the paragraph's end).
                if (fitEnd >= 0 || lineStart < end || lineStart == start)
                {
                    AddLine(text, lineStart, fitEnd < 0 ? end : fitEnd, fontSize, metrics);
                }

                return;
            }

            if (Measure(text, lineStart, wordEnd, fontSize, metrics) <= maxWidth)
            {
                fitEnd = wordEnd;
                i = wordEnd;
                continue;
            }

            if (fitEnd < 0)
            {
                // The first word is wider than the line: cut it where it stops fitting, between
                // whole characters (never inside a surrogate pair or before a combining mark).
                var cut = Math.Min(wordEnd, lineStart + TextElements.NextLength(text, lineStart));
                while (cut < wordEnd)
                {
                    var next = Math.Min(wordEnd, cut + TextElements.NextLength(text, cut));
                    if (Measure(text, lineStart, next, fontSize, metrics) > maxWidth)
                    {
                        break;
                    }

                    cut = next;
                }

                AddLine(text, lineStart, cut, fontSize, metrics);
                lineStart = cut;
                i = cut;
                continue;
            }

            AddLine(text, lineStart, fitEnd, fontSize, metrics);
            lineStart = fitEnd;
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }

            i = lineStart;
            fitEnd = -1;
        }
    }

    private void AddLine(string text, int start, int end, float fontSize, IFontMetrics metrics)
    {
        var trimmed = end;
        while (trimmed > start && text[trimmed - 1] == ' ')
        {
            trimmed--;
        }

        _lines.Add(new TextLine(start, end, Measure(text, start, trimmed, fontSize, metrics)));
    }

    private void PlaceSegments(in TextSettings settings, IFontMetrics metrics)
    {
        var column = (int)settings.Alignment % 3;
        var row = (int)settings.Alignment / 3;
        var top = row switch
        {
            0 => 0f,
            1 => (settings.Height - Height) * 0.5f,
            _ => settings.Height - Height,
        };

        var text = VisibleText;
        var runIndex = 0;
        for (var lineIndex = 0; lineIndex < _lines.Count; lineIndex++)
        {
            var line = _lines[lineIndex];
            var x = column switch
            {
                0 => 0f,
                1 => (settings.Width - line.Width) * 0.5f,
                _ => settings.Width - line.Width,
            };

            var lineTop = top + (lineIndex * LineHeight);
            while (runIndex < _runs.Count && _runs[runIndex].End <= line.Start)
            {
                runIndex++;
            }

            for (var r = runIndex; r < _runs.Count && _runs[r].Start < line.End; r++)
            {
                var run = _runs[r];
                var from = Math.Max(run.Start, line.Start);
                var to = Math.Min(run.End, line.End);
                if (to <= from)
                {
                    continue;
                }

                var offset = Measure(text, line.Start, from, settings.FontSize, metrics);
                _segments.Add(new TextSegment(text[from..to], x + offset, lineTop, lineIndex, run.Rgba));
            }
        }
    }

    private static float Measure(string text, int start, int end, float fontSize, IFontMetrics metrics) =>
        end <= start ? 0f : metrics.MeasureWidth(text.AsSpan(start, end - start), fontSize);
}
