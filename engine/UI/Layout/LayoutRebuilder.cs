namespace Engine;

/// <summary>
/// Runs the automatic layouts of a branch: widths first (sizes gathered from the leaves up, then
/// handed down), then heights, so wrapped text can report its height for the width it was given.
/// </summary>
public static class LayoutRebuilder
{
    /// <summary>Recomputes every layout group in <paramref name="rect"/>'s branch now.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect) => RebuildSubtree(rect);

    internal static void RebuildSubtree(RectTransform rect)
    {
        if (LayoutGroup.EnabledCount == 0)
        {
            return;
        }

        foreach (var axis in (ReadOnlySpan<RectAxis>)[RectAxis.Horizontal, RectAxis.Vertical])
        {
            CalculateInputs(rect, axis);
            SetLayouts(rect, axis);
        }
    }

    private static void CalculateInputs(Transform t, RectAxis axis)
    {
        if (!t.GameObject.ActiveInHierarchy)
        {
            return;
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CalculateInputs(children[i], axis);
        }

        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { IsActiveAndEnabled: true } group)
            {
                group.CalculateLayoutInput(axis);
            }
        }
    }

    private static void SetLayouts(Transform t, RectAxis axis)
    {
        if (!t.GameObject.ActiveInHierarchy)
        {
            return;
        }

        var components = t.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { IsActiveAndEnabled: true } group)
            {
                group.SetLayout(axis);
            }
        }

        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
        {
            SetLayouts(children[i], axis);
        }
    }
}
