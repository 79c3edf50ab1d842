/*
 * Gathers the contact callbacks an object gets, in order of arrival, so that a test can compare or
 * count them afterwards.
 */
namespace Engine.Tests.Physics;

/// <summary>Records the contact messages its object receives, as "message:other name".</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Entries { get; } = [];

    /// <summary>
    /// Takes tags rather than names, and stays apart from Entries, so Count does not see these
    /// hits.
    /// </summary>
    public List<string> ControllerHits { get; } = [];

    public int Count(string entry) => Entries.Count(e => e == entry);

    private void OnTriggerEnter(Collider other) => Entries.Add("enter:" + other.Name);

    private void OnTriggerStay(Collider other) => Entries.Add("stay:" + other.Name);

    private void OnTriggerExit(Collider other) => Entries.Add("exit:" + other.Name);

    private void OnControllerColliderHit(ControllerColliderHit hit) => ControllerHits.Add(hit.Collider.Tag);
}
