using Engine;

namespace Framework.Avatar;

/// <summary>
/// The short text form of a skin: for every feature in order, its colour's red, green and blue as
/// bytes and its variation index + 1 (so "none", -1, is 0), all as standard Base64.
/// </summary>
internal static class AvatarSkinText
{
    public const int BytesPerFeature = 4;

    /// <summary>The largest variation index the form can hold.</summary>
    public const int MaxVariationIndex = byte.MaxValue - 1;

    public static string Write(IReadOnlyList<AvatarSkinFeature> features)
    {
        var bytes = new byte[features.Count * BytesPerFeature];
        for (var i = 0; i < features.Count; i++)
        {
            var feature = features[i];
            Color32 color = feature.Color;
            var offset = i * BytesPerFeature;
            bytes[offset] = color.R;
            bytes[offset + 1] = color.G;
            bytes[offset + 2] = color.B;
            bytes[offset + 3] = VariationByte(feature);
        }

        return Convert.ToBase64String(bytes);
    }

    public static void Read(string text, IReadOnlyList<AvatarSkinFeature> features)
    {
        var bytes = Decode(text, features.Count);
        if (bytes is null)
        {
            return;
        }

        for (var i = 0; i < features.Count; i++)
        {
            var offset = i * BytesPerFeature;
            var feature = features[i];
            feature.VariationIndex = bytes[offset + 3] - 1;

            // The text keeps no alpha; restored colours are opaque, since a translucent main colour
            // would move the character's materials into the blended, see-through queue.
            feature.Color = new Color32(bytes[offset], bytes[offset + 1], bytes[offset + 2], byte.MaxValue);
        }
    }

    private static byte[]? Decode(string text, int featureCount)
    {
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(text ?? string.Empty);
        }
        catch (FormatException)
        {
            Debug.LogWarning($"Avatar skin text \"{text}\" is not Base64; the skin is left as it was.");
            return null;
        }

        if (bytes.Length < featureCount * BytesPerFeature)
        {
            Debug.LogWarning(
                $"Avatar skin text holds {bytes.Length} bytes but the skin's {featureCount} features need {featureCount * BytesPerFeature}; the skin is left as it was.");
            return null;
        }

        return bytes;
    }

    private static byte VariationByte(AvatarSkinFeature feature)
    {
        var index = feature.VariationIndex;
        if (index < -1 || index > MaxVariationIndex)
        {
            Debug.LogWarning($"Avatar skin feature {feature.Name}: variation {index} cannot be saved; it is saved as {Math.Clamp(index, -1, MaxVariationIndex)}.");
            index = Math.Clamp(index, -1, MaxVariationIndex);
        }

        return (byte)(index + 1);
    }
}
