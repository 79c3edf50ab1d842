using Engine;
using Framework.Pooling;
using Framework.Spawning;

namespace Framework.Tests.Spawning;

public class SpawnerTests : FrameworkTestScope
{
    /// <summary>
    /// Returns the PoolManaged of the blueprint's template, the same object that poolManagedPrefabs
    /// holds and GetNextPrefabToSpawn hands back, so picks can be compared with it.
    /// </summary>
    private static PoolManaged Prefab(string name, int instanceCount = 4)
    {
        return new Blueprint(name, () =>
        {
            var go = new GameObject(name);
            go.AddComponent<PoolManaged>().instanceCount = instanceCount;
            return go;
        }).Template.GetComponent<PoolManaged>()!;
    }

    private static SpawnArea Area(Vector3 position)
    {
        var area = new GameObject("area").AddComponent<SpawnArea>();
        area.Transform.Position = position;
        return area;
    }

    /// <summary>Builds a spawner the way scene data does: authored values first, then it wakes.</summary>
    private static Spawner MakeSpawner(Action<Spawner> author)
    {
        var go = new GameObject("spawner");
        go.SetActive(false);
        var spawner = go.AddComponent<Spawner>();
        // An empty tag accepts any point, so these tests need no floor. It is set before author
        // runs, which can still override it.
        spawner.groundTag = string.Empty;
        author(spawner);
        go.SetActive(true);
        return spawner;
    }

    /// <summary>
    /// Sums over the pools, so the total does not depend on which blueprint was picked.
    /// </summary>
    private static int Out(Spawner spawner) => spawner.prefabPools.Sum(pool => pool.spawnedCount);

    [Fact]
    public void In_turn_selection_starts_with_the_second_blueprint()
    {
        var prefabs = new[] { Prefab("A"), Prefab("B"), Prefab("C") };
        var spawner = MakeSpawner(s => s.poolManagedPrefabs = prefabs);

        // The first pick is index 1, then 2, then back to 0. Six picks cover two rounds and so
        // show the wrap twice.
        var picks = Enumerable.Range(0, 6).Select(_ => spawner.GetNextPrefabToSpawn()).ToList();

        Assert.Equal([prefabs[1], prefabs[2], prefabs[0], prefabs[1], prefabs[2], prefabs[0]], picks);
    }

    [Fact]
    public void Shuffled_selection_hands_out_each_blueprint_once_per_group()
    {
        var prefabs = new[] { Prefab("A"), Prefab("B"), Prefab("C"), Prefab("D") };
        var spawner = MakeSpawner(s =>
        {
            s.poolManagedPrefabs = prefabs;
            s.randomizePrefabSelection = true;
        });

        for (var group = 0; group < 10; group++)
        {
            // A set keeps four entries only if no blueprint repeats. Picks must be taken in fours
            // from the start, or a set would straddle two shuffled groups.
            var picks = Enumerable.Range(0, 4).Select(_ => spawner.GetNextPrefabToSpawn()).ToHashSet();
            Assert.Equal(4, picks.Count);
        }
    }

    [Fact]
    public void Without_delays_a_task_spawns_everything_at_once_at_its_areas_in_turn()
    {
        var areas = new[] { Area(new Vector3(1f, 0f, 0f)), Area(new Vector3(2f, 0f, 0f)) };
        var spawner = MakeSpawner(s =>
        {
            s.poolManagedPrefabs = [Prefab("A")];
            s.spawnAreas = areas;
            // Equal minimum and maximum leave the random rotation a single value, 90 degrees about
            // Y.
            s.minSpawnRotation = new Vector3(0f, 90f, 0f);
            s.maxSpawnRotation = new Vector3(0f, 90f, 0f);
        });

        spawner.Spawn(3);

        var spawned = spawner.prefabPools[0].spawned;
        // Areas are used from the first one on (1, 2, then 1 again), unlike blueprints, whose turn
        // starts with the second.
        Assert.Equal([1f, 2f, 1f], spawned.Select(p => p.Transform.Position.X));
        Assert.All(spawned, instance =>
        {
            Assert.Same(spawner.GameObject, instance.spawner);
            Assert.Null(instance.Transform.Parent);
            Assert.Equal(90f, instance.Transform.EulerAngles.Y, 3);
        });
    }

