namespace Engine;

/// <summary>
/// Delivers UI events: to every enabled handler on one object, or to the nearest object up the
/// hierarchy that has a handler. A handler that throws is logged and the others still run.
/// </summary>
public static class ExecuteEvents
{
    private static readonly Stack<List<Component>> Buffers = new();

    public static readonly Action<IPointerDownHandler, PointerEventData> PointerDownHandler = static (h, e) => h.OnPointerDown(e);
    public static readonly Action<IPointerUpHandler, PointerEventData> PointerUpHandler = static (h, e) => h.OnPointerUp(e);
    public static readonly Action<IPointerClickHandler, PointerEventData> PointerClickHandler = static (h, e) => h.OnPointerClick(e);
    public static readonly Action<IDragHandler, PointerEventData> DragHandler = static (h, e) => h.OnDrag(e);
    public static readonly Action<ISelectHandler, BaseEventData> SelectHandler = static (h, e) => h.OnSelect(e);
    public static readonly Action<IDeselectHandler, BaseEventData> DeselectHandler = static (h, e) => h.OnDeselect(e);

    /// <summary>Calls <paramref name="functor"/> on every enabled component of <paramref name="target"/> that handles <typeparamref name="T"/>.</summary>
    public static bool Execute<T, TData>(GameObject? target, TData eventData, Action<T, TData> functor)
        where T : class, IEventSystemHandler
    {
        if (target is null || target.IsDestroyed)
        {
            return false;
        }

        // Handlers may raise events of their own, so each delivery works on its own snapshot.
        var buffer = Buffers.Count > 0 ? Buffers.Pop() : new List<Component>(4);
        try
        {
            foreach (var c in target.Components)
            {
                if (c is T && IsLive(c))
                {
                    buffer.Add(c);
                }
            }

            foreach (var c in buffer)
            {
                try
                {
                    functor((T)(object)c, eventData);
                }
                catch (Exception e)
                {
                    Debug.LogException(e);
                }
            }

            return buffer.Count > 0;
        }
        finally
        {
            buffer.Clear();
            Buffers.Push(buffer);
        }
    }

    /// <summary>The nearest object from <paramref name="root"/> upwards with an enabled handler of <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root)
        where T : class, IEventSystemHandler
    {
        for (var t = root?.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
            {
                if (c is T && IsLive(c))
                {
                    return t.GameObject;
                }
            }
        }

        return null;
    }

    /// <summary>Delivers to the nearest handler up the hierarchy and returns the object that took it.</summary>
    public static GameObject? ExecuteHierarchy<T, TData>(GameObject? root, TData eventData, Action<T, TData> functor)
        where T : class, IEventSystemHandler
    {
        var handler = GetEventHandler<T>(root);
        Execute(handler, eventData, functor);
        return handler;
    }

    private static bool IsLive(Component c) => !c.IsDestroyed && (c is not Behaviour b || b.IsActiveAndEnabled);
}
