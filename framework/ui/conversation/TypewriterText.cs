namespace Framework.UI;

/// <summary>
/// The label text of a line being typed out: the typed part, then the rest laid out but fully
/// transparent, so the line keeps its wrapping while it fills.
/// </summary>
public static class TypewriterText
{
    public const string HiddenStart = "<color=#ffffff00>";
    public const string HiddenEnd = "</color>";

    /// <summary>How many characters show after <paramref name="elapsed"/> of <paramref name="duration"/> seconds.</summary>
    public static int TypedLength(string text, float elapsed, float duration)
    {
        if (duration <= 0f)
        {
            return text.Length;
        }

        var k = (int)MathF.Floor(elapsed / duration * text.Length);
        return Math.Clamp(k, 0, text.Length);
    }

    public static string Compose(string text, int typedLength) =>
        string.Concat(text.AsSpan(0, typedLength), HiddenStart, text.AsSpan(typedLength), HiddenEnd);
}
