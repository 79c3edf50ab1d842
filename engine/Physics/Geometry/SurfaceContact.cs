namespace Engine;

/// <summary>
/// How a swept segment (a capsule's core) sits against another shape: the signed distance from the
/// segment to that shape's surface, the surface point and the normal pointing away from the shape.
/// </summary>
internal struct SurfaceContact
{
    public float Distance;
    public Vector3 Point;
    public Vector3 Normal;
    public Vector3 SegmentPoint;
}
