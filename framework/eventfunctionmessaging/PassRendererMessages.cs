/*
 * Every handler hands its own name to MessageForwarding, which sends it to the target and does
 * nothing while no target is set.
 */
using Engine;

namespace Framework.EventFunctionMessaging;

/// <summary>Passes this object's rendering notifications on to <see cref="target"/>, without argument.</summary>
public class PassRendererMessages : Behaviour
{
    public GameObject? target;

    /// <summary>
    /// The method's name is itself the message, so renaming a handler also changes what the target
    /// receives.
    /// </summary>
    private void OnBecameVisible() => MessageForwarding.Forward(target, nameof(OnBecameVisible));

    private void OnBecameInvisible() => MessageForwarding.Forward(target, nameof(OnBecameInvisible));

    private void OnPreCull() => MessageForwarding.Forward(target, nameof(OnPreCull));

    private void OnPreRender() => MessageForwarding.Forward(target, nameof(OnPreRender));

    private void OnPostRender() => MessageForwarding.Forward(target, nameof(OnPostRender));

    private void OnRenderObject() => MessageForwarding.Forward(target, nameof(OnRenderObject));

}
