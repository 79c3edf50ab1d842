/*
 * Checks the factor that maps a 1080 x 1920 reference layout onto a window, for each match mode
 * and for a window of zero size.
 */
namespace Engine.Tests.UI;

public class CanvasScalingTests
{
    private static readonly Vector2 Reference = new(1080, 1920);

    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    // Wider than the reference: the height decides, the canvas gains width.
    [InlineData(1920, 1080, 0.5625f)]
    // Taller and narrower: the width decides.
    [InlineData(540, 1200, 0.5f)]
    public void Expand_keeps_the_whole_reference_area_on_screen(float w, float h, float expected)
    {
        // Expand takes the smaller axis ratio: 1920 x 1080 gives 1920/1080 = 1.78 and 1080/1920 =
        // 0.5625, so 0.5625 wins.
        var scale = CanvasScaling.ScaleFactor(new Vector2(w, h), Reference, ScreenMatchMode.Expand, 0);
        Assert.Equal(expected, scale, 5);
        Assert.True(Reference.X * scale <= w + 0.01f && Reference.Y * scale <= h + 0.01f);
    }

    /// <summary>
    /// The axis ratios are 2 and 0.5. Shrink takes the larger; match 0 is width and 1 is height.
    /// Halfway gives 1, the geometric mean, where a plain average would give 1.25.
    /// </summary>
    [Theory]
    [InlineData(ScreenMatchMode.Shrink, 0f, 2f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0f, 2f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 1f, 0.5f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0.5f, 1f)]
    public void Other_modes_pick_or_blend_the_axes(ScreenMatchMode mode, float match, float expected)
    {
        // Twice the reference width, half its height.
        var scale = CanvasScaling.ScaleFactor(new Vector2(2160, 960), Reference, mode, match);
        Assert.Equal(expected, scale, 5);
    }

    [Fact]
    public void A_window_with_no_area_scales_by_one()
    {
        Assert.Equal(1f, CanvasScaling.ScaleFactor(Vector2.Zero, Reference, ScreenMatchMode.Expand, 0));
    }
}
