/*
 * Answers searches by walking the object list handed to the constructor from its first slot, with
 * no index or cache of its own, so a search costs time in proportion to the slots. Null slots are
 * holes and are skipped, as are destroyed objects. The component searches take inactive objects on
 * request, the name search wants active ones, and the behaviour walk and root index ignore
 * activity.
 */
namespace Engine;

/// <summary>Look-ups over the live objects, in creation order.</summary>
internal sealed class ObjectQueries
{
    private readonly SlotList<GameObject> _objects;

    public ObjectQueries(SlotList<GameObject> objects) => _objects = objects;

    public T? FindFirst<T>(bool includeInactive)
        where T : class
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go is null || go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy))
            {
                continue;
            }

            var c = go.GetComponent<T>();
            if (c is not null)
            {
                return c;
            }
        }

        return null;
    }

    public GameObject? FindActiveByName(string name)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go is not null && !go.IsDestroyed && go.ActiveInHierarchy && string.Equals(go.Name, name, StringComparison.Ordinal))
            {
                return go;
            }
        }

        return null;
    }

    /// <summary>
    /// Appends without clearing the caller's list. An object with two matching components adds
    /// both, and a disabled component on an active object still counts.
    /// </summary>
    public void FindAll<T>(List<T> results, bool includeInactive)
        where T : class
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go is null || go.IsDestroyed || (!includeInactive && !go.ActiveInHierarchy))
            {
                continue;
            }

            foreach (var c in go.Components)
            {
                if (c is T t && !c.IsDestroyed)
                {
                    results.Add(t);
                }
            }
        }
    }

    /// <summary>
    /// Indexed loops read both counts afresh each turn, so the action may add objects or components
    /// mid-walk, where a foreach over a List would throw.
    /// </summary>
    public void ForEachLiveBehaviour(Action<Behaviour> action)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var go = _objects[i];
            if (go is null || go.IsDestroyed)
            {
                continue;
            }

            var components = go.Components;
            for (var k = 0; k < components.Count; k++)
            {
                if (components[k] is Behaviour b && !b.IsDestroyed)
                {
                    action(b);
                }
            }
        }
    }

    /// <summary>Where a root object stands among the live root objects, or -1.</summary>
    public int RootIndexOf(GameObject go)
    {
        var index = 0;
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            // Only live roots advance the index: with slots A, hole, child of A, B, the result for
            // B is 1. A child or destroyed object is passed over here and so ends at -1.
            if (o is null || o.IsDestroyed || o.Transform.Parent is not null)
            {
                continue;
            }

            if (ReferenceEquals(o, go))
            {
                return index;
            }

            index++;
        }

        return -1;
    }
}
