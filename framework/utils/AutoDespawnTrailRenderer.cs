using Engine;

namespace Framework.Utils;

/// <summary>Hands a pooled effect back to its pool once none of its trails has a point left.</summary>
public class AutoDespawnTrailRenderer : OptimizedGameObject
{
    private readonly EffectCheckTimer timer = new();

    private TrailRenderer[] trailRenderers = [];

    protected override void Awake()
    {
        trailRenderers = ActiveDescendants.Collect<TrailRenderer>(this);
    }

    protected override void OnEnable()
    {
        StopAllCoroutines();
        timer.Restart();
    }

    // Checked from the update rather than a frame task, so a trail dropped on every landing costs no garbage.
    protected override void Update()
    {
        if (!timer.Due())
        {
            return;
        }

        foreach (TrailRenderer trail in trailRenderers)
        {
            if (trail.PositionCount > 0)
            {
                return;
            }
        }

        cachedPoolManaged!.Despawn();
    }
}
