using Engine;

namespace Framework.Pooling;

/// <summary>Hands its instance back <see cref="despawnDelay"/> seconds of game time after every spawn.</summary>
public class TimedDespawn : Behaviour
{
    public float despawnDelay = 1f;

    private PoolManaged? _marker;

    public void DespawnAfterDelay() => _marker?.Despawn(despawnDelay);

    protected override void Awake()
    {
        _marker = GetComponent<PoolManaged>();
        if (_marker == null)
        {
            Debug.LogWarning(Name + ": TimedDespawn needs a PoolManaged marker on its object.");
            return;
        }

        _marker.onSpawn += DespawnAfterDelay;
    }
}
