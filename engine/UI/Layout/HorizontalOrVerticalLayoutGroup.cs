/*
 * Sizes and places a row or column of children in two passes per axis. CalculateAlongAxis combines
 * the children's sizes and stores the totals in the base class; SetChildrenAlongAxis reads those
 * totals back to divide the real rectangle, so the first pass must already have run for the same
 * axis. Both passes read each child through GetChildSizes, so the totals and the placement rest on
 * the same numbers.
 */
namespace Engine;

/// <summary>
/// Lines its children up along one axis with spacing. Along that axis the space is shared from the
/// minimum sizes towards the preferred ones, and what is left goes to flexible children; across it
/// each child fills the group or keeps its preferred size.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    public bool ChildForceExpandWidth { get; set; } = true;

    public bool ChildForceExpandHeight { get; set; }

    /// <summary>
    /// When off, the child's SizeDelta counts as its minimum and preferred width, and the group
    /// moves the child without resizing it.
    /// </summary>
    public bool ChildControlWidth { get; set; } = true;

    public bool ChildControlHeight { get; set; } = true;

    protected abstract bool IsVertical { get; }

    protected override void CalculateAlongAxis(RectAxis axis)
    {
        var padding = axis == RectAxis.Horizontal ? Padding.Horizontal : Padding.Vertical;
        var totalMin = padding;
        var totalPreferred = padding;
        var totalFlexible = 0f;
        // True when the axis runs across the line of children. A vertical group gives true ^ false
        // = true for widths and true ^ true = false for heights.
        var acrossAxis = IsVertical ^ (axis == RectAxis.Vertical);
        var children = RectChildren;
        for (var i = 0; i < children.Count; i++)
        {
            GetChildSizes(children[i], axis, out var min, out var preferred, out var flexible);
            if (acrossAxis)
            {
                // Across the line children overlap in extent, so the largest one decides instead
                // of the sum.
                totalMin = MathF.Max(min + padding, totalMin);
                totalPreferred = MathF.Max(preferred + padding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + Spacing;
                totalPreferred += preferred + Spacing;
                totalFlexible += flexible;
            }
        }

        // The loop added one spacing per child, but n children have n - 1 gaps. An empty group
        // added none and must report just its padding.
        if (!acrossAxis && children.Count > 0)
        {
            totalMin -= Spacing;
            totalPreferred -= Spacing;
        }

        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    protected override void SetChildrenAlongAxis(RectAxis axis)
    {
        var rect = RectTransform.Rect;
        var size = axis == RectAxis.Horizontal ? rect.Width : rect.Height;
        var padding = axis == RectAxis.Horizontal ? Padding.Horizontal : Padding.Vertical;
        var control = axis == RectAxis.Horizontal ? ChildControlWidth : ChildControlHeight;
        var alignment = GetAlignmentOnAxis(axis);
        var acrossAxis = IsVertical ^ (axis == RectAxis.Vertical);
        var children = RectChildren;
        if (acrossAxis)
        {
            var inner = size - padding;
            for (var i = 0; i < children.Count; i++)
            {
                var child = children[i];
                GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
                // A flexible child may grow past its preferred size. With size 200, padding 20,
                // minimum 30 and preferred 100, it gets Clamp(180, 30, 200) = 180, and an
                // inflexible one gets Clamp(180, 30, 100) = 100.
                var required = Math.Clamp(inner, min, flexible > 0 ? size : preferred);
                var start = GetStartOffset(axis, required);
                if (control)
                {
                    SetChildAlongAxis(child, axis, start, required);
                }
                else
                {
                    var own = axis == RectAxis.Horizontal ? child.SizeDelta.X : child.SizeDelta.Y;
                    // The child keeps its size and is aligned inside its slot: 40 wide in a slot
                    // of 180 at alignment 0.5 moves it by 70.
                    SetChildAlongAxis(child, axis, start + ((required - own) * alignment), null);
                }
            }

            return;
        }

        var position = axis == RectAxis.Horizontal ? Padding.Left : Padding.Top;
        var flexibleShare = 0f;
        var surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0)
        {
            if (GetTotalFlexibleSize(axis) == 0)
            {
                // The stored total includes padding and GetStartOffset adds padding itself, so it
                // is taken off here to avoid counting it twice.
                position = GetStartOffset(axis, GetTotalPreferredSize(axis) - padding);
            }
            else
            {
                flexibleShare = surplus / GetTotalFlexibleSize(axis);
            }
        }

        var minToPreferred = 0f;
        // Equal totals would divide by zero. Leaving the fraction at 0 gives each child its
        // minimum, which then equals its preferred size.
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
        {
            minToPreferred = Math.Clamp((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)), 0f, 1f);
        }

        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            GetChildSizes(child, axis, out var min, out var preferred, out var flexible);
            // Take two children of minimum 50 and preferred 100 with spacing 10 and no padding, so
            // totals of 110 and 210. At size 160 the fraction is 0.5 and each gets 75. At size 300
            // with flexible 1 each, the surplus of 90 gives a share of 45 and each gets 145. Below
            // 110 they stay at 50 and overflow.
            var childSize = float.Lerp(min, preferred, minToPreferred) + (flexible * flexibleShare);
            if (control)
            {
                SetChildAlongAxis(child, axis, position, childSize);
            }
            else
            {
                var own = axis == RectAxis.Horizontal ? child.SizeDelta.X : child.SizeDelta.Y;
                SetChildAlongAxis(child, axis, position + ((childSize - own) * alignment), null);
            }

            // Advances by the slot, not by the child's own size, so children that are not resized
            // still keep to their shares.
            position += childSize + Spacing;
        }
    }

    private void GetChildSizes(RectTransform child, RectAxis axis, out float min, out float preferred, out float flexible)
    {
        var control = axis == RectAxis.Horizontal ? ChildControlWidth : ChildControlHeight;
        var expand = axis == RectAxis.Horizontal ? ChildForceExpandWidth : ChildForceExpandHeight;
        if (control)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = axis == RectAxis.Horizontal ? child.SizeDelta.X : child.SizeDelta.Y;
            preferred = min;
            flexible = 0f;
        }

        if (expand)
        {
            // Raises the weight to at least 1 without lowering a larger one: 0 becomes 1, 3 stays
            // 3. This also applies to children whose size is not controlled, which then get a
            // wider slot.
            flexible = MathF.Max(flexible, 1f);
        }
    }
}
