using Engine;

namespace Bench.Physics;

/// <summary>A receiver of contact messages, so the benchmark pays for delivering them.</summary>
public sealed class ContactCounter : Behaviour
{
    public int Contacts { get; private set; }

    private void OnTriggerEnter(Collider other) => Contacts++;

    private void OnTriggerExit(Collider other) => Contacts++;

    private void OnControllerColliderHit(ControllerColliderHit hit) => Contacts++;
}
