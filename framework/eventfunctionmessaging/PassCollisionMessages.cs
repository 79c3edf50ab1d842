using Engine;

namespace Framework.EventFunctionMessaging;

/// <summary>Passes this object's collision notifications (begin, continue, end) on to <see cref="target"/>, with the collision as the argument.</summary>
public class PassCollisionMessages : Behaviour
{
    public GameObject? target;

    // The argument is passed on as it came, so the forwarder needs no knowledge of the contact type.
    private void OnCollisionEnter(object? contact) => MessageForwarding.Forward(target, nameof(OnCollisionEnter), contact);

    private void OnCollisionStay(object? contact) => MessageForwarding.Forward(target, nameof(OnCollisionStay), contact);

    private void OnCollisionExit(object? contact) => MessageForwarding.Forward(target, nameof(OnCollisionExit), contact);
}
