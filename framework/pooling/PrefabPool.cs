using Engine;

namespace Framework.Pooling;

/// <summary>
/// The instances of one blueprint: <see cref="spawned"/> in hand-out order and <see cref="despawned"/>
/// in the order they became ready. Hand-outs take the one that has waited longest; an empty pool
/// grows by one for good.
/// </summary>
public class PrefabPool
{
    public List<PoolManaged> spawned;
    public List<PoolManaged> despawned;
    public PoolManaged prefab;

    public PrefabPool(PoolManaged prefab)
    {
        ArgumentNullException.ThrowIfNull(prefab);
        spawned = [];
        despawned = [];
        this.prefab = prefab;
        AllocateInstances(prefab.instanceCount);
    }

    public int allocatedInstanceCount => spawned.Count + despawned.Count;

    public int spawnedCount => spawned.Count;

    public int despawnedCount => despawned.Count;

    private string BlueprintName => prefab.GameObject.SourceBlueprint?.Name ?? prefab.GameObject.Name;

    public void AllocateInstances(int count)
    {
        for (var i = 0; i < count; i++)
        {
            var copy = EngineObject.Instantiate(prefab.GameObject);
            copy.Name = BlueprintName;
            var instance = copy.GetComponent<PoolManaged>()
                ?? throw new InvalidOperationException("The copy of " + BlueprintName + " has no PoolManaged marker.");
            instance.prefabPool = this;
            instance.onInstantiate?.Invoke();

            copy.SetActive(false);
            copy.Transform.SetParent(PoolRoot(), true);
            Park(instance);
        }

        // Every instance may be out at once: spawning the most ever in the middle of a match makes no bigger list.
        spawned.EnsureCapacity(allocatedInstanceCount);
    }

    /// <summary>Hands out an instance where it is, under the pool's root.</summary>
    public PoolManaged Spawn(GameObject? spawner)
    {
        GrowIfEmpty();
        var instance = despawned[0];
        instance.GameObject.SetActive(true);
        instance.spawnTime = Time.GameTime;
        instance.spawner = spawner;
        Unpark(instance);
        instance.onSpawn?.Invoke();
        return instance;
    }

    /// <summary>Hands out an instance placed at a position and rotation local to <paramref name="parent"/>, scale reset to 1.</summary>
    public PoolManaged SpawnAt(Vector3 position, Quaternion rotation, Transform? parent, GameObject? spawner)
    {
        GrowIfEmpty();
        var instance = despawned[0];
        Unpark(instance);

        var transform = instance.Transform;
        transform.SetParent(parent, false);
        transform.LocalPosition = position;
        transform.LocalRotation = rotation;
        transform.LocalScale = Vector3.One;

        // Activating first lets when-enabled handlers run before the spawn callback.
        instance.GameObject.SetActive(true);
        instance.spawner = spawner;
        instance.spawnTime = Time.GameTime;
        instance.onSpawn?.Invoke();
        return instance;
    }

    /// <summary>Takes an instance back; one that is already back is left alone with a warning.</summary>
    public void Despawn(PoolManaged instance)
    {
        if (instance.IsInPool || instance.IsDespawning)
        {
            WarnAlreadyDespawned(instance);
            return;
        }

        // The despawn hook and the when-disabled handlers may hand the instance back again.
        instance.IsDespawning = true;
        try
        {
            instance.onDespawn?.Invoke();
            instance.GameObject.SetActive(false);
            instance.Transform.SetParent(PoolRoot(), false);
            spawned.Remove(instance);
            Park(instance);
        }
        finally
        {
            instance.IsDespawning = false;
        }
    }

    /// <summary>
    /// Hands back every spawned instance, also ones that despawn handlers spawn meanwhile. Called
    /// from a despawn handler of this pool, it leaves the instance on its way back to that hand-back.
    /// </summary>
    public void DespawnAll()
    {
        var i = 0;
        while (i < spawned.Count)
        {
            var entry = spawned[i];
            if (!entry.IsDespawning)
            {
                entry.Despawn();
            }

            // A refused hand-back leaves the entry in place; step past it.
            if (i < spawned.Count && ReferenceEquals(spawned[i], entry))
            {
                i++;
            }
        }
    }

    /// <summary>Destroys every instance, handed out or waiting.</summary>
    public void DestroyAll()
    {
        foreach (var list in (List<PoolManaged>[])[spawned, despawned])
        {
            foreach (var entry in list)
            {
                if (entry != null && entry.GameObject != null)
                {
                    EngineObject.Destroy(entry.GameObject);
                }
            }

            list.Clear();
        }
    }

    /// <summary>Destroys the spawned instances and forgets the inactive ones.</summary>
    public void Clear()
    {
        while (spawned.Count > 0)
        {
            var entry = spawned[0];
            if (entry != null && entry.GameObject != null)
            {
                EngineObject.Destroy(entry.GameObject);
            }

            spawned.RemoveAt(0);
        }

        despawned.Clear();
    }

    /// <summary>Sends a message to every spawned instance; one that nobody receives is reported by the engine.</summary>
    public void SendMessageToAllActive(string message, object? data)
    {
        for (var i = 0; i < spawnedCount; i++)
        {
            spawned[i].GameObject.SendMessage(message, data);
        }
    }

    /// <summary>Schedules the marker's own operation <paramref name="functionName"/> on every spawned instance.</summary>
    public void InvokeOnAllActive(string functionName, float delay)
    {
        for (var i = 0; i < spawnedCount; i++)
        {
            spawned[i].Invoke(functionName, delay);
        }
    }

    internal void WarnAlreadyDespawned(PoolManaged instance) =>
        Debug.LogWarning("Despawn ignored: " + instance.Name + (instance.IsDespawning ? " is already on its way back to its pool." : " is already back in its pool."));

    private static Transform? PoolRoot()
    {
        var manager = PoolManager.Instance;
        return manager != null ? manager.Transform : null;
    }

    private void GrowIfEmpty()
    {
        if (despawned.Count > 0)
        {
            return;
        }

        AllocateInstances(1);
        Debug.LogWarning("No more instances available for: " + BlueprintName
            + ", will allocate a new one, but better tweak the pool size.");
    }

    private void Park(PoolManaged instance)
    {
        despawned.Add(instance);
        instance.IsInPool = true;
    }

    // The instance being handed out is always the first of the despawned list.
    private void Unpark(PoolManaged instance)
    {
        despawned.RemoveAt(0);
        spawned.Add(instance);
        instance.IsInPool = false;
    }
}
