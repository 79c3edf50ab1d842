namespace Engine;

/// <summary>
/// Base of everything a canvas draws. Its colour is multiplied by the tint that a control gives it
/// (pressed, disabled) and by the opacity of the canvas groups above it.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>The authored colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointer raycasts can hit it.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour a control lays over the authored one; white leaves it as it is.</summary>
    public Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The texture its quads show; none means plain white (so the colour alone shows).</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>Adds what this graphic shows to the list. <paramref name="alpha"/> is the opacity of the groups above it.</summary>
    public abstract void Populate(UIDrawList list, float alpha);

    /// <summary>Whether a window point falls on this graphic.</summary>
    public virtual bool HitTest(Vector2 screenPoint) => RectTransform.ContainsWorldPoint(screenPoint);

    /// <summary>The authored colour with the tint and the group opacity applied.</summary>
    protected Color EffectiveColor(float alpha)
    {
        var c = Color * Tint;
        c.A *= alpha;
        return c;
    }

    protected internal override void Awake()
    {
        if (Transform is not Engine.RectTransform)
        {
            GameObject.AddComponent<RectTransform>();
        }
    }
}
