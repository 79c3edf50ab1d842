/*
 * Collects the particle systems below the object once, on waking, then plays and stops them from
 * the pool marker's spawn and despawn events. Separately, each enabling starts a coroutine that
 * polls them and despawns the object when none is alive.
 */
using System.Collections;
using Engine;
using Framework.Pooling;

namespace Framework.Utils;

/// <summary>Plays a pooled particle effect on spawn and hands it back once every particle has died.</summary>
public class AutoDespawnShuriken : OptimizedGameObject
{
    private static readonly WaitForSeconds CheckInterval = new(0.5f);

    private ParticleSystem[] particleSystems = [];

    protected override void Awake()
    {
        particleSystems = ActiveDescendants.Collect<ParticleSystem>(this);
        PoolManaged marker = cachedPoolManaged!;
        marker.onSpawn += OnSpawn;
        marker.onDespawn += OnDespawn;
    }

    protected override void OnEnable()
    {
        // A pooled instance is enabled again and again, so an earlier loop is ended first to leave
        // one poll running.
        StopAllCoroutines();
        StartCoroutine(Check());
    }

    public void OnSpawn()
    {
        foreach (ParticleSystem system in particleSystems)
        {
            system.Play(true);
        }
    }

    public void OnDespawn()
    {
        foreach (ParticleSystem system in particleSystems)
        {
            system.Stop(true);
        }
    }

    private IEnumerator Check()
    {
        while (true)
        {
            yield return CheckInterval;
            int alive = 0;
            foreach (ParticleSystem system in particleSystems)
            {
                if (system.IsAlive(true))
                {
                    alive++;
                }
            }

            // With no systems collected the count stays 0, so the object goes back at the first
            // check.
            if (alive == 0)
            {
                cachedPoolManaged!.Despawn();
                yield break;
            }
        }
    }
}