    [Fact]
    public void A_spawner_without_areas_spawns_at_its_own_position()
    {
        var spawner = MakeSpawner(s =>
        {
            s.poolManagedPrefabs = [Prefab("A")];
            s.Transform.Position = new Vector3(0f, 3f, 7f);
        });

        spawner.Spawn(1);

        // No area was authored, so this single entry is supplied by the spawner itself.
        Assert.Single(spawner.spawnAreas);
        Assert.Equal(new Vector3(0f, 3f, 7f), spawner.prefabPools[0].spawned[0].Transform.Position);
    }

    [Fact]
    public void A_spawner_without_blueprints_says_so_once_and_stays_idle()
    {
        var spawner = MakeSpawner(s =>
        {
            s.poolManagedPrefabs = [];
            s.maxActiveCount = 3;
            s.AutoSpawn = true;
        });

        spawner.Spawn(2);
        spawner.SpawnMax();
        Host.RunFrames(3);

        Assert.Empty(spawner.prefabPools);
        // One error in total, although auto-spawn, Spawn, SpawnMax and three frames all had a
        // chance to report the empty list.
        Assert.Equal(1, LogRecorder.Count("Spawner spawner has no blueprints to spawn.", LogLevel.Error));
    }

    [Fact]
    public void The_cap_skips_spawns_but_skipped_spawns_still_take_their_turns()
    {
        var prefabs = new[] { Prefab("A"), Prefab("B"), Prefab("C") };
        var spawner = MakeSpawner(s =>
        {
            s.poolManagedPrefabs = prefabs;
            s.spawnAreas = [Area(Vector3.Zero), Area(Vector3.UnitX), Area(Vector3.UnitZ)];
            s.maxActiveCount = 3;
            s.minSpawnDelay = 5f;
            s.maxSpawnDelay = 5f;
        });
        // Two tasks of one rather than one task of two: the first instance of a task appears at
        // once, but a second would wait 5 seconds.
        spawner.Spawn(1);
        spawner.Spawn(1);
        Assert.Equal(2, Out(spawner));

        spawner.AutoSpawn = true;
        // Switching auto-spawn on tops up immediately: the cap of 3 less the 2 already out leaves
        // 1 to spawn.
        Assert.Equal(3, Out(spawner));

        spawner.Spawn(5);
        // Five attempts 5 seconds apart finish after about 20 seconds. The cap refuses them all,
        // yet each moves both counters; top-ups that find nothing missing must not move them, or
        // the counts below would be off.
        Host.RunSeconds(30f);

        Assert.Equal(3, Out(spawner));
        // 2 + 1 + 5 picks: both turn counters have moved on 8 times.
        Assert.Equal(8 % 3, spawner.poolIndex);
        Assert.Equal(8 % 3, spawner.currentSpanAreaIndex);
    }

    [Fact]
    public void Without_a_cap_a_top_up_spawns_nothing_but_keeps_rescheduling()
    {
        var spawner = MakeSpawner(s =>
        {
            s.poolManagedPrefabs = [Prefab("A")];
            s.minSpawnDelay = 1f;
            s.maxSpawnDelay = 1f;
        });

        spawner.AutoSpawn = true;
        // Spans several 1-second rounds, so an invoke still pending afterwards must have been
        // renewed, not left over from the first.
        Host.RunSeconds(3.5f);

        Assert.Equal(0, Out(spawner));
        Assert.True(spawner.IsInvoking("SpawnMissing"));

        spawner.AutoSpawn = false;
        Assert.False(spawner.IsInvoking("SpawnMissing"));
    }

    [Fact]
    public void Spawn_delays_pass_in_real_time_while_game_time_is_frozen()
    {
        var spawner = MakeSpawner(s =>
        {
            s.poolManagedPrefabs = [Prefab("A")];
            s.minSpawnDelay = 0.5f;
            s.maxSpawnDelay = 0.5f;
        });
        Time.TimeScale = 0f;

        // The first instance needs no delay. At 0.1 s a frame, 0.5 s has not passed after 4 frames
        // but has after 6, and 12 frames cover the second delay too.
        spawner.Spawn(3);
        Assert.Equal(1, Out(spawner));
        Host.RunFrames(4);
        Assert.Equal(1, Out(spawner));
        Host.RunFrames(2);
        Assert.Equal(2, Out(spawner));
        Host.RunFrames(6);
        Assert.Equal(3, Out(spawner));
    }

