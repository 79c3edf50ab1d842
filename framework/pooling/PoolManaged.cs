using Engine;
using Framework.Delegates;

namespace Framework.Pooling;

/// <summary>
/// The marker on the root of every poolable blueprint. Components of the instance subscribe to the
/// three callbacks on creation to learn when it is made, handed out and handed back.
/// </summary>
public class PoolManaged : Behaviour
{
    private static readonly List<Behaviour> BehaviourBuffer = [];

    /// <summary>How many instances the pool makes when it is created.</summary>
    public int instanceCount = 1;

    /// <summary>Game time of the last hand-out.</summary>
    public float spawnTime;

    public PrefabPool? prefabPool;
    public SimpleDelegate? onInstantiate;
    public SimpleDelegate? onSpawn;
    public SimpleDelegate? onDespawn;

    /// <summary>The object that asked for the last hand-out, if any.</summary>
    public GameObject? spawner;

    /// <summary>True while the instance sits in its pool's despawned list.</summary>
    internal bool IsInPool { get; set; }

    /// <summary>True while its pool is taking it back, so a hand-back from its own handlers is refused.</summary>
    internal bool IsDespawning { get; set; }

    /// <summary>Hands the instance back now, after ending every frame task and pending call on it and its active descendants.</summary>
    public void Despawn()
    {
        if (prefabPool is null)
        {
            Debug.LogWarning("Despawn ignored: " + Name + " does not belong to a pool.");
            return;
        }

        if (IsInPool || IsDespawning)
        {
            prefabPool.WarnAlreadyDespawned(this);
            return;
        }

        StopBehaviours(Transform);
        prefabPool.Despawn(this);
    }

    /// <summary>Hands the instance back after <paramref name="delay"/> seconds of scaled time.</summary>
    public void Despawn(float delay) => Invoke(nameof(Despawn), delay);

    // The own object always counts; below it only objects that are active themselves, and
    // nothing under an inactive one.
    private static void StopBehaviours(Transform node)
    {
        node.GameObject.GetComponents(BehaviourBuffer);
        foreach (var behaviour in BehaviourBuffer)
        {
            behaviour.StopAllCoroutines();
            behaviour.CancelInvoke();
        }

        BehaviourBuffer.Clear();
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            if (child.GameObject.ActiveSelf)
            {
                StopBehaviours(child);
            }
        }
    }
}
