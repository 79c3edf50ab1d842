/*
 * Checks two helper components for pooled objects: one sends a message when its object is spawned,
 * the other hands the object back after a delay. Each test builds a blueprint with the helper,
 * creates its pool first, because spawning needs one, and then spawns and advances frames. Results
 * are read from the static PoolProbe journal and the pool's counts.
 */
using Engine;
using Framework.Pooling;

namespace Framework.Tests.Pooling;

public class PoolHelpersTests : FrameworkTestScope
{
    public PoolHelpersTests()
    {
        // The journal is static, so lines from an earlier test would otherwise be counted here.
        PoolProbe.Journal.Clear();
    }

    [Fact]
    public void Send_message_on_spawn_reaches_its_own_object_by_default_on_every_spawn()
    {
        var prefab = new Blueprint("Greeter", () =>
        {
            var go = new GameObject("Greeter");
            go.AddComponent<PoolManaged>();
            go.AddComponent<PoolProbe>();
            go.AddComponent<SendMessageOnSpawn>().message = "Ping";
            return go;
        }).Template.GetComponent<PoolManaged>()!;
        PoolManager.CreatePoolForPrefab(prefab);

        var instance = PoolManager.Spawn(prefab, null);
        instance.Despawn();
        PoolManager.Spawn(prefab, null);

        // Two spawns give two lines, so the message is sent on a repeated spawn as well as on the
        // first.
        Assert.Equal(2, PoolProbe.Journal.Count(line => line == "ping Greeter"));
    }

    [Fact]
    public void Timed_despawn_returns_the_instance_after_each_spawn_and_waits_while_time_is_frozen()
    {
        var prefab = new Blueprint("Effect", () =>
        {
            var go = new GameObject("Effect");
            go.AddComponent<PoolManaged>();
            go.AddComponent<TimedDespawn>().despawnDelay = 2f;
            return go;
        }).Template.GetComponent<PoolManaged>()!;
        var pool = PoolManager.CreatePoolForPrefab(prefab);

        pool.Spawn(null);
        // Nineteen frames fall short of the 2 second delay; the two after them reach it.
        Host.RunFrames(19);
        Assert.Equal(1, pool.spawnedCount);
        Host.RunFrames(2);
        Assert.Equal(0, pool.spawnedCount);

        pool.Spawn(null);
        Time.TimeScale = 0f;
        // Many more frames than the delay needs pass at time scale 0, and the instance stays out
        // because the delay counts scaled time.
        Host.RunFrames(50);
        Assert.Equal(1, pool.spawnedCount);
        Time.TimeScale = 1f;
        Host.RunFrames(21);
        Assert.Equal(0, pool.spawnedCount);
    }

    [Fact]
    public void An_early_despawn_cancels_the_timed_return()
    {
        var prefab = new Blueprint("Effect", () =>
        {
            var go = new GameObject("Effect");
            go.AddComponent<PoolManaged>();
            go.AddComponent<TimedDespawn>().despawnDelay = 1f;
            return go;
        }).Template.GetComponent<PoolManaged>()!;
        var pool = PoolManager.CreatePoolForPrefab(prefab);

        var instance = pool.Spawn(null);
        Host.RunFrames(5);
        instance.Despawn();
        pool.Spawn(null);
        // In all 12 frames pass since the first spawn, beyond its 1 second delay, but only 7 since
        // the second. A surviving first timer would show up as a lower count or as a warning about
        // a repeated despawn.
        Host.RunFrames(7);

        Assert.Equal(1, pool.spawnedCount);
        Assert.DoesNotContain(LogRecorder.Entries, e => e.Level == LogLevel.Warning);
    }
}
