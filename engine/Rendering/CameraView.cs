namespace Engine;

/// <summary>What one camera draws this frame, sorted and ready for a backend.</summary>
public sealed class CameraView
{
    public Camera Camera { get; internal set; } = null!;

    public Matrix4x4 View { get; internal set; }

    public Matrix4x4 Projection { get; internal set; }

    public Rect PixelRect { get; internal set; }

    public Vector3 Position { get; internal set; }

    /// <summary>Opaque meshes by render queue, each queue near to far (cheap overdraw).</summary>
    public List<RenderItem> Opaque { get; } = [];

    /// <summary>Blended meshes by render queue, each queue far to near.</summary>
    public List<RenderItem> Transparent { get; } = [];

    public List<TrailRenderer> Trails { get; } = [];

    public List<ParticleSystem> ParticleSystems { get; } = [];

    public List<BlobShadow> Shadows { get; } = [];

    internal void Reserve(int items)
    {
        Opaque.EnsureCapacity(items);
        Transparent.EnsureCapacity(items);
        Trails.EnsureCapacity(items);
        ParticleSystems.EnsureCapacity(items);
        Shadows.EnsureCapacity(items);
    }

    internal void Clear()
    {
        Opaque.Clear();
        Transparent.Clear();
        Trails.Clear();
        ParticleSystems.Clear();
        Shadows.Clear();
    }
}
