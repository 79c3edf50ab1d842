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

    public static void DespawnAll()
    {
        foreach (var pool in prefabPoolsDict.Values)
        {
            pool.DespawnAll();
        }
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
