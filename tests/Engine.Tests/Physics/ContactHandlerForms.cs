/*
 * Gives a contact dispatcher handlers of differing shape to find; no code here calls them, and
 * each writes its own wording to the Journal on its object, which must be present, so the lines
 * show which handler ran.
 */
namespace Engine.Tests.Physics;

/// <summary>Components that handle a trigger's begin in each way a handler can be written, writing to the object's <see cref="Journal"/>.</summary>
internal sealed class Journal : Behaviour
{
    public List<string> Lines { get; } = [];
}

internal sealed class NoArgumentEnter : Behaviour
{
    private void OnTriggerEnter() => GetComponent<Journal>()!.Lines.Add("no argument");
}

internal sealed class NoHandler : Behaviour
{
}

internal sealed class ColliderEnter : Behaviour
{
    private void OnTriggerEnter(Collider other) => GetComponent<Journal>()!.Lines.Add("collider " + other.Name);
}

internal class BaseEnter : Behaviour
{
    private void OnTriggerEnter(Collider other) => GetComponent<Journal>()!.Lines.Add("base " + other.Name);
}

/// <summary>
/// Declares nothing itself: the handler is private to the base, so a lookup on this type alone
/// misses it.
/// </summary>
internal sealed class InheritedEnter : BaseEnter
{
}

internal sealed class HidingEnter : BaseEnter
{
    /// <summary>
    /// Not an override, so both methods exist and the wording tells them apart.
    /// </summary>
    private void OnTriggerEnter(Collider other) => GetComponent<Journal>()!.Lines.Add("hiding " + other.Name);
}

internal sealed class MismatchedEnter : Behaviour
{
    /// <summary>
    /// A Collider cannot be passed as a string; "nothing" would reveal a call with null.
    /// </summary>
    private void OnTriggerEnter(string text) => GetComponent<Journal>()!.Lines.Add("mismatched " + (text ?? "nothing"));
}
