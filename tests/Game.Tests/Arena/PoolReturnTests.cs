/*
 * Checks that spawned objects find their way back to their pools, by comparing a pool's spawned
 * count before and after time is stepped. Effects and detached trails return by themselves, while
 * a vehicle's label, snowball and companion go back when the vehicle is despawned.
 */
using Engine;
using Framework.Pooling;

public class PoolReturnTests : ArenaTestScope
{
    /// <summary>
    /// The tests read live counts from the result, so for a prefab already in use this has to give
    /// the pool that spawned it.
    /// </summary>
    private static PrefabPool PoolOf(Blueprint blueprint) => PoolManager.CreatePoolForPrefab(ArenaBlueprints.Marker(blueprint));

    [Fact]
    public void Detached_trails_go_back_to_their_pool_once_their_tracks_fade_and_attached_ones_stay()
    {
        LoadTestArena();
        NPCController rival = SpawnRival(new Vector3(-6f, 0f, -6f));
        Step(10);
        Assert.NotNull(rival.trails);
        PrefabPool trails = PoolOf(ArenaBlueprints.Shared().Trails);
        // Taken while the rival still holds its trails, so the test needs only the difference from
        // this count.
        int attached = trails.spawnedCount;

        // Standing still for a long time: the tracks fade but the trails stay with their vehicle.
        StepSeconds(4f);
        Assert.Equal(attached, trails.spawnedCount);

        // Drowned and handed back: its trails are left behind, fade, and return by themselves.
        rival.GetKilled();
        // Passes the two seconds after which a drowned rival is handed back; the trails start
        // fading on their own from there.
        StepSeconds(2.1f);
        Assert.False(rival.GameObject.ActiveSelf);
        StepSeconds(3f);
        Assert.Equal(attached - 1, trails.spawnedCount);
    }

    [Fact]
    public void Bursts_splashes_and_pick_up_effects_return_to_their_pools_after_playing()
    {
        LoadTestArena();
        ArenaBlueprints blueprints = ArenaBlueprints.Shared();
        foreach (Blueprint effect in new[] { blueprints.BurstFx, blueprints.SplashFx, blueprints.PickUpFx })
        {
            PrefabPool pool = PoolOf(effect);
            pool.SpawnAt(Vector3.Zero, Quaternion.Identity, null, null);
            Assert.Equal(1, pool.spawnedCount);
            StepSeconds(3f);
            Assert.Equal(0, pool.spawnedCount);
        }
    }

    [Fact]
    public void A_fired_snowball_that_leaves_the_arena_ends_in_the_water()
    {
        LoadTestArena();
        Step(5);
        Player.cachedFSM!.SetState("Patrol");
        Step(2);
        Snowball ball = Player.snowball!;
        // The size reaches the ball's transform during a step, so one frame runs before the shot.
        ball.size = 0.5f;
        Step();
        PrefabPool snowballs = PoolOf(ArenaBlueprints.Shared().Snowball);

        Player.FireSnowball();
        StepSeconds(8f);

        Assert.False(ball.GameObject.ActiveSelf);
        // Being inactive alone would not prove that the pool has taken the ball back.
        Assert.DoesNotContain(ball.cachedPoolManaged!, snowballs.spawned);
    }

    [Fact]
    public void A_despawned_vehicle_hands_back_its_snowball_label_and_companion()
    {
        LoadTestArena();
        NPCController rival = SpawnRival(new Vector3(-6f, 0f, -6f));
        Step(5);
        rival.SpawnSnowball();
        PrefabPool labels = PoolOf(ArenaBlueprints.Shared().InfoLabels);
        PrefabPool agents = PoolOf(ArenaBlueprints.Shared().NavAgent);
        int labelsOut = labels.spawnedCount;

        // Despawns directly, without drowning first, so the clean-up must belong to despawning
        // itself.
        rival.cachedPoolManaged!.Despawn();

        Assert.Null(rival.snowball);
        Assert.Null(rival.infoLabels);
        // Labels are compared with an earlier count because the player has labels too.
        Assert.Equal(labelsOut - 1, labels.spawnedCount);
        Assert.Equal(0, agents.spawnedCount);
        Assert.True(LogRecorder.Contains("DespawningRival"));
    }
}
