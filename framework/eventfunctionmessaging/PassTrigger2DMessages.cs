using Engine;

namespace Framework.EventFunctionMessaging;

/// <summary>Passes this object's trigger overlap notifications (begin, continue, end) on to <see cref="target"/>, with the other 2D collider as the argument.</summary>
public class PassTrigger2DMessages : Behaviour
{
    public GameObject? target;

    // The argument is passed on as it came, so the forwarder needs no knowledge of the contact type.
    private void OnTriggerEnter2D(object? contact) => MessageForwarding.Forward(target, nameof(OnTriggerEnter2D), contact);

    private void OnTriggerStay2D(object? contact) => MessageForwarding.Forward(target, nameof(OnTriggerStay2D), contact);

    private void OnTriggerExit2D(object? contact) => MessageForwarding.Forward(target, nameof(OnTriggerExit2D), contact);
}
