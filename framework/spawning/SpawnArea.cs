using Framework.Utils;

/// <summary>Where a spawner places new instances; this plain form uses the area's own position.</summary>
public class SpawnArea : OptimizedGameObject
{
    public virtual Vector3 GetSpawnPoint() => cachedTransform.Position;
}
