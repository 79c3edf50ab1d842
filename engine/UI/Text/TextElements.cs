using System.Globalization;

namespace Engine;

/// <summary>
/// Counts and cuts text in characters as a person sees them (a letter with its accents, a whole
/// emoji), so a limit never splits a character and never leaves half a surrogate pair.
/// </summary>
public static class TextElements
{
    public static int Count(string text) => new StringInfo(text).LengthInTextElements;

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
