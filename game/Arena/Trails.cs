using Engine;
using Framework.Utils;

/// <summary>The ski tracks under a vehicle: emitting while attached, left behind when the vehicle leaves the ground.</summary>
public class Trails : OptimizedGameObject
{
    public TrailRenderer[] trailRenderers = [];

    protected override void Awake()
    {
        trailRenderers = ActiveDescendants.Collect<TrailRenderer>(this);
        cachedPoolManaged!.onSpawn += OnSpawn;
    }

    public void OnSpawn() => SetEmiting(true);

    // The misspelt name is kept on purpose: it is the name this method is known by; do not correct it.
    public void SetEmiting(bool emitting)
    {
        foreach (TrailRenderer trail in trailRenderers)
        {
            trail.Emitting = emitting;
        }
    }
}
