/*
 * Assigning Variation or Color runs the base setter, which stores the value and then calls Toggle
 * or SetColor here to write it to the material of each assigned renderer; an empty property name
 * skips that write.
 */
using Engine;

namespace Framework.Avatar;

/// <summary>A slot that shows its variation and colour through material properties of some renderers.</summary>
public class AvatarSkinVariationsShaderProperty : AvatarSkinVariationsBase
{
    public string propertyName = string.Empty;
    public string colorPropertyName = string.Empty;
    public int _count;
    public int valueOffset;
    public Renderer?[] renderers = [];

    public override int Count => _count;

    protected override void Toggle(int v)
    {
        if (string.IsNullOrEmpty(propertyName))
        {
            return;
        }

        foreach (var renderer in renderers)
        {
            if (renderer)
            {
                // The base setter stores Variation before it calls Toggle, so it equals v here;
                // with valueOffset 1, variation -1 is written as 0.
                renderer!.Material.SetFloat(propertyName, Variation + valueOffset);
            }
        }
    }

    protected override void SetColor(Color color)
    {
        if (string.IsNullOrEmpty(colorPropertyName))
        {
            return;
        }

        foreach (var renderer in renderers)
        {
            if (renderer)
            {
                renderer!.Material.SetColor(colorPropertyName, color);
            }
        }
    }
}
