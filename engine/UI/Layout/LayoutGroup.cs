namespace Engine;

/// <summary>
/// Base of components that place and size the child rectangles of their element, and report the
/// size that their children need to the layout above them.
/// </summary>
public abstract class LayoutGroup : Behaviour, ILayoutElement
{
    private static int _enabledCount;
    private readonly List<RectTransform> _rectChildren = [];
    private Vector2 _totalMin;
    private Vector2 _totalPreferred;
    private Vector2 _totalFlexible;

    static LayoutGroup() => Runtime.Resetting += static () => _enabledCount = 0;

    public RectOffset Padding { get; set; }

    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public float MinWidth => _totalMin.X;

    public float PreferredWidth => _totalPreferred.X;

    public float FlexibleWidth => _totalFlexible.X;

    public float MinHeight => _totalMin.Y;

    public float PreferredHeight => _totalPreferred.Y;

    public float FlexibleHeight => _totalFlexible.Y;

    public int LayoutPriority => 0;

    /// <summary>How many layout groups are enabled anywhere; with none, rebuilding is skipped.</summary>
    internal static int EnabledCount => _enabledCount;

    protected RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The active children that take part in the layout, in sibling order.</summary>
    protected List<RectTransform> RectChildren => _rectChildren;

    /// <summary>Gathers the children's sizes along one axis and stores this group's own totals.</summary>
    internal void CalculateLayoutInput(RectAxis axis)
    {
        if (axis == RectAxis.Horizontal)
        {
            CollectChildren();
        }

        CalculateAlongAxis(axis);
    }

    /// <summary>Places and sizes the children along one axis inside this element's rectangle.</summary>
    internal void SetLayout(RectAxis axis)
    {
        if (axis == RectAxis.Horizontal)
        {
            CollectChildren();
        }

        SetChildrenAlongAxis(axis);
    }

    protected abstract void CalculateAlongAxis(RectAxis axis);

    protected abstract void SetChildrenAlongAxis(RectAxis axis);

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, RectAxis axis)
    {
        if (axis == RectAxis.Horizontal)
        {
            _totalMin.X = totalMin;
            _totalPreferred.X = totalPreferred;
            _totalFlexible.X = totalFlexible;
        }
        else
        {
            _totalMin.Y = totalMin;
            _totalPreferred.Y = totalPreferred;
            _totalFlexible.Y = totalFlexible;
        }
    }

    protected float GetTotalMinSize(RectAxis axis) => axis == RectAxis.Horizontal ? _totalMin.X : _totalMin.Y;

    protected float GetTotalPreferredSize(RectAxis axis) => axis == RectAxis.Horizontal ? _totalPreferred.X : _totalPreferred.Y;

    protected float GetTotalFlexibleSize(RectAxis axis) => axis == RectAxis.Horizontal ? _totalFlexible.X : _totalFlexible.Y;

    protected float GetAlignmentOnAxis(RectAxis axis) =>
        axis == RectAxis.Horizontal ? ((int)ChildAlignment % 3) * 0.5f : ((int)ChildAlignment / 3) * 0.5f;

    /// <summary>Where content of <paramref name="requiredSpaceWithoutPadding"/> starts, by the child alignment.</summary>
    protected float GetStartOffset(RectAxis axis, float requiredSpaceWithoutPadding)
    {
        var padding = axis == RectAxis.Horizontal ? Padding.Horizontal : Padding.Vertical;
        var available = axis == RectAxis.Horizontal ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        var surplus = available - (requiredSpaceWithoutPadding + padding);
        var start = axis == RectAxis.Horizontal ? Padding.Left : Padding.Top;
        return start + (surplus * GetAlignmentOnAxis(axis));
    }

    /// <summary>
    /// Puts a child at <paramref name="position"/> (from the left or top edge) with a size, anchoring it
    /// to the top-left corner so the placement does not depend on its authored anchors.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, RectAxis axis, float position, float? size)
    {
        child.AnchorMin = new Vector2(0, 1);
        child.AnchorMax = new Vector2(0, 1);
        var i = (int)axis;
        var sizeDelta = child.SizeDelta;
        if (size is float s)
        {
            if (i == 0)
            {
                sizeDelta.X = s;
            }
            else
            {
                sizeDelta.Y = s;
            }

            child.SizeDelta = sizeDelta;
        }

        var anchored = child.AnchoredPosition;
        if (i == 0)
        {
            anchored.X = position + (sizeDelta.X * child.Pivot.X);
        }
        else
        {
            anchored.Y = -position - (sizeDelta.Y * (1f - child.Pivot.Y));
        }

        child.AnchoredPosition = anchored;
    }

    protected internal override void OnEnable() => _enabledCount++;

    protected internal override void OnDisable() => _enabledCount--;

    private void CollectChildren()
    {
        _rectChildren.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && child.GameObject.ActiveInHierarchy && !LayoutUtility.IsIgnored(child))
            {
                _rectChildren.Add(child);
            }
        }
    }
}
