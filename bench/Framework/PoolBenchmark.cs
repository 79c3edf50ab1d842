using BenchmarkDotNet.Attributes;
using Engine;
using Framework.Pooling;
using Framework.Utils;

namespace Bench.Framework;

/// <summary>One frame in which every instance of a warm pool is spawned, placed and handed back.</summary>
[MemoryDiagnoser]
public class PoolBenchmark
{
    private PoolManaged _prefab = null!;
    private PrefabPool _pool = null!;

    [Params(1000)]
    public int Instances { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Reset();
        FrameworkStatics.ResetAll();
        Debug.ConsoleEnabled = false;
        var count = Instances;
        _prefab = new Blueprint("Pooled", () =>
        {
            var go = new GameObject("Pooled");
            go.AddComponent<PoolManaged>().instanceCount = count;
            go.AddComponent<PooledMarker>();
            var child = new GameObject("Body");
            child.Transform.SetParent(go.Transform);
            return go;
        }).Template.GetComponent<PoolManaged>()!;
        _pool = PoolManager.CreatePoolForPrefab(_prefab);

        // Warm up: every instance has been handed out and back, every list has its capacity.
        for (var i = 0; i < 3; i++)
        {
            SpawnAndDespawnAll();
        }
    }

    [Benchmark]
    public void SpawnAndDespawnAll()
    {
        for (var i = 0; i < Instances; i++)
        {
            PoolManager.SpawnAt(_prefab, new Vector3(i, 0f, 0f), Quaternion.Identity, null, null);
        }

        Runtime.Step(1f / 60f);
        _pool.DespawnAll();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Runtime.Reset();
        FrameworkStatics.ResetAll();
    }
}
