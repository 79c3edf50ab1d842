namespace Engine;

/// <summary>
/// A soft round shadow on the ground under the object, for things that move. It shrinks and
/// fades as the object rises above the ground and vanishes when it is far above or below it.
/// </summary>
public sealed class BlobShadow : Behaviour
{
    private readonly List<MeshRenderer> _renderers = [];

    /// <summary>Radius on the ground in world units; 0 takes it from the object's renderers.</summary>
    public float Radius { get; set; }

    public float Opacity { get; set; } = 0.45f;

    /// <summary>Height of the ground when no <see cref="GroundProbe"/> answers.</summary>
    public float GroundHeight { get; set; }

    /// <summary>Heights above the ground at which the shadow has faded out.</summary>
    public float FadeHeight { get; set; } = 6f;

    /// <summary>
    /// Finds the ground height under a point (for example by a downward ray); null when there is
    /// no ground, which hides the shadow. Unset, the flat <see cref="GroundHeight"/> is used.
    /// </summary>
    public static Func<Vector3, float?>? GroundProbe { get; set; }

    static BlobShadow()
    {
        Runtime.Resetting += () => GroundProbe = null;
    }

    /// <summary>Where to draw the shadow this frame: centre on the ground, radius and opacity; null hides it.</summary>
    public (Vector3 Center, float Radius, float Opacity)? Placement()
    {
        var position = Transform.Position;
        float? ground = GroundProbe is { } probe ? probe(position) : GroundHeight;
        if (ground is not { } groundY)
        {
            return null;
        }

        var height = position.Y - groundY;
        if (height < -0.5f || height > FadeHeight)
        {
            return null;
        }

        var radius = Radius > 0f ? Radius : RadiusFromRenderers();
        var rise = EngineMath.Clamp01(height / FadeHeight);
        var opacity = Opacity * (1f - rise);
        return opacity <= 0.001f ? null : (new Vector3(position.X, groundY, position.Z), radius * (1f - (0.4f * rise)), opacity);
    }

    /// <summary>Where the render registry holds this shadow, or -1.</summary>
    internal int RegistrySlot { get; set; } = -1;

    protected internal override void OnEnable() => RenderRegistry.Shadows.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Remove(RenderRegistry.Shadows, this);

    private float RadiusFromRenderers()
    {
        var renderers = _renderers;
        renderers.Clear();
        GetComponentsInChildren(false, renderers);
        if (renderers.Count == 0)
        {
            return 0.5f;
        }

        var b = renderers[0].Bounds;
        for (var i = 1; i < renderers.Count; i++)
        {
            b = b.Encapsulated(renderers[i].Bounds);
        }

        return MathF.Max(b.Extents.X, b.Extents.Z) * 0.9f;
    }
}
