/*
 * Draws a sprite or a flat colour as quads on a canvas draw list, and reports the sprite's pixel
 * size as its preferred layout size. Populate computes the local rectangle, matrix and tinted
 * colour once, then takes one of three paths: no sprite, nine-sliced, or a single quad. FitAspect
 * serves only the single-quad path, so PreserveAspect has no effect on sliced drawing.
 */
namespace Engine;

/// <summary>A sprite, or a plain colour when it has none, tinted by its colour; optionally nine-sliced.</summary>
public sealed class Image : Graphic, ILayoutElement
{
    private static readonly Rect FullUv = new(0, 0, 1, 1);

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>Fit a simple sprite inside the rectangle without distorting it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sliced borders are drawn at their pixel size divided by this.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    public override Texture? MainTexture => Sprite?.Texture;

    public float MinWidth => 0f;

    public float PreferredWidth => Sprite?.Rect.Width ?? 0f;

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    public float PreferredHeight => Sprite?.Rect.Height ?? 0f;

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>Sizes the rectangle to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        // Without a sprite the current size is kept.
        if (Sprite is not null)
        {
            RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, Sprite.Rect.Width);
            RectTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, Sprite.Rect.Height);
        }
    }

    public override void Populate(UIDrawList list, float alpha)
    {
        var rect = RectTransform;
        var local = rect.Rect;
        var matrix = rect.LocalToWorldMatrix;
        var colour = EffectiveColor(alpha);
        var sprite = Sprite;
        if (sprite is null)
        {
            list.AddLocalQuad(this, matrix, local, FullUv, colour);
            return;
        }

        // A sliced image whose sprite has no border falls through to the single quad below.
        if (Type == ImageType.Sliced && sprite.HasBorder)
        {
            Span<SliceQuad> quads = stackalloc SliceQuad[9];
            // Zero or negative multipliers count as 1, which keeps the division below valid; a
            // multiplier of 2 passes a border scale of 0.5.
            var multiplier = PixelsPerUnitMultiplier > 0f ? PixelsPerUnitMultiplier : 1f;
            var count = NineSlice.Slice(local, sprite.Rect, new Vector2(sprite.Texture.Width, sprite.Texture.Height), sprite.Border, 1f / multiplier, quads);
            for (var i = 0; i < count; i++)
            {
                list.AddLocalQuad(this, matrix, quads[i].Destination, quads[i].Uv, colour);
            }

            return;
        }

        list.AddLocalQuad(this, matrix, PreserveAspect ? FitAspect(local, sprite.Rect.Size) : local, sprite.UvRect, colour);
    }

    private static Rect FitAspect(Rect area, Vector2 size)
    {
        // An empty sprite or area has no usable ratio, so the area is returned unchanged.
        if (size.X <= 0 || size.Y <= 0 || area.Width <= 0 || area.Height <= 0)
        {
            return area;
        }

        // The smaller ratio keeps both sides inside: a 100x50 sprite in a 200x200 area gets min(2,
        // 4) = 2, so 200x100, centred with 50 free above and below.
        var scale = MathF.Min(area.Width / size.X, area.Height / size.Y);
        var fitted = size * scale;
        return new Rect(area.Center - (fitted * 0.5f), fitted);
    }
}
