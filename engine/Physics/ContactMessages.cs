/*
 * Groups the enter, stay and exit notifications of a contact kind, so that ContactTracker raises
 * whichever set its constructor was given.
 */
namespace Engine;

/// <summary>The three notifications of one kind of contact.</summary>
internal sealed record ContactMessages(Notification Enter, Notification Stay, Notification Exit)
{
    public static readonly ContactMessages Trigger = new(Notification.TriggerEnter, Notification.TriggerStay, Notification.TriggerExit);

    public static readonly ContactMessages Solid = new(Notification.CollisionEnter, Notification.CollisionStay, Notification.CollisionExit);
}
