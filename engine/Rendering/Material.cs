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

    // Most materials have only their main colour: a crowd's vehicles hold tens of thousands of
    // them, so the other properties get their tables only when one is first set.
    private Color _mainColor = Color.White;
    private Dictionary<string, Color>? _colors;
    private Dictionary<string, float>? _floats;
    private int _renderQueue = -1;

    public Material(string name = "Material")
    {
        Name = name;
    }

    public Material(Material source)
    {
        Name = source.Name;
        ShaderName = source.ShaderName;
        MainTexture = source.MainTexture;
        _renderQueue = source._renderQueue;
        _mainColor = source._mainColor;
        if (source._colors is not null)
        {
            _colors = new Dictionary<string, Color>(source._colors, StringComparer.Ordinal);
        }

        if (source._floats is not null)
        {
            _floats = new Dictionary<string, float>(source._floats, StringComparer.Ordinal);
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
        get => _mainColor;
        set => _mainColor = value;
    }

    /// <summary>The explicit queue, or opaque/transparent chosen from the main colour's alpha.</summary>
    public int RenderQueue
    {
        get => _renderQueue >= 0 ? _renderQueue : (Color.A < 0.999f ? TransparentQueue : OpaqueQueue);
        set => _renderQueue = value;
    }

    public bool IsTransparent => RenderQueue >= TransparentQueue;

    public bool HasProperty(string name) =>
        string.Equals(name, ColorProperty, StringComparison.Ordinal) || (_colors?.ContainsKey(name) ?? false) || (_floats?.ContainsKey(name) ?? false);

    public void SetColor(string name, Color value)
    {
        if (string.Equals(name, ColorProperty, StringComparison.Ordinal))
        {
            _mainColor = value;
            return;
        }

        (_colors ??= new Dictionary<string, Color>(StringComparer.Ordinal))[name] = value;
    }

    /// <summary>The colour property, or clear black when the material has none of that name.</summary>
    public Color GetColor(string name)
    {
        if (string.Equals(name, ColorProperty, StringComparison.Ordinal))
        {
            return _mainColor;
        }

        return _colors is not null && _colors.TryGetValue(name, out var value) ? value : Color.Clear;
    }

    public void SetFloat(string name, float value) => (_floats ??= new Dictionary<string, float>(StringComparer.Ordinal))[name] = value;

    public float GetFloat(string name) => _floats is not null && _floats.TryGetValue(name, out var value) ? value : 0f;

    public void SetInt(string name, int value) => SetFloat(name, value);

    public int GetInt(string name) => (int)GetFloat(name);

    /// <summary>Makes this material the one that immediate-mode drawing uses until the next call.</summary>
    public bool SetPass(int pass)
    {
        GL.UseMaterial(this);
        return pass == 0;
    }

    public override string ToString() => Name;
}
