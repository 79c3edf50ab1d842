/*
 * Checks how TextElements divides a string into characters as a person sees them, and which code
 * point stands for each. Split walks the string the way a caller would, and the tests compare its
 * two columns with the expected elements and code points.
 */
namespace Engine.Tests.UI;

public class TextElementsTests
{
    /// <summary>
    /// Advances by NextLength, so each length must be at least 1 or the loop would not end. The
    /// lengths count UTF-16 units, which is why they can be passed straight to Substring.
    /// </summary>
    private static List<(string Element, int CodePoint)> Split(string text)
    {
        var elements = new List<(string, int)>();
        for (var i = 0; i < text.Length; i += TextElements.NextLength(text, i))
        {
            elements.Add((text.Substring(i, TextElements.NextLength(text, i)), TextElements.CodePointAt(text, i)));
        }

        return elements;
    }

    // What the font draws one glyph for: a character as a person sees it, by its first code point.
    [Theory]
    [InlineData("ab", new[] { "a", "b" }, new[] { 0x61, 0x62 })]
    [InlineData("a😀b", new[] { "a", "😀", "b" }, new[] { 0x61, 0x1F600, 0x62 })]
    [InlineData("e\u0301x", new[] { "e\u0301", "x" }, new[] { 0x65, 0x78 })]
    [InlineData("👍🏽!", new[] { "👍🏽", "!" }, new[] { 0x1F44D, 0x21 })]
    [InlineData("👨‍👩‍👧", new[] { "👨‍👩‍👧" }, new[] { 0x1F468 })]
    [InlineData("🇫🇷", new[] { "🇫🇷" }, new[] { 0x1F1EB })]
    [InlineData("a\r\nb", new[] { "a", "\r", "\n", "b" }, new[] { 0x61, 0x0D, 0x0A, 0x62 })]
    public void Text_splits_into_whole_characters_each_with_its_first_code_point(string text, string[] elements, int[] codePoints)
    {
        // Carriage return and line feed come out as two elements, although Unicode's grapheme
        // rules would keep the pair together.
        var split = Split(text);

        Assert.Equal(elements, split.Select(e => e.Element));
        Assert.Equal(codePoints, split.Select(e => e.CodePoint));
    }

    [Fact]
    public void Half_a_surrogate_pair_is_a_character_of_its_own_read_as_the_replacement_mark()
    {
        // A high half, a letter, then a low half: neither half has its partner beside it. The
        // element keeps the raw unit, and just the code point is replaced by U+FFFD.
        var split = Split("\uD83Dx\uDE00");

        Assert.Equal(["\uD83D", "x", "\uDE00"], split.Select(e => e.Element));
        Assert.Equal([0xFFFD, 0x78, 0xFFFD], split.Select(e => e.CodePoint));
    }
}
