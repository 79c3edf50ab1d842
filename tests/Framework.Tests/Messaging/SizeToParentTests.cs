/*
 * Checks how SizeToParent fits a RawImage into its parent while keeping the texture's aspect
 * ratio. The constructor builds a 200 x 100 frame with the image below it; the tests vary texture,
 * padding, rotation and parent.
 */
using Engine;

namespace Framework.Tests.Messaging;

public sealed class SizeToParentTests : FrameworkTestScope
{
    private readonly RectTransform _parent;
    private readonly RawImage _image;

    public SizeToParentTests()
    {
        var parent = new GameObject("Frame");
        _parent = parent.AddComponent<RectTransform>();
        _parent.SizeDelta = new Vector2(200f, 100f);
        var child = new GameObject("Picture");
        var rect = child.AddComponent<RectTransform>();
        rect.SetParent(_parent, false);
        rect.SizeDelta = new Vector2(200f, 100f);
        _image = child.AddComponent<RawImage>();
    }

    /// <summary>
    /// Padding 0.1 leaves 180 x 90 of the 200 x 100 parent. A 4:1 texture takes the width 180 and
    /// the height 180 / 4 = 45; a 1:4 texture takes the height 90 and the width 90 / 4 = 22.5.
    /// </summary>
    [Theory]
    [InlineData(400, 100, 0.1f, 180f, 45f)] // wide: the width limits
    [InlineData(100, 400, 0.1f, 22.5f, 90f)] // tall: the height limits
    [InlineData(200, 100, 0f, 200f, 100f)]
    public void Fits_the_texture_aspect_inside_the_padded_parent(int textureWidth, int textureHeight, float padding, float width, float height)
    {
        _image.Texture = new Texture2D(textureWidth, textureHeight);

        var size = _image.SizeToParent(padding);

        Assert.Equal(new Vector2(width, height), size);
        Assert.Equal(size, _image.SizeToParent(padding)); // fitting again changes nothing
    }

    [Fact]
    public void A_quarter_turn_swaps_the_parent_sides()
    {
        _image.Texture = new Texture2D(400, 100);
        _image.Transform.LocalRotation = Rotation.Euler(0f, 0f, -90f);

        // Turned by 90 degrees, the image sees the parent as 100 x 200, or 90 x 180 after padding,
        // so the 4:1 texture becomes 90 x 22.5.
        Assert.Equal(new Vector2(90f, 22.5f), _image.SizeToParent(0.1f));
    }

    [Fact]
    public void Without_a_texture_the_image_collapses_and_without_a_parent_it_stays()
    {
        Assert.Equal(Vector2.Zero, _image.SizeToParent(0.1f));

        var loose = new GameObject("Loose");
        loose.AddComponent<RectTransform>().SizeDelta = new Vector2(30f, 20f);
        var image = loose.AddComponent<RawImage>();
        image.Texture = new Texture2D(400, 100);
        // There is no parent to fit, so the current size is returned in spite of the texture.
        Assert.Equal(new Vector2(30f, 20f), image.SizeToParent(0.1f));
    }
}
