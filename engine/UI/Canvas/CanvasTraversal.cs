namespace Engine;

/// <summary>
/// Walks the root canvases in drawing order and their elements in hierarchy order (parents before
/// children, siblings in order), once to collect draw commands and once to find what is under a point.
/// Inactive objects, disabled graphics and transparent groups are skipped; groups that do not block
/// raycasts hide their branch from hits, and masks clip both.
/// </summary>
public static class CanvasTraversal
{
    private static readonly List<Canvas> Roots = new(8);

    /// <summary>
    /// Fills <paramref name="list"/> with the UI of every canvas, back to front, after bringing the
    /// canvases and their layouts up to date (unless the caller just did).
    /// </summary>
    public static void BuildDrawList(UIDrawList list, bool updateCanvases = true)
    {
        list.Clear();
        if (updateCanvases)
        {
            Canvas.ForceUpdateCanvases();
        }

        Canvas.GetRootCanvasesInDrawOrder(Roots);
        foreach (var canvas in Roots)
        {
            Draw(canvas.Transform, list, 1f);
        }
    }

    /// <summary>Every raycast target under <paramref name="screenPoint"/>, top-most first.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        Canvas.GetRootCanvasesInDrawOrder(Roots);
        var depth = 0;
        foreach (var canvas in Roots)
        {
            Hit(canvas.Transform, screenPoint, canvas.SortingOrder, ref depth, results);
        }

        results.Reverse();
    }

    private static void Draw(Transform t, UIDrawList list, float alpha)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        var group = go.GetComponent<CanvasGroup>();
        if (group is not null)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            if (alpha <= 0f)
            {
                return;
            }
        }

        var components = go.Components;
        RectMask2D? mask = null;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true } graphic)
            {
                graphic.Populate(list, alpha);
            }
            else if (components[i] is RectMask2D { IsActiveAndEnabled: true } m)
            {
                mask = m;
            }
        }

        if (mask is not null)
        {
            list.BeginClip(mask.ScreenClip());
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Draw(children[i], list, alpha);
        }

        if (mask is not null)
        {
            list.EndClip();
        }
    }

    private static void Hit(Transform t, Vector2 point, int sortingOrder, ref int depth, List<RaycastResult> results)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        var group = go.GetComponent<CanvasGroup>();
        if (group is not null && !group.BlocksRaycasts)
        {
            return;
        }

        var components = go.Components;
        var clipped = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { IsActiveAndEnabled: true, RaycastTarget: true } graphic)
            {
                depth++;
                if (graphic.HitTest(point))
                {
                    results.Add(new RaycastResult(go, graphic, sortingOrder, depth, point));
                }
            }
            else if (components[i] is RectMask2D { IsActiveAndEnabled: true } mask && !mask.ScreenClip().Contains(point))
            {
                clipped = true;
            }
        }

        if (clipped)
        {
            return;
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Hit(children[i], point, sortingOrder, ref depth, results);
        }
    }
}
