using Engine;

namespace Framework.EventFunctionMessaging;

/// <summary>Passes this object's trigger overlap notifications (begin, continue, end) on to <see cref="target"/>, with the other collider as the argument.</summary>
public class PassTriggerMessages : Behaviour
{
    public GameObject? target;

    // The argument is passed on as it came, so the forwarder needs no knowledge of the contact type.
    private void OnTriggerEnter(object? contact) => MessageForwarding.Forward(target, nameof(OnTriggerEnter), contact);

    private void OnTriggerStay(object? contact) => MessageForwarding.Forward(target, nameof(OnTriggerStay), contact);

    private void OnTriggerExit(object? contact) => MessageForwarding.Forward(target, nameof(OnTriggerExit), contact);
}
