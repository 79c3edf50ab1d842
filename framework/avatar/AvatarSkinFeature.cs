using Engine;
using Framework.Delegates;

namespace Framework.Avatar;

/// <summary>
/// One dressable feature of a skin (a hat, a jacket): the chosen variation and colour, the slots
/// that show it, and the authored palette, permission, picture and price data of the skin editor.
/// </summary>
public sealed class AvatarSkinFeature
{
    // Authored names, spelling included, so that existing skin data still binds.
    private int _vartiationIndex;
    private Color _color;

    public string[] slotNames = [];
    public Sprite?[] icons = [];
    public Sprite?[] masks = [];
    public bool allowSetColor = true;
    public bool allowSetVariation = true;
    public bool allowToggleOff;
    public int hueMin;
    public int hueMax = 360;
    public int hueSteps = 12;
    public float saturationMin;
    public float saturationMax = 1f;
    public float valueMin;
    public float valueMax = 1f;
    public int saturationValueSteps = 6;
    public int[] hueAdjustmemts = [];
    public bool hasGrayscale;
    public float grayMin;
    public float grayMax = 1f;
    public AvatarSkinFeature? colorLink;
    public int[] prices = [];
    public SimpleDelegate<int>? OnVariationIndexChange;
    public SimpleDelegate<Color>? OnColorChange;

    private bool _linked;
    private bool _raisingColorChange;

    public AvatarSkinFeature(string name = "Avatar Skin Feature") => Name = name;

    /// <summary>The asset name, by which skins and slots find the feature.</summary>
    public string Name { get; set; }

    /// <summary>The chosen variation; -1 switches the feature off.</summary>
    public int VariationIndex
    {
        get => _vartiationIndex;
        set
        {
            _vartiationIndex = value;
            OnVariationIndexChange?.Invoke(value);
        }
    }

    public Color Color
    {
        get => _color;
        set
        {
            _color = value;

            // Features that link to each other would otherwise pass the colour round forever.
            if (_raisingColorChange)
            {
                return;
            }

            _raisingColorChange = true;
            try
            {
                OnColorChange?.Invoke(value);
            }
            finally
            {
                _raisingColorChange = false;
            }
        }
    }

    /// <summary>Follows the linked feature's colour changes from now on.</summary>
    public void Init()
    {
        // A skin may be initialised by every avatar that wears it; one subscription is enough.
        if (colorLink is null || _linked)
        {
            return;
        }

        colorLink.OnColorChange += SetColorFromLink;
        _linked = true;
    }

    public override string ToString() => Name;

    private void SetColorFromLink(Color color) => Color = color;
}
