namespace Engine;

/// <summary>
/// How a surface is drawn: colours and numbers by property name ("_Color" is the main colour), an
/// optional texture and a render queue. A renderer's <c>Material</c> is its own copy; changing a
/// <c>SharedMaterial</c> changes every renderer that uses it.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";

    /// <summary>Queue values at or above this one are drawn after the opaque ones, back to front, blended.</summary>
    public const int TransparentQueue = 3000;

    public const int OpaqueQueue = 2000;

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private int _renderQueue = -1;

    public Material(string name = "Material")
    {
        Name = name;
        _colors[ColorProperty] = Color.White;
    }

    public Material(Material source)
    {
        Name = source.Name;
        ShaderName = source.ShaderName;
        MainTexture = source.MainTexture;
        _renderQueue = source._renderQueue;
        foreach (var (key, value) in source._colors)
        {
            _colors[key] = value;
        }

        foreach (var (key, value) in source._floats)
        {
            _floats[key] = value;
        }
    }

    public string Name { get; set; }

    /// <summary>"Lit" (the default) shades with the scene light; "Unlit" shows the colour as it is.</summary>
    public string ShaderName { get; set; } = LitShader;

    public const string LitShader = "Lit";

    public const string UnlitShader = "Unlit";

    public bool IsUnlit => string.Equals(ShaderName, UnlitShader, StringComparison.Ordinal);

    public Texture? MainTexture { get; set; }

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    /// <summary>The explicit queue, or opaque/transparent chosen from the main colour's alpha.</summary>
    public int RenderQueue
    {
        get => _renderQueue >= 0 ? _renderQueue : (Color.A < 0.999f ? TransparentQueue : OpaqueQueue);
        set => _renderQueue = value;
    }

    public bool IsTransparent => RenderQueue >= TransparentQueue;

    public bool HasProperty(string name) => _colors.ContainsKey(name) || _floats.ContainsKey(name);

    public void SetColor(string name, Color value) => _colors[name] = value;

    /// <summary>The colour property, or clear black when the material has none of that name.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var value) ? value : Color.Clear;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var value) ? value : 0f;

    public void SetInt(string name, int value) => _floats[name] = value;

    public int GetInt(string name) => (int)GetFloat(name);

    /// <summary>Makes this material the one that immediate-mode drawing uses until the next call.</summary>
    public bool SetPass(int pass)
    {
        GL.UseMaterial(this);
        return pass == 0;
    }

    public override string ToString() => Name;
}
