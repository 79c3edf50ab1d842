namespace Engine;

/// <summary>The first collider a ray or swept sphere met, with the surface point, its normal and the distance travelled.</summary>
public struct RaycastHit
{
    public Collider? Collider { get; internal set; }

    public Vector3 Point { get; internal set; }

    public Vector3 Normal { get; internal set; }

    public float Distance { get; internal set; }

    public readonly Transform? Transform => Collider is null ? null : Collider.Transform;

    public readonly GameObject? GameObject => Collider is null ? null : Collider.GameObject;

    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
}
