/*
 * Stands on the target object in the forwarding tests and keeps what arrives there. The engine
 * finds the private handlers by method name, so nothing in the class calls them, and renaming one
 * stops its delivery. All of them append to one list, which keeps the order of arrival.
 */
using Engine;

namespace Framework.Tests.Messaging;

/// <summary>Receives every forwarded notification and writes down its name and argument.</summary>
public sealed class NotificationRecorder : Behaviour
{
    /// <summary>
    /// The argument is null for notifications without a parameter. Tests compare this list with the
    /// expected pairs in order.
    /// </summary>
    public List<(string Name, object? Argument)> Received { get; } = [];

    /// <summary>
    /// The renderer handlers take no parameter and record null in its place.
    /// </summary>
    private void OnBecameVisible() => Received.Add((nameof(OnBecameVisible), null));

    private void OnBecameInvisible() => Received.Add((nameof(OnBecameInvisible), null));

    private void OnPreCull() => Received.Add((nameof(OnPreCull), null));

    private void OnPreRender() => Received.Add((nameof(OnPreRender), null));

    private void OnPostRender() => Received.Add((nameof(OnPostRender), null));

    private void OnRenderObject() => Received.Add((nameof(OnRenderObject), null));

    /// <summary>
    /// The parameter is a plain object, so a test can send any instance as the contact and check
    /// that the same one arrives. Using nameof ties the recorded name to the method that really
    /// ran.
    /// </summary>
    private void OnCollisionEnter(object contact) => Received.Add((nameof(OnCollisionEnter), contact));

    private void OnCollisionStay(object contact) => Received.Add((nameof(OnCollisionStay), contact));

    private void OnCollisionExit(object contact) => Received.Add((nameof(OnCollisionExit), contact));

    private void OnCollisionEnter2D(object contact) => Received.Add((nameof(OnCollisionEnter2D), contact));

    private void OnCollisionStay2D(object contact) => Received.Add((nameof(OnCollisionStay2D), contact));

    private void OnCollisionExit2D(object contact) => Received.Add((nameof(OnCollisionExit2D), contact));

    private void OnTriggerEnter(object contact) => Received.Add((nameof(OnTriggerEnter), contact));

    private void OnTriggerStay(object contact) => Received.Add((nameof(OnTriggerStay), contact));

    private void OnTriggerExit(object contact) => Received.Add((nameof(OnTriggerExit), contact));

    private void OnTriggerEnter2D(object contact) => Received.Add((nameof(OnTriggerEnter2D), contact));

    private void OnTriggerStay2D(object contact) => Received.Add((nameof(OnTriggerStay2D), contact));

    private void OnTriggerExit2D(object contact) => Received.Add((nameof(OnTriggerExit2D), contact));
}
