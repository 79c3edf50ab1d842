namespace Engine;

/// <summary>Where two solid colliders touch: the point, the normal pointing toward this collider, and how deep they overlapped.</summary>
public struct ContactPoint
{
    public Vector3 Point { get; internal set; }

    public Vector3 Normal { get; internal set; }

    /// <summary>Negative while the two overlap.</summary>
    public float Separation { get; internal set; }

    public Collider? ThisCollider { get; internal set; }

    public Collider? OtherCollider { get; internal set; }
}
