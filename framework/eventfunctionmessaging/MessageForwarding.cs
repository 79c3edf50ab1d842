using Engine;

namespace Framework.EventFunctionMessaging;

/// <summary>Sends a notification on to the target object under the same name; a target without a receiver is fine.</summary>
internal static class MessageForwarding
{
    public static void Forward(GameObject? target, string notification, object? argument = null)
    {
        if (target)
        {
            target!.SendMessage(notification, argument, SendMessageOptions.DontRequireReceiver);
        }
    }
}
