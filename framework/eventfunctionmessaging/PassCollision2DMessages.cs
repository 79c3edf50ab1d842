using Engine;

namespace Framework.EventFunctionMessaging;

/// <summary>Passes this object's collision notifications (begin, continue, end) on to <see cref="target"/>, with the 2D collision as the argument.</summary>
public class PassCollision2DMessages : Behaviour
{
    public GameObject? target;

    // The argument is passed on as it came, so the forwarder needs no knowledge of the contact type.
    private void OnCollisionEnter2D(object? contact) => MessageForwarding.Forward(target, nameof(OnCollisionEnter2D), contact);

    private void OnCollisionStay2D(object? contact) => MessageForwarding.Forward(target, nameof(OnCollisionStay2D), contact);

    private void OnCollisionExit2D(object? contact) => MessageForwarding.Forward(target, nameof(OnCollisionExit2D), contact);
}
