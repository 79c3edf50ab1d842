using System.Buffers;
using Engine;
using Framework.Utils;

namespace Framework.Pooling;

/// <summary>
/// The registry of pools, one per blueprint, for the whole program. Its scene object holds every
/// inactive instance, so it must outlive level changes.
/// </summary>
public class PoolManager : MonoSingleton<PoolManager>
{
    public static Dictionary<PoolManaged, PrefabPool> prefabPoolsDict;

    static PoolManager()
    {
        prefabPoolsDict = [];
        // A reset world has dropped the instances already; the registry only has to forget them.
        FrameworkStatics.Register(prefabPoolsDict.Clear);
    }

    /// <summary>
    /// The holder's children are the inactive instances, whose order means nothing: a crowd's pools
    /// put thousands under it, and an instance handed out then leaves in constant time.
    /// </summary>
    public override void Init() => Transform.KeepsChildOrder = false;

    /// <summary>The blueprint's pool, made and filled on the first request.</summary>
    public static PrefabPool CreatePoolForPrefab(PoolManaged prefab)
    {
        if (!prefabPoolsDict.TryGetValue(prefab, out var pool))
        {
            pool = new PrefabPool(prefab);
            prefabPoolsDict.Add(prefab, pool);
        }

        return pool;
    }

    /// <summary>Hands out an instance without placing it; the pool must exist already.</summary>
    public static PoolManaged Spawn(PoolManaged prefab, GameObject? spawner) => PoolFor(prefab).Spawn(spawner);

    /// <summary>Hands out and places an instance; position and rotation are local to <paramref name="parent"/>.</summary>
    public static PoolManaged SpawnAt(PoolManaged prefab, Vector3 position, Quaternion rotation, Transform? parent, GameObject? spawner) =>
        PoolFor(prefab).SpawnAt(position, rotation, parent, spawner);

    /// <summary>Hands back every entry whose object is active, then empties the list.</summary>
    public static void DespawnList(List<PoolManaged> despawnList)
    {
        for (var i = 0; i < despawnList.Count; i++)
        {
            if (despawnList[i].GameObject.ActiveSelf)
            {
                despawnList[i].Despawn();
            }
        }

        despawnList.Clear();
    }

    /// <summary>Makes sure <paramref name="count"/> instances of <paramref name="prefab"/> wait in its pool, so that many can be handed out without the pool growing.</summary>
    public static void Reserve(PoolManaged prefab, int count)
    {
        var pool = PoolFor(prefab);
        if (pool.despawnedCount < count)
        {
            pool.AllocateInstances(count - pool.despawnedCount);
        }
    }

    /// <summary>Hands back every spawned instance of every pool, in the registry's order; pools made meanwhile are emptied too.</summary>
    public static void DespawnAll()
    {
        // Despawn handlers may create pools, so the registry is walked from a copy; a handler may
        // also call this again, so each call has a copy of its own.
        var walked = 0;
        while (walked < prefabPoolsDict.Count)
        {
            var count = prefabPoolsDict.Count;
            var pools = ArrayPool<PrefabPool>.Shared.Rent(count);
            try
            {
                prefabPoolsDict.Values.CopyTo(pools, 0);
                for (var i = walked; i < count; i++)
                {
                    pools[i].DespawnAll();
                }
            }
            finally
            {
                ArrayPool<PrefabPool>.Shared.Return(pools, clearArray: true);
            }

            walked = count;
        }
    }

    /// <summary>
    /// Destroys every instance of every pool, handed out or waiting, and forgets the pools, so the
    /// next spawns make fresh instances as in a new world (a match that must repeat exactly).
    /// </summary>
    public static void DestroyEveryInstance()
    {
        foreach (var pool in prefabPoolsDict.Values)
        {
            pool.DestroyAll();
        }

        prefabPoolsDict.Clear();
    }

    /// <summary>Destroys the spawned instances and forgets every pool.</summary>
    internal static void Clear(bool garbageCollect)
    {
        foreach (var pool in prefabPoolsDict.Values)
        {
            pool.Clear();
        }

        prefabPoolsDict.Clear();
        if (garbageCollect)
        {
            GC.Collect();
        }
    }

    private static PrefabPool PoolFor(PoolManaged prefab) =>
        prefabPoolsDict.TryGetValue(prefab, out var pool)
            ? pool
            : throw new InvalidOperationException("No pool exists for " + prefab.Name + "; create it with CreatePoolForPrefab first.");
}
