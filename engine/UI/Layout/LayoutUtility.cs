/*
 * Answers layout groups' questions about one child: its minimum, preferred and flexible size, and
 * whether to skip it. The size queries go through Get, which scans the element's components and
 * settles each value separately, so one component can decide the minimum width while another
 * decides the preferred one.
 */
namespace Engine;

/// <summary>Reads the combined layout sizes of an element from all its layout components.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// The static lambdas capture nothing, so repeated queries do not allocate a new delegate.
    /// </summary>
    public static float GetMinSize(RectTransform rect, RectAxis axis) =>
        axis == RectAxis.Horizontal ? Get(rect, static e => e.MinWidth, 0f) : Get(rect, static e => e.MinHeight, 0f);

    /// <summary>Never below the minimum size.</summary>
    public static float GetPreferredSize(RectTransform rect, RectAxis axis) =>
        axis == RectAxis.Horizontal
            ? MathF.Max(GetMinSize(rect, axis), Get(rect, static e => e.PreferredWidth, 0f))
            : MathF.Max(GetMinSize(rect, axis), Get(rect, static e => e.PreferredHeight, 0f));

    public static float GetFlexibleSize(RectTransform rect, RectAxis axis) =>
        axis == RectAxis.Horizontal ? Get(rect, static e => e.FlexibleWidth, 0f) : Get(rect, static e => e.FlexibleHeight, 0f);

    /// <summary>Whether layout groups should leave this element out.</summary>
    public static bool IsIgnored(RectTransform rect)
    {
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // A disabled LayoutElement does not exclude its element, even with IgnoreLayout set.
            if (components[i] is LayoutElement { IgnoreLayout: true } element && element.Enabled)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// If a group reports 120 at priority 0 and a LayoutElement says 80 at priority 1, the result
    /// is 80; if the latter says -1, it is 120. Without any opinion the fallback is returned.
    /// </summary>
    private static float Get(RectTransform rect, Func<ILayoutElement, float> read, float fallback)
    {
        var value = fallback;
        var priority = int.MinValue;
        var components = rect.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not ILayoutElement element || components[i] is Behaviour { Enabled: false } || components[i].IsDestroyed)
            {
                continue;
            }

            var v = read(element);
            // Skipped before priorities are compared, so a high-priority component without an
            // opinion cannot hide a lower one. Zero does count as an opinion.
            if (v < 0f)
            {
                continue;
            }

            if (element.LayoutPriority > priority)
            {
                priority = element.LayoutPriority;
                value = v;
            }
            else if (element.LayoutPriority == priority && v > value)
            {
                // On equal priority the larger value wins, so component order does not matter.
                value = v;
            }
        }

        return value;
    }
}
