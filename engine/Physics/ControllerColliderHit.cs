namespace Engine;

/// <summary>
/// One collider that a capsule mover ran into during a move, passed with "OnControllerColliderHit".
/// The mover reuses these objects from move to move: read them during the call, do not keep them.
/// </summary>
public sealed class ControllerColliderHit
{
    public CharacterController Controller { get; internal set; } = null!;

    public Collider Collider { get; internal set; } = null!;

    public Vector3 Point { get; internal set; }

    public Vector3 Normal { get; internal set; }

    /// <summary>Unit direction of the whole move.</summary>
    public Vector3 MoveDirection { get; internal set; }

    /// <summary>How far the mover travelled in that move.</summary>
    public float MoveLength { get; internal set; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
