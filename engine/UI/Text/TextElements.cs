using System.Globalization;

namespace Engine;

/// <summary>
/// Counts and cuts text in characters as a person sees them (a letter with its accents, a whole
/// emoji), so a limit never splits a character and never leaves half a surrogate pair.
/// </summary>
public static class TextElements
{
    public static int Count(string text) => new StringInfo(text).LengthInTextElements;

    /// <summary>
    /// How many chars the character starting at <paramref name="index"/> takes (a surrogate pair, a
    /// letter with its combining marks, an emoji sequence), without allocating.
    /// </summary>
    public static int NextLength(ReadOnlySpan<char> text, int index)
    {
        var c = text[index];

        // Nothing below U+0300 extends a character, so plain text is read one char at a time (and
        // CR LF as two, so a line break stays a char of its own).
        if (c < 0x300 && (index + 1 == text.Length || text[index + 1] < 0x300))
        {
            return 1;
        }

        return Math.Max(1, StringInfo.GetNextTextElementLength(text[index..]));
    }

    /// <summary>The first code point of the character at <paramref name="index"/>; U+FFFD for half a surrogate pair.</summary>
    public static int CodePointAt(ReadOnlySpan<char> text, int index)
    {
        System.Text.Rune.DecodeFromUtf16(text[index..], out var rune, out _);
        return rune.Value;
    }

    /// <summary>The first <paramref name="limit"/> characters of <paramref name="text"/>; all of it when it is not longer.</summary>
    public static string Truncate(string text, int limit)
    {
        if (text.Length <= limit)
        {
            return text;
        }

        var end = 0;
        for (var count = 0; count < limit && end < text.Length; count++)
        {
            end += StringInfo.GetNextTextElementLength(text, end);
        }

        return text[..end];
    }
}
