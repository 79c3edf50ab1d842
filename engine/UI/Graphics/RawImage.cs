namespace Engine;

/// <summary>A texture shown as it is, such as the target texture a camera renders into.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture to show, in texture coordinates.</summary>
    public Rect UvRect { get; set; } = new(0, 0, 1, 1);

    public override Texture? MainTexture => Texture;

    public override void Populate(UIDrawList list, float alpha)
    {
        var rect = RectTransform;
        list.AddLocalQuad(this, rect.LocalToWorldMatrix, rect.Rect, UvRect, EffectiveColor(alpha));
    }
}
