namespace Engine.Tests.UI;

public sealed class TextScaleTests : IDisposable
{
    public TextScaleTests()
    {
        TestWorld.Reset();
        FontMetrics.Current = new FixedWidthFontMetrics();
    }

    public void Dispose()
    {
        FontMetrics.Reset();
        Runtime.Reset();
    }

    // Fixed-width metrics: a character is half the size wide and a line 1.25 sizes high.
    [Theory]
    [InlineData("abc", 200f, 30f, 2f, 20f, 20f)] // room to spare: the full scale
    [InlineData("abcdefghij", 60f, 30f, 2f, 11.7f, 12f)] // the width stops it: 10 characters in 60
    [InlineData("ab cd", 15f, 60f, 2f, 14.6f, 15f)] // wraps at the space, never inside "ab", which then fills the width
    [InlineData("abcdefghijklmnop", 20f, 10f, 2f, 10f, 10f)] // too big already: never smaller than authored
    [InlineData("abc", 200f, 30f, 1f, 10f, 10f)]
    public void Text_grows_by_the_scale_only_as_far_as_it_fits_its_rectangle(string text, float width, float height, float scale, float atLeast, float atMost)
    {
        var canvas = UIBuilder.Canvas();
        var label = UIBuilder.Rect("Label", canvas.Transform, new Vector2(width, height)).Add<TextLabel>();
        label.FontSize = 10f;
        label.Text = text;

        TextLabel.TextScale = scale;

        Assert.InRange(label.DrawnFontSize, atLeast, atMost);
        Assert.True(label.Layout.Height <= height + 0.5f || label.DrawnFontSize == 10f);
    }

    [Fact]
    public void A_new_scale_lays_the_text_out_again_and_the_scale_stays_within_one_to_two()
    {
        var canvas = UIBuilder.Canvas();
        var label = UIBuilder.Rect("Label", canvas.Transform, new Vector2(400f, 100f)).Add<TextLabel>();
        label.FontSize = 10f;
        label.Text = "abc";
        Assert.Equal(10f, label.DrawnFontSize);

        TextLabel.TextScale = 5f;
        Assert.Equal(2f, TextLabel.TextScale);
        Assert.Equal(20f, label.DrawnFontSize);
        TextLabel.TextScale = 0.5f;
        Assert.Equal(1f, TextLabel.TextScale);
        Assert.Equal(10f, label.DrawnFontSize);
    }
}
