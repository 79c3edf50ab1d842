/*
 * Packs a set of layers into one int, where bit n stands for layer n, and converts freely to and
 * from that int. The names live in one static table shared by all masks, so renaming a layer
 * changes later name look-ups but not masks already built. Runtime.Reset restores the table
 * through ResetNames.
 */
namespace Engine;

/// <summary>A set of the 32 object layers, with the layer names the game registers.</summary>
public struct LayerMask : IEquatable<LayerMask>
{
    private static readonly string[] _names = new string[32];

    static LayerMask() => ResetNames();

    public LayerMask(int value) => Value = value;

    /// <summary>
    /// -1 has all 32 bits set.
    /// </summary>
    public static LayerMask Everything => new(-1);

    public static LayerMask Nothing => new(0);

    public int Value { get; set; }

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;

    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;

    public static void SetLayerName(int layer, string name) => _names[layer] = name;

    /// <summary>
    /// An index out of range gives an empty string here, whereas SetLayerName throws.
    /// </summary>
    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? _names[layer] : string.Empty;

    /// <summary>The layer with the given name, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(_names, name) is var i && i >= 0 && name.Length > 0 ? i : -1;

    public static int GetMask(params string[] layerNames)
    {
        var mask = 0;
        foreach (var n in layerNames)
        {
            // Unknown names are skipped. With the default names, "Water" and "UI" give 16 | 32 =
            // 48.
            var layer = NameToLayer(n);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    /// <summary>
    /// Expects a layer from 0 to 31. Compares with != 0 because bit 31 makes the result negative.
    /// </summary>
    public readonly bool Contains(int layer) => (Value & (1 << layer)) != 0;

    public readonly bool Equals(LayerMask other) => Value == other.Value;

    public override readonly bool Equals(object? obj) => obj is LayerMask m && Equals(m);

    public override readonly int GetHashCode() => Value;

    internal static void ResetNames()
    {
        // Drops names registered earlier and leaves no null entries.
        Array.Fill(_names, string.Empty);
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
    }
}
