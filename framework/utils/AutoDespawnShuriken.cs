using Engine;
using Framework.Pooling;

namespace Framework.Utils;

/// <summary>Plays a pooled particle effect on spawn and hands it back once every particle has died.</summary>
public class AutoDespawnShuriken : OptimizedGameObject
{
    private readonly EffectCheckTimer timer = new();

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
        StopAllCoroutines();
        timer.Restart();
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

    // Checked from the update rather than a frame task: bursts spawn all match long, and a task per
    // spawn would be garbage per spawn.
    protected override void Update()
    {
        if (!timer.Due())
        {
            return;
        }

        foreach (ParticleSystem system in particleSystems)
        {
            if (system.IsAlive(true))
            {
                return;
            }
        }

        cachedPoolManaged!.Despawn();
    }
}
