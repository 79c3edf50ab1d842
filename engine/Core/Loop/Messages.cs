namespace Engine;

/// <summary>Messages by operation name: every behaviour on the object that has an operation of that name receives it.</summary>
public static class Messages
{
    /// <summary>Sends to every behaviour of an active object; returns how many received it.</summary>
    public static int Send(GameObject target, string methodName, object? value, SendMessageOptions options)
    {
        var received = 0;
        if (!target.IsDestroyed && target.ActiveInHierarchy)
        {
            var components = target.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is not Behaviour b || b.IsDestroyed)
                {
                    continue;
                }

                if (Call(b, methodName, value))
                {
                    received++;
                }
            }
        }

        if (received == 0 && options == SendMessageOptions.RequireReceiver)
        {
            Debug.LogError($"SendMessage {methodName} has no receiver!");
        }

        return received;
    }

    /// <summary>Raises an engine notification (contacts, rendering) by name; a missing receiver is normal.</summary>
    public static void Raise(GameObject target, string methodName, object? value = null) =>
        Send(target, methodName, value, SendMessageOptions.DontRequireReceiver);

    /// <summary>Raises one of the engine's own notifications: as <see cref="Raise(GameObject, string, object?)"/>, with each component's handlers known by its type.</summary>
    internal static void Raise(GameObject target, Notification notification, object? value)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy)
        {
            return;
        }

        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Behaviour b && !b.IsDestroyed && b.TypeInfo.Handler(notification) is { IsEmpty: false } entry)
            {
                Invoke(b, entry, value);
            }
        }
    }

    internal static bool Call(Behaviour b, string methodName, object? value) => Invoke(b, MethodCache.Find(b.GetType(), methodName), value);

    private static bool Invoke(Behaviour b, MethodCache.Entry entry, object? value)
    {
        Action<object, object?>? invoker;
        if (value is not null && entry.One is { } one && entry.OneType!.IsInstanceOfType(value))
        {
            invoker = one;
        }
        else
        {
            invoker = entry.Zero ?? entry.One;
            if (invoker is not null && value is not null && entry.Zero is null)
            {
                // Only a one-argument form exists and the value does not fit it: pass nothing rather than a wrong type.
                value = null;
            }
        }

        if (invoker is null)
        {
            return false;
        }

        try
        {
            invoker(b, value);
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }

        return true;
    }
}
