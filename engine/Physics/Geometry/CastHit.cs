namespace Engine;

/// <summary>Where a ray or a swept sphere first meets a shape.</summary>
internal struct CastHit
{
    public float Distance;
    public Vector3 Point;
    public Vector3 Normal;
}
