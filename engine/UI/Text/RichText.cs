using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// Reads the colour tag of labels: <c>&lt;color=#rrggbbaa&gt;...&lt;/color&gt;</c> (or #rrggbb, opaque).
/// Tags nest; an unclosed tag lasts to the end; anything that is not a well-formed colour tag is
/// shown as it stands, so a stray '&lt;' in a name never swallows text.
/// </summary>
public static class RichText
{
    private const string CloseTag = "</color>";
    private const string OpenPrefix = "<color=#";

    /// <summary>Splits <paramref name="source"/> into visible text and coloured runs that cover it end to end.</summary>
    public static string Parse(string source, List<RichTextRun> runs)
    {
        runs.Clear();
        if (source.IndexOf('<', StringComparison.Ordinal) < 0)
        {
            if (source.Length > 0)
            {
                runs.Add(new RichTextRun(0, source.Length, null));
            }

            return source;
        }

        var visible = new StringBuilder(source.Length);
        var colours = new Stack<uint>();
        var runStart = 0;
        var i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<')
            {
                if (TryOpenTag(source, i, out var rgba, out var openLength))
                {
                    AddRun(runs, runStart, visible.Length, colours);
                    colours.Push(rgba);
                    runStart = visible.Length;
                    i += openLength;
                    continue;
                }

                if (colours.Count > 0 && string.Compare(source, i, CloseTag, 0, CloseTag.Length, StringComparison.OrdinalIgnoreCase) == 0)
                {
                    AddRun(runs, runStart, visible.Length, colours);
                    colours.Pop();
                    runStart = visible.Length;
                    i += CloseTag.Length;
                    continue;
                }
            }

            visible.Append(source[i]);
            i++;
        }

        AddRun(runs, runStart, visible.Length, colours);
        return visible.ToString();
    }

    /// <summary>Reads #rrggbb or #rrggbbaa into 0xRRGGBBAA.</summary>
    public static bool TryParseHexColour(ReadOnlySpan<char> hex, out uint rgba)
    {
        rgba = 0;
        if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        rgba = hex.Length == 6 ? (value << 8) | 0xFF : value;
        return true;
    }

    private static bool TryOpenTag(string source, int at, out uint rgba, out int length)
    {
        rgba = 0;
        length = 0;
        if (string.Compare(source, at, OpenPrefix, 0, OpenPrefix.Length, StringComparison.OrdinalIgnoreCase) != 0)
        {
            return false;
        }

        var hexStart = at + OpenPrefix.Length;
        var close = source.IndexOf('>', hexStart);
        if (close < 0 || !TryParseHexColour(source.AsSpan(hexStart, close - hexStart), out rgba))
        {
            return false;
        }

        length = close + 1 - at;
        return true;
    }

    private static void AddRun(List<RichTextRun> runs, int start, int end, Stack<uint> colours)
    {
        if (end > start)
        {
            runs.Add(new RichTextRun(start, end - start, colours.Count > 0 ? colours.Peek() : null));
        }
    }
}
