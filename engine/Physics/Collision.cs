namespace Engine;

/// <summary>
/// The data of a physical contact, passed to "OnCollisionEnter" and its siblings: what was met and
/// how. The physics world reuses these objects from step to step: read them during the call.
/// </summary>
public class Collision
{
    private ContactPoint _contact;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>This body's velocity less the other's.</summary>
    public Vector3 RelativeVelocity { get; internal set; }

    public int ContactCount => 1;

    public ContactPoint GetContact(int index) => index == 0 ? _contact : throw new ArgumentOutOfRangeException(nameof(index));

    internal void Set(Collider self, Collider other, Vector3 point, Vector3 normalTowardSelf, float separation, Vector3 relativeVelocity)
    {
        Collider = other;
        RelativeVelocity = relativeVelocity;
        _contact = new ContactPoint { Point = point, Normal = normalTowardSelf, Separation = separation, ThisCollider = self, OtherCollider = other };
    }
}
