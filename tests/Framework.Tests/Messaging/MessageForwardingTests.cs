/*
 * Checks the components that pass engine notifications from their own object on to a target
 * object. Each theory runs once per forwarder: it adds that component to a source by name, raises
 * notifications on the source and looks at what reached the target. NotificationRecorder on the
 * target keeps the names and arguments.
 */
using Engine;
using Framework.EventFunctionMessaging;

namespace Framework.Tests.Messaging;

public sealed class MessageForwardingTests : FrameworkTestScope
{
    /// <summary>
    /// Each row pairs a forwarder with its notifications. The names must match the recorder's
    /// methods, since delivery goes by name.
    /// </summary>
    public static TheoryData<string, string[]> Forwarders => new()
    {
        { nameof(PassRendererMessages), ["OnBecameVisible", "OnBecameInvisible", "OnPreCull", "OnPreRender", "OnPostRender", "OnRenderObject"] },
        { nameof(PassCollisionMessages), ["OnCollisionEnter", "OnCollisionStay", "OnCollisionExit"] },
        { nameof(PassCollision2DMessages), ["OnCollisionEnter2D", "OnCollisionStay2D", "OnCollisionExit2D"] },
        { nameof(PassTriggerMessages), ["OnTriggerEnter", "OnTriggerStay", "OnTriggerExit"] },
        { nameof(PassTrigger2DMessages), ["OnTriggerEnter2D", "OnTriggerStay2D", "OnTriggerExit2D"] },
    };

    [Theory]
    [MemberData(nameof(Forwarders))]
    public void Each_notification_reaches_the_target_under_its_own_name(string forwarder, string[] notifications)
    {
        var target = new GameObject("Target");
        var recorder = target.AddComponent<NotificationRecorder>();
        var source = new GameObject("Source");
        AddForwarder(source, forwarder, target);
        var contact = new object();
        // The recorder stores null for renderer notifications, whose handlers take no parameter;
        // the others must deliver this very contact object.
        var argument = forwarder == nameof(PassRendererMessages) ? null : contact;

        foreach (var name in notifications)
        {
            Messages.Raise(source, name, argument);
        }

        // Order and length are compared too, so a notification that is lost, doubled or forwarded
        // under another name fails.
        Assert.Equal(notifications.Select(n => (n, argument)), recorder.Received);
    }

    [Theory]
    [MemberData(nameof(Forwarders))]
    public void A_target_without_receivers_or_no_target_at_all_is_no_error(string forwarder, string[] notifications)
    {
        var source = new GameObject("Source");
        // This target exists but has no component that could receive anything; the second source
        // below has no target at all.
        AddForwarder(source, forwarder, new GameObject("Deaf target"));
        var aimless = new GameObject("Aimless");
        AddForwarder(aimless, forwarder, null);

        Messages.Raise(source, notifications[0], new object());
        Messages.Raise(aimless, notifications[0], new object());

        // An empty log shows that forwarding does not demand a receiver.
        Assert.Empty(LogRecorder.Entries);
    }

    /// <summary>
    /// Theory rows carry names rather than types, so this maps each name to its component. The
    /// default branch takes PassTrigger2DMessages; a new forwarder needs its own case, or it would
    /// be tested as that one.
    /// </summary>
    private static void AddForwarder(GameObject source, string forwarder, GameObject? target)
    {
        switch (forwarder)
        {
            case nameof(PassRendererMessages): source.AddComponent<PassRendererMessages>().target = target; break;
            case nameof(PassCollisionMessages): source.AddComponent<PassCollisionMessages>().target = target; break;
            case nameof(PassCollision2DMessages): source.AddComponent<PassCollision2DMessages>().target = target; break;
            case nameof(PassTriggerMessages): source.AddComponent<PassTriggerMessages>().target = target; break;
            default: source.AddComponent<PassTrigger2DMessages>().target = target; break;
        }
    }
}
