using System.Collections;
using Engine;
using Framework.Pooling;
using Framework.Utils;

/// <summary>The path-walking companion a rival steers toward while it chases.</summary>
public class SV_NavMeshAgent : OptimizedGameObject
{
    public Transform? target;
    public float targetPositionUpdate = 0.5f;
    private NavMeshAgent? _cachedNavMeshAgent;

    public virtual NavMeshAgent cachedNavMeshAgent
    {
        get
        {
            if (_cachedNavMeshAgent == null)
            {
                _cachedNavMeshAgent = GetComponent<NavMeshAgent>();
            }

            return _cachedNavMeshAgent!;
        }
    }

    protected override void Awake() => cachedPoolManaged!.onSpawn += OnSpawn;

    protected override void OnDestroy()
    {
        PoolManaged? marker = cachedPoolManaged!;
        if (marker != null)
        {
            marker.onSpawn -= OnSpawn;
        }
    }

    private void OnSpawn() => StartCoroutine(UpdateTargetPosition(targetPositionUpdate));

    private IEnumerator UpdateTargetPosition(float delay)
    {
        var wait = new WaitForSeconds(delay);
        while (true)
        {
            if (target != null)
            {
                cachedNavMeshAgent.Destination = target.Position;
            }

            yield return wait;
        }
    }
}
