/*
 * Checks the pure arithmetic of RectLayout: sizes from anchors, the anchor reference point, the
 * pivot-relative rectangle and the conversions between edge offsets and size delta. The methods
 * take plain vectors and return values, so no scene objects or engine set-up are involved. Results
 * that can pick up rounding go through AssertClose, the others are compared exactly.
 */
namespace Engine.Tests.UI;

public class RectLayoutTests
{
    [Theory]
    // parent w,h | anchorMin | anchorMax | sizeDelta | expected size
    [InlineData(1080, 1920, 0.5f, 0.5f, 0.5f, 0.5f, 200, 100, 200, 100)]
    [InlineData(1080, 1920, 0, 0, 1, 1, 0, 0, 1080, 1920)]
    [InlineData(1080, 1920, 0, 0, 1, 1, -40, -40, 1040, 1880)]
    [InlineData(1000, 500, 0.25f, 0, 0.75f, 1, 10, -100, 510, 400)]
    public void Size_spans_the_anchors_plus_the_size_delta(
        float pw, float ph, float minX, float minY, float maxX, float maxY, float dx, float dy, float w, float h)
    {
        // The size is the parent's size times the anchor span, plus the delta. In the last row the
        // width is 1000 * (0.75 - 0.25) + 10 = 510 and the height 500 * 1 - 100 = 400.
        var size = RectLayout.Size(new Vector2(pw, ph), new Vector2(minX, minY), new Vector2(maxX, maxY), new Vector2(dx, dy));
        Assert.Equal(new Vector2(w, h), size);
    }

    [Fact]
    public void Anchor_reference_follows_the_pivot_between_stretched_anchors()
    {
        // The parent is centred on the origin, so its centre is (0, 0) and its top-right corner
        // (540, 960).
        var parent = new Rect(-540, -960, 1080, 1920);
        // Centred anchors: the parent's centre whatever the pivot.
        Assert.Equal(Vector2.Zero, RectLayout.AnchorReference(parent, new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, 1)));
        // Top-right corner anchors.
        Assert.Equal(new Vector2(540, 960), RectLayout.AnchorReference(parent, Vector2.One, Vector2.One, new Vector2(0.5f)));
        // Stretched horizontally with a left pivot: the left edge.
        Assert.Equal(new Vector2(-540, 0), RectLayout.AnchorReference(parent, new Vector2(0, 0.5f), new Vector2(1, 0.5f), new Vector2(0, 0.5f)));
    }

    [Fact]
    public void Local_rect_puts_the_pivot_at_the_origin()
    {
        // The lower-left corner is minus pivot times size: -0.5 * 100 = -50 and -1 * 100 = -100. A
        // pivot at the top therefore puts the whole box below the origin.
        Assert.Equal(new Rect(-50, -100, 100, 100), RectLayout.LocalRect(new Vector2(100, 100), new Vector2(0.5f, 1)));
    }

    [Fact]
    public void Setting_one_pair_of_edge_offsets_leaves_the_other_in_place()
    {
        var pivot = new Vector2(0.25f, 0.75f);
        var anchored = new Vector2(10, 20);
        var sizeDelta = new Vector2(100, 60);
        // Taken before the lower edge moves, because this is the value the upper edge must still
        // have afterwards.
        var max = RectLayout.OffsetMax(anchored, sizeDelta, pivot);

        var (a, s) = RectLayout.WithOffsetMin(anchored, sizeDelta, pivot, new Vector2(-5, -7));
        Assert.Equal(new Vector2(-5, -7), RectLayout.OffsetMin(a, s, pivot));
        AssertClose(max, RectLayout.OffsetMax(a, s, pivot));

        // The second half goes on from the moved rectangle (a, s), so the lower edge to preserve
        // is the one just set.
        var min = RectLayout.OffsetMin(a, s, pivot);
        var (a2, s2) = RectLayout.WithOffsetMax(a, s, pivot, new Vector2(30, 40));
        AssertClose(new Vector2(30, 40), RectLayout.OffsetMax(a2, s2, pivot));
        AssertClose(min, RectLayout.OffsetMin(a2, s2, pivot));
    }

    [Fact]
    public void Size_delta_for_a_size_subtracts_the_anchor_span()
    {
        // Inverse of the size rule: 1000 - 1080 * (1 - 0) = -80. Equal anchors span nothing, so
        // there the delta is the size itself.
        Assert.Equal(-80f, RectLayout.SizeDeltaFor(1000, 1080, 0, 1));
        Assert.Equal(300f, RectLayout.SizeDeltaFor(300, 1080, 0.5f, 0.5f));
    }

    /// <summary>
    /// Compares to three decimals, since scaling by the pivot and back can leave small rounding
    /// errors.
    /// </summary>
    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
