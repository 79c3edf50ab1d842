using Engine;

/// <summary>Uniformly random points inside a box of <see cref="size"/>, centred on the area and turned with it.</summary>
public class BoxSpawnArea : SpawnArea
{
    public Vector3 size = Vector3.One;

    public override Vector3 GetSpawnPoint()
    {
        var x = EngineRandom.Range(-size.X / 2f, size.X / 2f);
        var y = EngineRandom.Range(-size.Y / 2f, size.Y / 2f);
        var z = EngineRandom.Range(-size.Z / 2f, size.Z / 2f);
        return cachedTransform.TransformPoint(new Vector3(x, y, z));
    }
}
