/*
 * Checks the pool registry and its pools: filling, spawning, handing back, bulk despawning and
 * clearing. A test makes a blueprint through the helper, creates a pool for it and then moves
 * instances between the pool's spawned and despawned lists. PoolProbe sits on each blueprint and
 * writes its callbacks into a static journal, from which the tests read their order. Several tests
 * call back into the pool from a despawn handler, because the lists then change while an operation
 * is still running.
 */
using Engine;
using Framework.Pooling;

namespace Framework.Tests.Pooling;

public class PoolManagerTests : FrameworkTestScope
{
    public PoolManagerTests()
    {
        // The journal is shared by all tests, and some count its lines or compare it whole.
        PoolProbe.Journal.Clear();
    }

    /// <summary>
    /// Builds a template with the pooling component and the journal probe, and returns the
    /// component that serves as the pool's key. The extra step runs last, so it can add children or
    /// components to the finished object.
    /// </summary>
    private static PoolManaged Blueprint(string name, int instanceCount, Action<GameObject>? extra = null)
    {
        var blueprint = new Blueprint(name, () =>
        {
            var go = new GameObject(name);
            go.AddComponent<PoolManaged>().instanceCount = instanceCount;
            go.AddComponent<PoolProbe>();
            extra?.Invoke(go);
            return go;
        });
        return blueprint.Template.GetComponent<PoolManaged>()!;
    }

    [Fact]
    public void Pool_is_filled_once_with_inactive_copies_named_like_the_blueprint_under_the_manager()
    {
        var prefab = Blueprint("Snowball", 2);

        var pool = PoolManager.CreatePoolForPrefab(prefab);

        // Asking again for the same blueprint returns the existing pool and does not fill it a
        // second time.
        Assert.Same(pool, PoolManager.CreatePoolForPrefab(prefab));
        Assert.Equal(2, pool.despawnedCount);
        Assert.All(pool.despawned, instance =>
        {
            Assert.Equal("Snowball", instance.GameObject.Name);
            Assert.False(instance.GameObject.ActiveSelf);
            Assert.Same(PoolManager.Instance!.Transform, instance.Transform.Parent);
            Assert.Same(pool, instance.prefabPool);
        });
        // Two lines for two copies confirm that the repeated create call made no more.
        Assert.Equal(2, PoolProbe.Journal.Count(line => line == "instantiate"));
    }

    [Fact]
    public void An_exhausted_pool_grows_by_one_for_good_and_warns()
    {
        var prefab = Blueprint("Rival", 3);
        var pool = PoolManager.CreatePoolForPrefab(prefab);

        // The pool holds three, so the fourth spawn has to allocate.
        for (var i = 0; i < 4; i++)
        {
            PoolManager.Spawn(prefab, null);
        }

        Assert.Equal(1, LogRecorder.Count(
            "No more instances available for: Rival, will allocate a new one, but better tweak the pool size.", LogLevel.Warning));
        pool.DespawnAll();
        // The extra instance stays: 4 allocated, 0 out and 4 waiting, where the pool began with 3.
        Assert.Equal((4, 0, 4), (pool.allocatedInstanceCount, pool.spawnedCount, pool.despawnedCount));
    }

    [Fact]
    public void Hand_outs_take_the_instance_that_waited_longest()
    {
        var prefab = Blueprint("Buff", 2);
        var pool = PoolManager.CreatePoolForPrefab(prefab);

        var a = pool.Spawn(null);
        var b = pool.Spawn(null);
        a.Despawn();
        b.Despawn();

        // Instance a went back before b, so it comes out first; taking the latest return would
        // give b.
        Assert.Same(a, pool.Spawn(null));
        Assert.Same(b, pool.Spawn(null));
        Assert.Equal([a, b], pool.spawned);
    }

    [Fact]
    public void Spawn_despawn_spawn_returns_the_only_instance_again()
    {
        var prefab = Blueprint("Label", 1);
        PoolManager.CreatePoolForPrefab(prefab);

        var first = PoolManager.Spawn(prefab, null);
        first.Despawn();

        Assert.Same(first, PoolManager.Spawn(prefab, null));
    }

