using Engine;

/// <summary>Which of two UI objects is drawn later (and so lies on top): by canvas sorting order, then by hierarchy order.</summary>
public static class DrawOrder
{
    private static readonly List<int> PathA = new(16);
    private static readonly List<int> PathB = new(16);

    /// <summary>Positive when <paramref name="a"/> is drawn after <paramref name="b"/>, negative when before, 0 for the same object.</summary>
    public static int Compare(Transform a, Transform b)
    {
        var rootA = Path(a, PathA);
        var rootB = Path(b, PathB);
        if (!ReferenceEquals(rootA, rootB))
        {
            return SortingOrder(rootA).CompareTo(SortingOrder(rootB));
        }

        for (var i = 0; i < Math.Min(PathA.Count, PathB.Count); i++)
        {
            if (PathA[i] != PathB[i])
            {
                return PathA[i].CompareTo(PathB[i]);
            }
        }

        // A parent is drawn before its children.
        return PathA.Count.CompareTo(PathB.Count);
    }

    private static int SortingOrder(Transform root) => root.GameObject.GetComponent<Canvas>()?.SortingOrder ?? 0;

    // Sibling indices from the root down; returns the root.
    private static Transform Path(Transform t, List<int> path)
    {
        path.Clear();
        var current = t;
        while (current.Parent is { } parent)
        {
            path.Add(current.GetSiblingIndex());
            current = parent;
        }

        path.Reverse();
        return current;
    }
}
