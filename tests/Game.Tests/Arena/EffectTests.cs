/*
 * Tests effects that give themselves back to their pool, and a spinner. The pooled tests build a
 * small blueprint, make a pool from its template and spawn one instance. They then step frames and
 * read spawnedCount, which falls to 0 once the effect has returned. Frame counts are chosen to
 * fall on either side of a lifetime.
 */
using Engine;
using Framework.Pooling;
using Framework.Utils;

public class EffectTests : EngineScope
{
    private static PrefabPool Pool(Blueprint blueprint) => PoolManager.CreatePoolForPrefab(blueprint.GetTemplateComponent<PoolManaged>()!);

    [Fact]
    public void A_particle_effect_plays_on_spawn_and_returns_to_its_pool_once_its_particles_die()
    {
        var burst = new Blueprint("Burst", () =>
        {
            var go = new GameObject("Burst");
            ParticleSystem system = go.AddComponent<ParticleSystem>();
            // With play on awake off, the particles show that spawning itself starts the effect.
            system.Main.PlayOnAwake = false;
            system.Main.Loop = false;
            system.Main.Duration = 0.1f;
            system.Main.StartLifetime = new Vector2(0.6f, 0.6f);
            system.Emission.RateOverTime = 0f;
            system.Emission.Bursts.Add(new ParticleBurst(0f, 10));
            go.AddComponent<AutoDespawnShuriken>();
            go.AddComponent<PoolManaged>();
            return go;
        });
        PrefabPool pool = Pool(burst);

        PoolManaged effect = pool.SpawnAt(Vector3.Zero, Quaternion.Identity, null, null);
        Step(5);
        Assert.True(effect.GetComponent<ParticleSystem>()!.IsAlive());
        // 25 frames are 0.5 s, within the 0.6 s lifetime; 40 more reach 1.3 s, well past it.
        Step(20);
        Assert.Equal(1, pool.spawnedCount);
        Step(40);
        Assert.Equal(0, pool.spawnedCount);
    }

    [Fact]
    public void A_trail_effect_returns_once_its_trail_stops_and_empties_and_not_while_it_emits()
    {
        var streak = new Blueprint("Streak", () =>
        {
            var go = new GameObject("Streak");
            go.AddComponent<TrailRenderer>().Time = 1f;
            go.AddComponent<AutoDespawnTrailRenderer>();
            go.AddComponent<PoolManaged>();
            return go;
        });
        PrefabPool pool = Pool(streak);
        PoolManaged effect = pool.SpawnAt(Vector3.Zero, Quaternion.Identity, null, null);
        var trail = effect.GetComponent<TrailRenderer>()!;

        // Moving lays down trail points; an object that never moved would leave little to fade.
        for (int i = 0; i < 25; i++)
        {
            effect.Transform.Position += new Vector3(0.5f, 0f, 0f);
            Step(1);
        }

        // An emitting trail keeps its head point even standing still.
        Step(100);
        Assert.True(trail.PositionCount > 0);
        Assert.Equal(1, pool.spawnedCount);

        trail.Emitting = false;
        // 45 frames are 0.9 s, less than the trail's one second; 30 more make 1.5 s.
        Step(45);
        Assert.Equal(1, pool.spawnedCount);
        Step(30);
        Assert.Equal(0, pool.spawnedCount);
    }

    [Fact]
    public void Auto_rotate_spins_about_its_own_axes_in_scaled_time()
    {
        var go = new GameObject("Spinner");
        go.AddComponent<AutoRotate>().Speed = new Vector3(0f, 90f, 0f);

        // At 1.8 degrees a frame, 90 degrees take 50 frames; the first of the 51 adds no turn.
        Step(51);

        Assert.Equal(90f, go.Transform.EulerAngles.Y, 1);
    }
}
