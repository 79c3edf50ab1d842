namespace Engine;

/// <summary>
/// Base of everything that draws in the 3D scene. <see cref="Material"/> gives this renderer a copy
/// of its shared material on first use, so colour changes stay local to it.
/// </summary>
public abstract class Renderer : Behaviour
{
    private Material? _sharedMaterial;
    private bool _ownsMaterial;

    public Material? SharedMaterial
    {
        get => _sharedMaterial;
        set
        {
            _sharedMaterial = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material: a copy of the shared one made on first access.</summary>
    public Material Material
    {
        get
        {
            if (!_ownsMaterial)
            {
                _sharedMaterial = _sharedMaterial is null ? new Material("Default (Instance)") : new Material(_sharedMaterial) { Name = _sharedMaterial.Name + " (Instance)" };
                _ownsMaterial = true;
            }

            return _sharedMaterial!;
        }

        set
        {
            _sharedMaterial = value;
            _ownsMaterial = true;
        }
    }

    /// <summary>Whether any camera drew this renderer in the last rendered frame.</summary>
    public bool IsVisible { get; internal set; }

    /// <summary>World-space box around what this renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Seen by cameras whose culling mask has this object's layer.</summary>
    internal bool IsSeenBy(Camera camera) => (camera.CullingMask & (1 << GameObject.Layer)) != 0;

    /// <summary>Where the render registry holds this renderer, or -1.</summary>
    internal int RegistrySlot { get; set; } = -1;

    protected internal override void OnEnable() => RenderRegistry.Renderers.Add(this);

    protected internal override void OnDisable()
    {
        RenderRegistry.Remove(RenderRegistry.Renderers, this);
        IsVisible = false;
    }
}
