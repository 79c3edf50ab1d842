using Engine;

namespace Framework.Utils;

/// <summary>
/// Components on an object and its descendants whose objects are switched on. During a creation
/// handler the engine may not have marked the children active in the hierarchy yet, so this looks
/// at each object's own flag up to the root instead.
/// </summary>
public static class ActiveDescendants
{
    public static T[] Collect<T>(Component root)
        where T : Component
    {
        var all = new List<T>();
        root.GetComponentsInChildren(true, all);
        var active = new List<T>(all.Count);
        foreach (T component in all)
        {
            if (SwitchedOnUpTo(component.Transform, root.Transform))
            {
                active.Add(component);
            }
        }

        return [.. active];
    }

    private static bool SwitchedOnUpTo(Transform node, Transform root)
    {
        for (Transform? t = node; t != null; t = t.Parent)
        {
            if (!t.GameObject.ActiveSelf)
            {
                return false;
            }

            if (t == root)
            {
                return true;
            }
        }

        return true;
    }
}