    [Fact]
    public void A_spawn_run_stopped_halfway_is_used_again_and_spawns_as_a_new_one()
    {
        var spawner = MakeSpawner(s =>
        {
            s.poolManagedPrefabs = [Prefab("A", instanceCount: 8)];
            s.minSpawnDelay = 0.5f;
            s.maxSpawnDelay = 0.5f;
        });

        // More runs than the stock holds, each stopped halfway (a kept arena put away stops them so);
        // the first few make what any spawn makes once.
        long allocated = 0;
        for (var i = 0; i < 30; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            spawner.Spawn(3);
            spawner.GameObject.SetActive(false);
            spawner.GameObject.SetActive(true);
            allocated += i >= 10 ? GC.GetAllocatedBytesForCurrentThread() - before : 0;
            spawner.prefabPools[0].DespawnAll();
            Host.Step();
        }

        Assert.Equal(0, allocated);
        spawner.Spawn(3);
        Host.RunFrames(40);
        Assert.Equal(3, Out(spawner));
    }

    [Fact]
    public void Top_ups_wait_in_scaled_time()
    {
        var spawner = MakeSpawner(s =>
        {
            s.poolManagedPrefabs = [Prefab("A")];
            s.maxActiveCount = 2;
            s.minSpawnDelay = 1f;
            s.maxSpawnDelay = 1f;
        });
        Time.TimeScale = 0f;
        spawner.AutoSpawn = true;
        // Even with game time frozen, both instances arrive, since the 1-second gap inside the
        // task runs in real time.
        Host.RunSeconds(1.5f);
        Assert.Equal(2, Out(spawner));

        spawner.prefabPools[0].spawned[0].Despawn();
        // The replacement depends on the next scheduled top-up, which cannot come due while the
        // time scale is 0, however long real time runs.
        Host.RunSeconds(3f);
        Assert.Equal(1, Out(spawner));

        Time.TimeScale = 1f;
        Host.RunSeconds(1.2f);
        Assert.Equal(2, Out(spawner));
    }

    [Fact]
    public void Enabling_with_auto_spawn_set_tops_up()
    {
        var spawner = MakeSpawner(s =>
        {
            s.poolManagedPrefabs = [Prefab("A")];
            s.maxActiveCount = 2;
        });
        spawner.AutoSpawn = true;
        // Emptying the pools first means the two instances counted at the end can only come from
        // enabling. No frame is run, so a scheduled top-up cannot have supplied them.
        spawner.DespawnAll();
        spawner.GameObject.SetActive(false);

        spawner.GameObject.SetActive(true);

        Assert.Equal(2, Out(spawner));
    }

    [Fact]
    public void Despawn_all_logs_and_carries_on_past_a_failing_pool()
    {
        var spawner = MakeSpawner(s => s.poolManagedPrefabs = [Prefab("Failing"), Prefab("Fine")]);
        // Four picks in turn over two blueprints put two instances in each pool, so both have
        // something to despawn.
        spawner.Spawn(4);
        // The exception comes out of pool 0, the first one handled; pool 1 must still end up
        // empty.
        spawner.prefabPools[0].spawned[0].onDespawn += () => throw new InvalidOperationException("broken handler");

        spawner.DespawnAll();

        Assert.True(LogRecorder.Contains("LENGTH IS = 2", LogLevel.Info));
        Assert.True(LogRecorder.Contains("ERROR AT index : 0", LogLevel.Info));
        Assert.Equal(0, spawner.prefabPools[1].spawnedCount);
    }

    [Fact]
    public void Messages_reach_the_spawned_instances_of_every_pool()
    {
        var spawner = MakeSpawner(s => s.poolManagedPrefabs = [Prefab("A"), Prefab("B")]);
        // One instance lands in each pool, so a total of zero needs the message to reach both.
        spawner.Spawn(2);

        spawner.InvokeOnAllActive("Despawn", 0.1f);
        Host.RunFrames(2);

        Assert.Equal(0, Out(spawner));
    }
}
