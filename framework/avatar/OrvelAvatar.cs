using Engine;
using Framework.Delegates;
using Framework.Utils;

namespace Framework.Avatar;

/// <summary>
/// Dresses the character it sits on: on creation it finds every slot below it by object name and
/// applies <see cref="skin"/>; later changes go through the operations below.
/// </summary>
public class OrvelAvatar : OptimizedGameObject
{
    public AvatarSkin? skin;
    public SimpleDelegate? OnSkinUpdate;

    private readonly Dictionary<string, AvatarSkinVariationsBase> variationsDict = new(StringComparer.Ordinal);

    public void SetSerializedSkin(string serializedSkin)
    {
        if (string.IsNullOrEmpty(serializedSkin) || skin is null)
        {
            return;
        }

        skin.SetSerializedFeatures(serializedSkin);
        UpdateSkin();
    }

    public string GetSerializedSkin() => skin?.GetSerializedFeatures() ?? string.Empty;

    public void SetFatureVariation(AvatarSkinFeature feature, int variationIndex)
    {
        feature.VariationIndex = variationIndex;
        foreach (var name in feature.slotNames)
        {
            if (TryGetSlot(name, out var slot))
            {
                slot.Variation = variationIndex;
            }
        }
    }

    /// <summary>Colours the feature and its slots, and the slots of every feature that follows its colour.</summary>
    public void SetFeatureColor(AvatarSkinFeature feature, Color color)
    {
        feature.Color = color;
        ColorSlots(feature, color);
        if (skin is null)
        {
            return;
        }

        // The linked features took the colour already (their own slots would otherwise disagree with them).
        foreach (var other in skin.features)
        {
            if (other is not null && other != feature && FollowsColorOf(other, feature))
            {
                ColorSlots(other, other.Color);
            }
        }
    }

    /// <summary>The slot registered under <paramref name="variationName"/>; asking for one the character lacks is a caller error.</summary>
    public AvatarSkinVariationsBase GetFeature(string variationName) => variationsDict[variationName];

    public void UpdateSkin()
    {
        if (skin is not null)
        {
            foreach (var feature in skin.features)
            {
                SetFatureVariation(feature, feature.VariationIndex);
                SetFeatureColor(feature, feature.Color);
            }
        }

        OnSkinUpdate?.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        skin?.Init();
        RegisterSlots();
        UpdateSkin();
    }

    private void RegisterSlots()
    {
        foreach (var slot in GameObject.GetComponentsInChildren<AvatarSkinVariationsBase>(true))
        {
            var name = slot.GameObject.Name;
            if (!variationsDict.TryAdd(name, slot))
            {
                // Slot names must be unique per character; the first one keeps the name.
                Debug.LogError($"Avatar {GameObject.Name}: two slots are named {name}; only the first is dressed.");
            }
        }
    }

    private static bool FollowsColorOf(AvatarSkinFeature follower, AvatarSkinFeature leader)
    {
        // Bounded walk: links may be authored in a ring.
        var link = follower.colorLink;
        for (var steps = 0; link is not null && steps < 64; steps++)
        {
            if (link == leader)
            {
                return true;
            }

            link = link.colorLink;
        }

        return false;
    }

    private void ColorSlots(AvatarSkinFeature feature, Color color)
    {
        foreach (var name in feature.slotNames)
        {
            if (TryGetSlot(name, out var slot))
            {
                slot.Color = color;
            }
        }
    }

    private bool TryGetSlot(string name, out AvatarSkinVariationsBase slot)
    {
        if (variationsDict.TryGetValue(name, out slot!))
        {
            return true;
        }

        Debug.LogWarning("Slot with name: " + name + " was not found in the hierachy");
        return false;
    }
}
