/*
 * Checks how NineSlice.Slice cuts a sprite into up to nine quads for a destination box. Each test
 * passes a caller-owned buffer, then reads the returned count and the destination and UV of chosen
 * quads. The sprite fills the whole 64 x 64 texture, so a 16-pixel border is a quarter of the UV
 * range.
 */
namespace Engine.Tests.UI;

public class NineSliceTests
{
    private static readonly Rect Sprite = new(0, 0, 64, 64);
    private static readonly Vector2 Texture = new(64, 64);

    [Fact]
    public void Corners_keep_their_size_and_the_centre_stretches()
    {
        Span<SliceQuad> quads = stackalloc SliceQuad[9];
        // With 16 units taken from each side, the 400 x 100 box leaves a centre of 368 x 68
        // starting at (116, 216).
        var count = NineSlice.Slice(new Rect(100, 200, 400, 100), Sprite, Texture, new Vector4(16), 1f, quads);

        Assert.Equal(9, count);
        Assert.Equal(new Rect(100, 200, 16, 16), quads[0].Destination);
        Assert.Equal(new Rect(0, 0, 0.25f, 0.25f), quads[0].Uv);
        Assert.Equal(new Rect(116, 216, 368, 68), quads[4].Destination);
        Assert.Equal(new Rect(0.25f, 0.25f, 0.5f, 0.5f), quads[4].Uv);
        Assert.Equal(new Rect(484, 284, 16, 16), quads[8].Destination);
        Assert.Equal(new Rect(0.75f, 0.75f, 0.25f, 0.25f), quads[8].Uv);
    }

    [Fact]
    public void Borders_shrink_together_when_the_box_is_smaller_than_two_corners()
    {
        Span<SliceQuad> quads = stackalloc SliceQuad[9];
        // 16 + 16 units of border in a box 20 wide: both shrink to 10 and the middle column vanishes.
        var count = NineSlice.Slice(new Rect(0, 0, 20, 100), Sprite, Texture, new Vector4(16), 1f, quads);

        // Three rows by two columns remain. Empty pieces take no slot in the buffer, so quads[1]
        // is already the right-hand column, starting at x = 10.
        Assert.Equal(6, count);
        Assert.Equal(new Rect(0, 0, 10, 16), quads[0].Destination);
        Assert.Equal(new Rect(10, 0, 10, 16), quads[1].Destination);
    }

    [Fact]
    public void No_border_gives_one_piece_and_units_per_pixel_scale_the_corners()
    {
        Span<SliceQuad> quads = stackalloc SliceQuad[9];
        Assert.Equal(1, NineSlice.Slice(new Rect(0, 0, 50, 50), Sprite, Texture, Vector4.Zero, 1f, quads));
        Assert.Equal(new Rect(0, 0, 1, 1), quads[0].Uv);

        // Two units per pixel turn the 16-pixel border into 32-unit corners.
        NineSlice.Slice(new Rect(0, 0, 200, 200), Sprite, Texture, new Vector4(16), 2f, quads);
        Assert.Equal(new Rect(0, 0, 32, 32), quads[0].Destination);
    }
}
