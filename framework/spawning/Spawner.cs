using System.Collections;
using Engine;
using Framework.Pooling;
using Framework.Utils;

namespace Framework.Spawning;

/// <summary>
/// Hands out pooled instances of its blueprints at points of its areas that stand on open ground,
/// with a random real-time delay between spawns, an optional cap on instances out at once and an
/// optional top-up that repeats after random scaled-time delays.
/// </summary>
public class Spawner : OptimizedGameObject
{
    private const int UntestedAttempt = 101;
    private const float RayStartHeight = 100f;

    public PoolManaged[] poolManagedPrefabs = [];
    public bool randomizePrefabSelection;
    public string groundTag = "Ground";
    public float spawnSeparationRadius = 1f;
    public float minSpawnDelay;
    public float maxSpawnDelay;
    public int maxActiveCount;
    public Vector3 minSpawnRotation;
    public Vector3 maxSpawnRotation;
    public SpawnArea[] spawnAreas = [];

    /// <summary>A further say over where to spawn (what the ground check cannot see, such as a hole just beside); null takes every ground point.</summary>
    public Func<Vector3, bool>? acceptsPoint;

    /// <summary>A further say over which way a spawn faces, given its point and the drawn angles (not toward a hole just ahead, say); null keeps the drawn angles.</summary>
    public Func<Vector3, Vector3, Vector3>? turnsSpawn;
    public int currentSpanAreaIndex;
    public UniqueRandomSequence? randomPoolIndex;
    public int poolIndex;
    public PrefabPool[] prefabPools = [];

    private static readonly string?[] LengthLines = new string?[8];

    private bool _autoSpawn;

    /// <summary>Writing cancels every pending call on the spawner, a scheduled top-up included; true tops up at once.</summary>
    public bool AutoSpawn
    {
        get => _autoSpawn;
        set
        {
            _autoSpawn = value;
            CancelInvoke();
            if (value)
            {
                SpawnMissing();
            }
        }
    }

    public void Spawn(int count) => RunCoroutine(SpawnRun.Rent(this, count));

    public void SpawnMax() => Spawn(maxActiveCount);

    /// <summary>
    /// The spawn task: each step draws a delay, picks the next blueprint and area, searches a point
    /// (at most 100 tested, then a 101st used untested), spawns unless the cap is reached, then
    /// waits the delay in real time. The first spawn happens in the step that starts the task.
    /// </summary>
    public IEnumerator SpawnCoroutine(int count) => SpawnRun.Create(this, count);

    /// <summary>One step of the spawn task, up to its wait: returns the real-time delay drawn for it.</summary>
    internal float SpawnStep()
    {
        var delay = EngineRandom.Range(minSpawnDelay, maxSpawnDelay);
        var prefab = GetNextPrefabToSpawn();
        var area = GetNextSpawArea();
        var point = FindSpawnPoint(area);

        if (maxActiveCount <= 0 || GetTotalSpawnedActiveCount() < maxActiveCount)
        {
            Vector3 angles = GetSpawnRotation();
            if (turnsSpawn != null)
            {
                angles = turnsSpawn(point, angles);
            }

            PoolManager.SpawnAt(prefab, point, Rotation.Euler(angles), null, GameObject);
        }

        return delay;
    }

    /// <summary>Hands back every spawned instance of its blueprints; a pool that fails does not stop the others.</summary>
    public void DespawnAll()
    {
        Debug.Log(LengthLine(poolManagedPrefabs.Length));
        for (var i = 0; i < poolManagedPrefabs.Length; i++)
        {
            try
            {
                prefabPools[i].DespawnAll();
            }
            catch (Exception)
            {
                Debug.Log("ERROR AT index : " + i);
            }
        }
    }

    // The line is logged at every clean-up; its few texts are made once.
    private static string LengthLine(int length)
    {
        if (length >= LengthLines.Length)
        {
            return "LENGTH IS = " + length;
        }

        return LengthLines[length] ??= "LENGTH IS = " + length;
    }

    public PoolManaged GetNextPrefabToSpawn()
    {
        int index;
        if (randomizePrefabSelection)
        {
            index = randomPoolIndex!.nextValue;
        }
        else
        {
            poolIndex = (poolIndex + 1) % poolManagedPrefabs.Length;
            index = poolIndex;
        }

        return poolManagedPrefabs[index];
    }

