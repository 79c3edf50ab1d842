namespace Engine;

/// <summary>
/// The transform of a UI element: a rectangle placed by anchors in its parent's rectangle. The local
/// position stays the single source of truth (so moving the element through the plain transform works);
/// the anchored position is read from it, and when a rectangle changes size or shape its children are
/// moved so that their anchored positions, and so their places relative to their anchors, hold.
/// </summary>
public sealed class RectTransform : Transform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);

    /// <summary>Bumped whenever the rectangle's size or shape changes, for caches such as text layouts.</summary>
    public int RectVersion { get; private set; }

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Reshape(value, _anchorMax, _pivot, _sizeDelta);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Reshape(_anchorMin, value, _pivot, _sizeDelta);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Reshape(_anchorMin, _anchorMax, value, _sizeDelta);
    }

    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Reshape(_anchorMin, _anchorMax, _pivot, value);
    }

    /// <summary>The pivot's position relative to the anchor reference point in the parent's rectangle.</summary>
    public Vector2 AnchoredPosition
    {
        get
        {
            var local = LocalPosition;
            return new Vector2(local.X, local.Y) - AnchorReference();
        }

        set
        {
            var reference = AnchorReference();
            LocalPosition = new Vector3(reference + value, LocalPosition.Z);
        }
    }

    public Vector3 AnchoredPosition3D
    {
        get => new(AnchoredPosition, LocalPosition.Z);
        set
        {
            var reference = AnchorReference();
            LocalPosition = new Vector3(reference.X + value.X, reference.Y + value.Y, value.Z);
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => RectLayout.OffsetMin(AnchoredPosition, _sizeDelta, _pivot);
        set
        {
            var (anchored, sizeDelta) = RectLayout.WithOffsetMin(AnchoredPosition, _sizeDelta, _pivot, value);
            SizeDelta = sizeDelta;
            AnchoredPosition = anchored;
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => RectLayout.OffsetMax(AnchoredPosition, _sizeDelta, _pivot);
        set
        {
            var (anchored, sizeDelta) = RectLayout.WithOffsetMax(AnchoredPosition, _sizeDelta, _pivot, value);
            SizeDelta = sizeDelta;
            AnchoredPosition = anchored;
        }
    }

    /// <summary>The rectangle in its own space: the pivot is the origin.</summary>
    public Rect Rect => RectFor(ParentSize());

    /// <summary>The parent's rectangle transform, if the parent is a UI element.</summary>
    public RectTransform? ParentRect => Parent as RectTransform;

    /// <summary>Sets all four layout values at once, moving the children only once.</summary>
    public void SetLayout(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta) => Reshape(anchorMin, anchorMax, pivot, sizeDelta);

    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        var parentSize = ParentSize();
        var sizeDelta = _sizeDelta;
        if (axis == RectAxis.Horizontal)
        {
            sizeDelta.X = RectLayout.SizeDeltaFor(size, parentSize.X, _anchorMin.X, _anchorMax.X);
        }
        else
        {
            sizeDelta.Y = RectLayout.SizeDeltaFor(size, parentSize.Y, _anchorMin.Y, _anchorMax.Y);
        }

        SizeDelta = sizeDelta;
    }

    /// <summary>The corners in local space, in the order bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0);
        corners[1] = new Vector3(r.XMin, r.YMax, 0);
        corners[2] = new Vector3(r.XMax, r.YMax, 0);
        corners[3] = new Vector3(r.XMax, r.YMin, 0);
    }

    /// <summary>The corners in world space (screen pixels for an overlay canvas), bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var m = LocalToWorldMatrix;
        for (var i = 0; i < 4; i++)
        {
            corners[i] = Vector3.Transform(corners[i], m);
        }
    }

    public void GetWorldCorners(Vector3[] corners) => GetWorldCorners(corners.AsSpan());

    /// <summary>Whether a world point, seen along the element's own depth axis, falls inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 worldPoint)
    {
        var local = InverseTransformPoint(new Vector3(worldPoint, Position.Z));
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    internal override void OnParentChanged(Transform? oldParent, bool worldPositionStays)
    {
        if (worldPositionStays)
        {
            return;
        }

        // Keep the anchored position, as a copy placed under a new parent is expected to sit at its authored spot.
        var oldReference = ReferenceIn(ParentRectOf(oldParent));
        var newReference = AnchorReference();
        var local = LocalPosition;
        LocalPosition = new Vector3(local.X + newReference.X - oldReference.X, local.Y + newReference.Y - oldReference.Y, local.Z);
    }

    private static Rect ParentRectOf(Transform? parent) => parent is RectTransform rt ? rt.Rect : default;

    private Vector2 ParentSize() => Parent is RectTransform parent ? parent.Rect.Size : Vector2.Zero;

    private Rect RectFor(Vector2 parentSize) => RectLayout.LocalRect(RectLayout.Size(parentSize, _anchorMin, _anchorMax, _sizeDelta), _pivot);

    private Vector2 AnchorReference() => ReferenceIn(ParentRectOf(Parent));

    private Vector2 ReferenceIn(Rect parentRect) => RectLayout.AnchorReference(parentRect, _anchorMin, _anchorMax, _pivot);

    private void Reshape(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta)
    {
        if (anchorMin == _anchorMin && anchorMax == _anchorMax && pivot == _pivot && sizeDelta == _sizeDelta)
        {
            return;
        }

        var anchored = AnchoredPosition3D;
        var oldRect = Rect;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        AnchoredPosition3D = anchored;
        RectVersion++;
        MoveChildren(oldRect, Rect);
    }

    private void MoveChildren(Rect oldRect, Rect newRect)
    {
        if (oldRect == newRect)
        {
            return;
        }

        var children = Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform child)
            {
                continue;
            }

            var shift = child.ReferenceIn(newRect) - child.ReferenceIn(oldRect);
            var local = child.LocalPosition;
            child.LocalPosition = new Vector3(local.X + shift.X, local.Y + shift.Y, local.Z);
            var childOld = child.RectFor(oldRect.Size);
            var childNew = child.RectFor(newRect.Size);
            if (childOld != childNew)
            {
                child.RectVersion++;
                child.MoveChildren(childOld, childNew);
            }
        }
    }
}
