/*
 * Checks text layout from tag parsing to placed segments: line breaking, measuring, alignment and
 * colour runs. Most tests call Lay, which builds a layout with fixed-width metrics so that
 * expected positions can be worked out by counting characters. The last two call RichText.Parse
 * directly to pin down which tags are accepted and how they nest.
 */
namespace Engine.Tests.UI;

public class TextLayoutTests
{
    // Fixed-width metrics: at size 10 every character is 5 wide and a line 12.5 high.
    private static readonly IFontMetrics Metrics = new FixedWidthFontMetrics();

    /// <summary>
    /// Uses size 10 throughout, which is what the 5 and 12.5 unit figures rest on. The height
    /// matters to tests that align vertically.
    /// </summary>
    private static TextLayout Lay(string text, float width, TextAnchor alignment = TextAnchor.UpperLeft, bool wrap = true, float height = 100)
    {
        var layout = new TextLayout();
        layout.Build(text, new TextSettings(10, alignment, wrap, 1f, true, width, height), Metrics);
        return layout;
    }

    /// <summary>
    /// Start and End index VisibleText, the text with its tags removed, not the source string.
    /// Trailing spaces are trimmed, so these comparisons do not show whether a line keeps the space
    /// it broke at.
    /// </summary>
    private static string[] LineTexts(TextLayout layout) =>
        layout.Lines.Select(l => layout.VisibleText[l.Start..l.End].TrimEnd()).ToArray();

    [Theory]
    [InlineData("one two three", 50, new[] { "one two", "three" })]
    [InlineData("one two three", 1000, new[] { "one two three" })]
    [InlineData("abcdefghijkl", 25, new[] { "abcde", "fghij", "kl" })]
    [InlineData("hi\n\nthere", 1000, new[] { "hi", "", "there" })]
    [InlineData("a  b", 5, new[] { "a", "b" })]
    [InlineData("😀😀😀", 25, new[] { "😀😀", "😀" })]
    [InlineData("😀😀", 5, new[] { "😀", "😀" })]
    public void Lines_break_at_spaces_then_inside_words_that_are_too_wide(string text, float width, string[] expected)
    {
        // A width of 50 holds ten characters, so "one two" fits and "three" moves down. An emoji
        // is two UTF-16 units and counts as 10 wide, so two fit in 25. In a width of 5 each still
        // gets its own line, because a line takes at least one character and a surrogate pair is
        // not cut.
        Assert.Equal(expected, LineTexts(Lay(text, width)));
    }

    [Fact]
    public void Without_wrapping_only_line_feeds_break_and_the_size_is_the_preferred_size()
    {
        var layout = Lay("one two three\nfour", 20, wrap: false);
        Assert.Equal(new[] { "one two three", "four" }, LineTexts(layout));
        // The longest line has 13 characters, 13 * 5 = 65, and two lines are 2 * 12.5 = 25 high.
        // The given width of 20 plays no part.
        Assert.Equal(65f, layout.Width);
        Assert.Equal(25f, layout.Height);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 30f, 43.75f)]
    [InlineData(TextAnchor.LowerRight, 60f, 87.5f)]
    public void Alignment_places_each_line_in_the_rectangle(TextAnchor alignment, float x, float top)
    {
        // "abcd" is 20 wide and 12.5 high in a 80 x 100 box.
        var segment = Assert.Single(Lay("abcd", 80, alignment).Segments);
        // The free space is 60 by 87.5. Centring takes half of each, 30 and 43.75, and the lower
        // right takes all of it.
        Assert.Equal(x, segment.X);
        Assert.Equal(top, segment.Top);
    }

    [Fact]
    public void Colour_tags_split_segments_and_are_not_shown()
    {
        var layout = Lay("ab<color=#ff000080>cd</color>ef", 1000);

        // Tags add no width: "cd" starts at 10, right after two characters of 5. Its colour is
        // read as red, green, blue, alpha, while untagged text carries null so the drawing code
        // can tell it has no colour of its own.
        Assert.Equal("abcdef", layout.VisibleText);
        Assert.Equal(
            new[] { new TextSegment("ab", 0, 0, 0, null), new TextSegment("cd", 10, 0, 0, 0xff000080), new TextSegment("ef", 20, 0, 0, null) },
            layout.Segments);
    }

    [Fact]
    public void Typed_text_keeps_the_untyped_rest_in_place_so_lines_do_not_rewrap()
    {
        const string line = "aaaa bbbb cccc";
        var full = Lay(line, 50);
        // The untyped rest is present but has zero alpha, so it still takes part in wrapping.
        // Leaving it out would let a word start on one line and jump to the next as it grows.
        var half = Lay("aaaa bb<color=#ffffff00>bb cccc</color>", 50);

        Assert.Equal(LineTexts(full), LineTexts(half));
        var hidden = half.Segments.Where(s => s.Rgba == 0xffffff00u).ToArray();
        // "aaaa bb" is seven characters, so the hidden "bb" starts at 7 * 5 = 35. "cccc" opens the
        // second line at 12.5.
        Assert.Equal(new[] { ("bb", 35f, 0f), ("cccc", 0f, 12.5f) }, hidden.Select(s => (s.Text, s.X, s.Top)).ToArray());
    }

    [Theory]
    [InlineData("a < b", "a < b")]
    [InlineData("<color=red>x</color>", "<color=red>x</color>")]
    [InlineData("x</color>y", "x</color>y")]
    [InlineData("<color=#00ff00>open to the end", "open to the end")]
    [InlineData("<COLOR=#00FF00>x</COLOR>", "x")]
    public void Anything_but_a_well_formed_colour_tag_is_shown_as_it_stands(string source, string visible)
    {
        // Named colours and a closing tag with nothing open stay visible. An opening tag that is
        // never closed is still a tag, and case does not matter.
        Assert.Equal(visible, RichText.Parse(source, []));
    }

    [Fact]
    public void Nested_tags_colour_with_the_innermost_and_six_digits_are_opaque()
    {
        var runs = new List<RichTextRun>();
        // Closing the inner tag returns to the outer colour, so "c" matches "a". Run positions
        // count visible characters, and six digits get an alpha of ff.
        RichText.Parse("<color=#112233>a<color=#44556677>b</color>c</color>", runs);
        Assert.Equal(
            new[] { new RichTextRun(0, 1, 0x112233ff), new RichTextRun(1, 1, 0x44556677), new RichTextRun(2, 1, 0x112233ff) },
            runs);
    }
}
