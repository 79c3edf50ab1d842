namespace Engine.Tests.Physics;

/// <summary>Moves its capsule every frame the way a vehicle does: a drive velocity plus a constant fall.</summary>
internal sealed class TestDriver : Behaviour
{
    public Vector3 Drive { get; set; }

    public float Fall { get; set; } = 9.8f;

    public CharacterController Controller => GetComponent<CharacterController>()!;

    public ContactLog Log => GetComponent<ContactLog>()!;

    protected internal override void Update() =>
        Controller.Move((Drive - new Vector3(0f, Fall, 0f)) * Time.DeltaTime);
}
