using Engine;

/// <summary>
/// Random points on a flat ring around the area. The radius is drawn uniformly, so points crowd
/// toward the inner edge compared with an even spread over the ring.
/// </summary>
public class CircleSpawnArea : SpawnArea
{
    private const float DegreesToRadians = 0.017453292f;

    public float innerSpawnRadius;
    public float outerSpawnRadius = 1f;

    public override Vector3 GetSpawnPoint()
    {
        var theta = EngineRandom.Value * 360f * DegreesToRadians;
        var r = EngineRandom.Range(innerSpawnRadius, outerSpawnRadius);
        return cachedTransform.TransformPoint(new Vector3(r * MathF.Cos(theta), 0f, r * MathF.Sin(theta)));
    }
}