    [Fact]
    public void Spawn_at_places_locally_under_the_parent_resets_scale_and_enables_before_the_callback()
    {
        var prefab = Blueprint("Trail", 1);
        PoolManager.CreatePoolForPrefab(prefab);
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        var spawner = new GameObject("spawner");

        var instance = PoolManager.SpawnAt(prefab, new Vector3(1f, 2f, 3f), Rotation.Euler(0f, 90f, 0f), parent, spawner);
        // The scale is spoilt before the hand-back, so the check for scale one below proves that
        // the next spawn resets it.
        instance.Transform.LocalScale = new Vector3(5f, 5f, 5f);
        instance.Despawn();
        // Clearing here leaves only the callbacks of the second spawn in the journal.
        PoolProbe.Journal.Clear();
        instance = PoolManager.SpawnAt(prefab, new Vector3(1f, 2f, 3f), Rotation.Euler(0f, 90f, 0f), parent, spawner);

        Assert.Same(parent, instance.Transform.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), instance.Transform.LocalPosition);
        // The position given is local: x = 1 under a parent at x = 10 is 11 in the world.
        Assert.Equal(new Vector3(11f, 2f, 3f), instance.Transform.Position);
        Assert.Equal(Vector3.One, instance.Transform.LocalScale);
        // The object is enabled before the spawn callback runs, so the callback works on an active
        // object and already knows its spawner.
        Assert.Equal(["enable", "spawn spawner"], PoolProbe.Journal);
        Assert.Same(spawner, instance.spawner);
    }

    [Fact]
    public void Spawn_stamps_the_game_time_and_despawn_calls_back_before_deactivating()
    {
        var prefab = Blueprint("Vehicle", 1);
        PoolManager.CreatePoolForPrefab(prefab);
        // Lets game time move on, so that a stamp left at its default would not pass.
        Host.RunFrames(3);

        var instance = PoolManager.Spawn(prefab, null);
        instance.Despawn();

        Assert.Equal(Time.GameTime, instance.spawnTime);
        // The despawn callback still sees an active object; deactivation and the move back under
        // the manager come after it.
        Assert.Equal("despawn active=True", PoolProbe.Journal[^1]);
        Assert.False(instance.GameObject.ActiveSelf);
        Assert.Same(PoolManager.Instance!.Transform, instance.Transform.Parent);
    }

    [Fact]
    public void Despawn_ends_the_tasks_and_pending_calls_of_the_object_and_its_active_descendants()
    {
        // A child with its own coroutine shows that the clean-up reaches below the pooled object
        // itself.
        var prefab = Blueprint("Vehicle", 1, go =>
        {
            var child = new GameObject("body");
            child.Transform.SetParent(go.Transform);
            child.AddComponent<Ticker>();
        });
        PoolManager.CreatePoolForPrefab(prefab);
        var instance = PoolManager.Spawn(prefab, null);
        var probe = instance.GetComponent<PoolProbe>()!;
        var child = instance.GetComponentInChildren<Ticker>()!;
        probe.StartTicking();
        child.StartTicking();
        // This delayed call is still pending when the object is handed back at once below.
        instance.Despawn(5f);
        Host.RunFrames(2);

        instance.Despawn();
        // With a pool of one, the same instance comes straight back, so any coroutine or delayed
        // call left over would act on its new life.
        var respawned = PoolManager.Spawn(prefab, null);
        var (probeTicks, childTicks) = (probe.Ticks, child.Ticks);
        // Six seconds outlast the pending 5 second despawn; the object is still active afterwards
        // only if that call was cancelled.
        Host.RunSeconds(6f);

        Assert.Same(instance, respawned);
        Assert.Equal((probeTicks, childTicks), (probe.Ticks, child.Ticks));
        Assert.True(respawned.GameObject.ActiveSelf);
    }

    [Fact]
    public void Despawn_with_delay_hands_back_after_scaled_time()
    {
        var prefab = Blueprint("Snowball", 1);
        PoolManager.CreatePoolForPrefab(prefab);
        var instance = PoolManager.Spawn(prefab, null);

        instance.Despawn(0.5f);
        Time.TimeScale = 0f;
        // Ten frames would be enough for the delay if it counted real time.
        Host.RunFrames(10);
        Assert.True(instance.GameObject.ActiveSelf);

        Time.TimeScale = 1f;
        Host.RunFrames(6);
        Assert.False(instance.GameObject.ActiveSelf);
    }

    [Fact]
    public void Handing_back_twice_warns_and_lists_the_instance_once()
    {
        var prefab = Blueprint("Pickup", 2);
        var pool = PoolManager.CreatePoolForPrefab(prefab);
        var instance = pool.Spawn(null);
        instance.Despawn();
        PoolProbe.Journal.Clear();

        instance.Despawn();
        // Both ways back are tried, through the instance and through the pool, and each must log
        // the refusal.
        pool.Despawn(instance);

        Assert.Equal(2, pool.despawnedCount);
        Assert.Equal(2, pool.despawned.Distinct().Count());
        // The journal was cleared after the valid hand-back, so an empty one shows that a refused
        // call does not run the despawn callback.
        Assert.Empty(PoolProbe.Journal);
        Assert.Equal(2, LogRecorder.Count("Despawn ignored: Pickup is already back in its pool.", LogLevel.Warning));
    }

    [Fact]
    public void A_despawn_hook_that_hands_its_own_instance_back_is_refused_once()
    {
        var prefab = Blueprint("Pickup", 1);
        var pool = PoolManager.CreatePoolForPrefab(prefab);
        var instance = pool.Spawn(null);
        // The handler calls Despawn while the first Despawn is still running. The inner call is
        // refused with its own message, different from the one for an instance already back, and
        // the outer call finishes normally.
        instance.onDespawn += instance.Despawn;

        instance.Despawn();

        Assert.False(instance.GameObject.ActiveSelf);
        Assert.Equal(1, pool.despawnedCount);
        Assert.Equal(0, pool.spawnedCount);
        Assert.Equal(1, LogRecorder.Count("Despawn ignored: Pickup is already on its way back to its pool.", LogLevel.Warning));
    }

    [Fact]
    public void Despawn_all_ends_empty_even_when_handlers_despawn_siblings()
    {
        var prefab = Blueprint("Vehicle", 4);
        var pool = PoolManager.CreatePoolForPrefab(prefab);
        var instances = Enumerable.Range(0, 4).Select(_ => pool.Spawn(null)).ToList();
        // Despawning one instance removes another from the spawned list during the bulk despawn,
        // so that loop must cope with the list shrinking under it.
        instances[0].onDespawn += () => instances[2].Despawn();
        instances[1].onDespawn += () => instances[3].Despawn();

        PoolManager.DespawnAll();

        Assert.Equal((0, 4), (pool.spawnedCount, pool.despawnedCount));
    }

    [Fact]
    public async Task Despawn_all_from_a_despawn_handler_of_the_same_pool_returns_and_hands_everything_back()
    {
        var prefab = Blueprint("Rival", 3);
        var pool = PoolManager.CreatePoolForPrefab(prefab);
        var first = pool.Spawn(null);
        pool.Spawn(null);
        pool.Spawn(null);
        // The first instance is still on its way back when its handler empties the whole pool, so
        // DespawnAll meets an instance whose hand-back is refused.
        first.onDespawn += pool.DespawnAll;

        // A refused hand-back that never leaves the spawned list would keep this call going for ever.
        var call = Task.Run(first.Despawn);

        // The work runs on another task against a ten second limit, so an endless loop fails this
        // assertion instead of hanging the test run.
        Assert.Same(call, await Task.WhenAny(call, Task.Delay(TimeSpan.FromSeconds(10))));
        Assert.Equal((0, 3), (pool.spawnedCount, pool.despawnedCount));
    }

    [Fact]
    public void Despawn_all_of_every_pool_also_empties_pools_made_while_it_runs()
    {
        var rivals = PoolManager.CreatePoolForPrefab(Blueprint("Rival", 2));
        var labels = PoolManager.CreatePoolForPrefab(Blueprint("Label", 2));
        // Only the blueprint exists so far; its pool is created by the handler below, in the
        // middle of the bulk despawn.
        var late = Blueprint("Splash", 1);
        var rival = rivals.Spawn(null);
        rivals.Spawn(null);
        labels.Spawn(null);
        labels.Spawn(null);
        rival.onDespawn += () => PoolManager.CreatePoolForPrefab(late).Spawn(null);

        PoolManager.DespawnAll();

        // Adding a pool changes the registry while it is being worked through, and the instance
        // spawned from the new pool must be back as well.
        Assert.All(PoolManager.prefabPoolsDict.Values, pool => Assert.Equal(0, pool.spawnedCount));
        Assert.Equal(3, PoolManager.prefabPoolsDict.Count);
    }

    [Fact]
    public void Despawn_list_skips_inactive_entries_and_empties_the_list()
    {
        var prefab = Blueprint("Label", 3);
        var pool = PoolManager.CreatePoolForPrefab(prefab);
        var a = pool.Spawn(null);
        var b = pool.Spawn(null);
        // Instance b is back in its pool but still in the list; without the skip it would be
        // handed back twice and log a warning.
        b.Despawn();
        var list = new List<PoolManaged> { a, b };

        PoolManager.DespawnList(list);

        Assert.Empty(list);
        Assert.Equal(0, pool.spawnedCount);
        Assert.Equal(3, pool.despawned.Distinct().Count());
        Assert.DoesNotContain(LogRecorder.Entries, e => e.Level == LogLevel.Warning);
    }

    [Fact]
    public void Messages_and_delayed_calls_reach_every_spawned_instance()
    {
        var prefab = Blueprint("Rival", 3);
        var pool = PoolManager.CreatePoolForPrefab(prefab);
        pool.Spawn(null);
        pool.Spawn(null);

        pool.SendMessageToAllActive("Greet", "all");
        // The method is called by name on each spawned instance after 0.2 seconds, which the three
        // frames below outlast.
        pool.InvokeOnAllActive("Despawn", 0.2f);
        Host.RunFrames(3);

        Assert.Equal(2, PoolProbe.Journal.Count(line => line == "greet all"));
        Assert.Equal(0, pool.spawnedCount);
    }

    [Fact]
    public void A_message_that_nobody_receives_is_reported()
    {
        var prefab = Blueprint("Rival", 1);
        var pool = PoolManager.CreatePoolForPrefab(prefab);
        pool.Spawn(null);

        // Nothing is expected to handle this name, and unlike the message forwarders the pool
        // reports that as an error.
        pool.SendMessageToAllActive("Patrol", null);

        Assert.Contains(LogRecorder.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Clear_destroys_spawned_instances_and_forgets_the_rest()
    {
        var prefab = Blueprint("Buff", 2);
        var pool = PoolManager.CreatePoolForPrefab(prefab);
        var spawned = pool.Spawn(null);
        // Of the two instances one is out and this one waits, so the test covers both lists.
        var parked = pool.despawned[0];

        pool.Clear();
        Host.Step();

        Assert.Equal(0, pool.allocatedInstanceCount);
        // The variable still holds its reference, so Assert.Null would fail; the engine's ==
        // operator treats a destroyed object as null.
        Assert.True(spawned == null);
        // The waiting instance is only dropped from the pool's list and goes on existing.
        Assert.True(parked != null);
    }

    [Fact]
    public void Clearing_the_registry_destroys_what_is_out_and_forgets_every_pool()
    {
        var prefab = Blueprint("Buff", 2);
        var firstPool = PoolManager.CreatePoolForPrefab(prefab);
        var spawned = firstPool.Spawn(null);

        PoolManager.Clear(true);
        Host.Step();

        Assert.Empty(PoolManager.prefabPoolsDict);
        Assert.True(spawned == null);
        // The blueprint is no longer registered, so it gets a new pool instead of the cleared one.
        Assert.NotSame(firstPool, PoolManager.CreatePoolForPrefab(prefab));
    }

    [Fact]
    public void Spawning_without_a_pool_is_a_caller_error()
    {
        var prefab = Blueprint("Unpooled", 1);

        // Spawn does not create a missing pool on demand; it throws, so CreatePoolForPrefab has to
        // come first.
        Assert.Throws<InvalidOperationException>(() => PoolManager.Spawn(prefab, null));
    }

    /// <summary>
    /// Counts the frames its coroutine has run. The loop has no end of its own, so a count that
    /// stands still means that something outside stopped it.
    /// </summary>
    public sealed class Ticker : Behaviour
    {
        public int Ticks { get; private set; }

        public void StartTicking() => StartCoroutine(Tick());

        private System.Collections.IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }
}
