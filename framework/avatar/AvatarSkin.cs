using Engine;

namespace Framework.Avatar;

/// <summary>A character's look: an ordered list of features, and its short text form for saving.</summary>
public sealed class AvatarSkin
{
    public const string DefaultAssetName = "Avatar Skin";

    public List<AvatarSkinFeature> features = [];

    /// <summary>The skin registered under "Avatar Skin", or null when there is none.</summary>
    public static AvatarSkin? Default => Resources.Load<AvatarSkin>(DefaultAssetName);

    public void Init()
    {
        foreach (var feature in features)
        {
            feature.Init();
        }
    }

    /// <summary>Base64 of four bytes per feature: red, green, blue, then the variation index + 1.</summary>
    public string GetSerializedFeatures() => AvatarSkinText.Write(features);

    /// <summary>Reads a text of <see cref="GetSerializedFeatures"/>; an unreadable text is logged and changes nothing.</summary>
    public void SetSerializedFeatures(string serializedFeatures) => AvatarSkinText.Read(serializedFeatures, features);

    public AvatarSkinFeature? GetFeature(string name)
    {
        var index = GetFeatureIndex(name);
        return index < 0 ? null : features[index];
    }

    public int GetFeatureIndex(string name) =>
        features.FindIndex(feature => feature is not null && string.Equals(feature.Name, name, StringComparison.Ordinal));
}
