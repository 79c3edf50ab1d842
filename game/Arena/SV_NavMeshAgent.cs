using Engine;
using Framework.Pooling;
using Framework.Utils;

/// <summary>The path-walking companion a rival steers toward while it chases.</summary>
public class SV_NavMeshAgent : OptimizedGameObject
{
    public Transform? target;
    public float targetPositionUpdate = 0.5f;
    private NavMeshAgent? _cachedNavMeshAgent;
    private FollowTargetRun? _follow;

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

    protected override void OnDisable()
    {
        // Leaving the active hierarchy ends this walker's tasks, so its follow task is free again.
        if (_follow != null && !GameObject.ActiveInHierarchy)
        {
            _follow.InUse = false;
        }
    }

    private void OnSpawn()
    {
        // A follow task still running (the object was never deactivated) keeps its body; this one gets a new one.
        if (_follow is null || _follow.InUse)
        {
            _follow = new FollowTargetRun(this);
        }

        RunCoroutine(_follow.Restart(targetPositionUpdate, NavMeshAgent.ActiveCount));
    }
}
