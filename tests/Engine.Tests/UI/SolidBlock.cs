namespace Engine.Tests.UI;

/// <summary>A plain filled rectangle, the simplest raycast target.</summary>
public sealed class SolidBlock : Graphic
{
    public override void Populate(UIDrawList list, float alpha) =>
        list.AddLocalQuad(this, RectTransform.LocalToWorldMatrix, RectTransform.Rect, new Rect(0, 0, 1, 1), EffectiveColorFor(alpha));

    private Color EffectiveColorFor(float alpha) => EffectiveColor(alpha);
}
