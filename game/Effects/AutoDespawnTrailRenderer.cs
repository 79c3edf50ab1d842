/*
 * Gathers the trail renderers below the object on waking, and on each enabling restarts a
 * coroutine that counts the trails still holding points and despawns the object at zero.
 */
using System.Collections;
using Engine;

namespace Framework.Utils;

/// <summary>Hands a pooled effect back to its pool once none of its trails has a point left.</summary>
public class AutoDespawnTrailRenderer : OptimizedGameObject
{
    private static readonly WaitForSeconds CheckInterval = new(0.5f);

    private TrailRenderer[] trailRenderers = [];

    protected override void Awake()
    {
        trailRenderers = ActiveDescendants.Collect<TrailRenderer>(this);
    }

    protected override void OnEnable()
    {
        StopAllCoroutines();
        StartCoroutine(Check());
    }

    private IEnumerator Check()
    {
        while (true)
        {
            yield return CheckInterval;
            int withPoints = 0;
            foreach (TrailRenderer trail in trailRenderers)
            {
                if (trail.PositionCount > 0)
                {
                    withPoints++;
                }
            }

            // Trails that have laid no point by the first check, about 0.5 s after enabling, also
            // count as finished.
            if (withPoints == 0)
            {
                cachedPoolManaged!.Despawn();
                yield break;
            }
        }
    }
}
