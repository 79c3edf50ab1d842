using Engine;
using Text = Framework.Localization.Localization;

namespace Framework.UI;

/// <summary>A speaker of conversations: portraits by mood, a localized name, and how the portrait sits.</summary>
public sealed class Converser
{
    public Sprite?[] sprites = [];
    public string nameKey = string.Empty;
    public string nameSheet = string.Empty;

    /// <summary>Multiplies the portrait's authored scale.</summary>
    public Vector3 scale = Vector3.One;

    /// <summary>Its x and y become the portrait rectangle's edge offsets.</summary>
    public Vector3 offset;

    /// <summary>The portrait for the mood, or the first portrait when there is none for it.</summary>
    public Sprite? GetSpriteForMood(EConverserMood mood)
    {
        var index = (int)mood;
        if (index >= 0 && index < sprites.Length && sprites[index] is { } sprite)
        {
            return sprite;
        }

        return sprites.Length > 0 ? sprites[0] : null;
    }

    public string GetName() => Text.GetLocalizedString(nameKey, nameSheet);
}
