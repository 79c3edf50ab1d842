using Engine;
using Framework.Pooling;

namespace Bench.Framework;

/// <summary>A pooled gameplay object's companion: it listens to the spawn and despawn callbacks.</summary>
public sealed class PooledMarker : Behaviour
{
    public int Spawns { get; private set; }

    protected override void Awake()
    {
        var marker = GetComponent<PoolManaged>()!;
        marker.onSpawn += () => Spawns++;
        marker.onDespawn += () => Spawns--;
    }
}