    /// <summary>Whether the first thing below the point, for a ray and for a sphere of <paramref name="radius"/>, is ground.</summary>
    public bool CanSpawnAt(Vector3 worldPoint, float radius)
    {
        if (string.IsNullOrEmpty(groundTag))
        {
            return true;
        }

        var origin = worldPoint + new Vector3(0f, RayStartHeight, 0f);
        var down = -Vector3.UnitY;
        if (!Physics.Raycast(origin, down, out var rayHit, float.PositiveInfinity) || !IsGround(rayHit))
        {
            return false;
        }

        return Physics.SphereCast(origin, radius, down, out var sphereHit, float.PositiveInfinity)
            && IsGround(sphereHit);
    }

    public void SendMessageToAllActive(string message, object? data)
    {
        foreach (var pool in prefabPools)
        {
            pool.SendMessageToAllActive(message, data);
        }
    }

    public void InvokeOnAllActive(string functionName, float delay)
    {
        foreach (var pool in prefabPools)
        {
            pool.InvokeOnAllActive(functionName, delay);
        }
    }

    protected override void Awake()
    {
        poolManagedPrefabs ??= [];
        if (poolManagedPrefabs.Length == 0)
        {
            // Nothing to pick from: the spawner stays idle instead of failing on every spawn.
            Debug.LogError("Spawner " + Name + " has no blueprints to spawn.");
        }
        else if (randomPoolIndex is { } sequence && sequence.length == poolManagedPrefabs.Length)
        {
            // Woken anew (a kept arena): the same draws as a new sequence, without making one.
            sequence.Restart();
        }
        else
        {
            randomPoolIndex = new UniqueRandomSequence(poolManagedPrefabs.Length);
        }

        if (prefabPools.Length != poolManagedPrefabs.Length)
        {
            prefabPools = new PrefabPool[poolManagedPrefabs.Length];
        }

        for (var i = 0; i < poolManagedPrefabs.Length; i++)
        {
            prefabPools[i] = PoolManager.CreatePoolForPrefab(poolManagedPrefabs[i]);
        }

        if (spawnAreas is null || spawnAreas.Length == 0)
        {
            spawnAreas = [GameObject.AddComponent<SpawnArea>()];
        }
    }

    /// <summary>Back to where a newly built spawner starts: the first area and blueprint, no top-up, no pending call.</summary>
    public void Rewind()
    {
        currentSpanAreaIndex = 0;
        poolIndex = 0;
        _autoSpawn = false;
        CancelInvoke();
    }

    protected override void OnEnable()
    {
        if (_autoSpawn)
        {
            SpawnMissing();
        }
    }

    protected int GetTotalActive() => GetTotalSpawnedActiveCount();

    protected int GetTotalSpawnedActiveCount()
    {
        var total = 0;
        foreach (var pool in prefabPools)
        {
            total += pool.spawnedCount;
        }

        return total;
    }

    protected SpawnArea GetNextSpawArea()
    {
        var area = spawnAreas[currentSpanAreaIndex];
        currentSpanAreaIndex = (currentSpanAreaIndex + 1) % spawnAreas.Length;
        return area;
    }

    protected Vector3 GetSpawnRotation() => new(
        EngineRandom.Range(minSpawnRotation.X, maxSpawnRotation.X),
        EngineRandom.Range(minSpawnRotation.Y, maxSpawnRotation.Y),
        EngineRandom.Range(minSpawnRotation.Z, maxSpawnRotation.Z));

    // Also called by name as a delayed top-up.
    private void SpawnMissing()
    {
        var missing = maxActiveCount - GetTotalActive();
        if (missing > 0)
        {
            Spawn(missing);
        }

        if (_autoSpawn)
        {
            Invoke(nameof(SpawnMissing), EngineRandom.Range(minSpawnDelay, maxSpawnDelay));
        }
    }

    private bool IsGround(RaycastHit hit) => hit.Collider != null && hit.Collider.CompareTag(groundTag);

    private Vector3 FindSpawnPoint(SpawnArea area)
    {
        var attempts = 0;
        while (true)
        {
            var point = area.GetSpawnPoint();
            attempts++;
            if (attempts == UntestedAttempt || (CanSpawnAt(point, spawnSeparationRadius) && (acceptsPoint == null || acceptsPoint(point))))
            {
                return point;
            }
        }
    }
}
