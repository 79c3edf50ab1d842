namespace Engine;

/// <summary>
/// The arithmetic of anchored rectangles, kept apart from the component so it can be checked on its
/// own. Anchors are fractions of the parent's rectangle; the pivot is a fraction of the own one.
/// </summary>
public static class RectLayout
{
    /// <summary>The rectangle's size: the span between its anchors in the parent plus the size delta.</summary>
    public static Vector2 Size(Vector2 parentSize, Vector2 anchorMin, Vector2 anchorMax, Vector2 sizeDelta) =>
        (parentSize * (anchorMax - anchorMin)) + sizeDelta;

    /// <summary>The rectangle in its own space, where the pivot sits at the origin.</summary>
    public static Rect LocalRect(Vector2 size, Vector2 pivot) => new(-pivot * size, size);

    /// <summary>
    /// The point of the parent's rectangle that the anchored position is measured from: between the
    /// two anchors, at the pivot's fraction, so a stretched rectangle's pivot stays put as it grows.
    /// </summary>
    public static Vector2 AnchorReference(Rect parentRect, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot) =>
        parentRect.PointAt(Vector2.Lerp(anchorMin, anchorMax, pivot));

    public static Vector2 OffsetMin(Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot) => anchoredPosition - (sizeDelta * pivot);

    public static Vector2 OffsetMax(Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot) =>
        anchoredPosition + (sizeDelta * (Vector2.One - pivot));

    /// <summary>Moves the lower-left edge offsets to <paramref name="offsetMin"/> without moving the upper-right ones.</summary>
    public static (Vector2 AnchoredPosition, Vector2 SizeDelta) WithOffsetMin(
        Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot, Vector2 offsetMin)
    {
        var change = offsetMin - OffsetMin(anchoredPosition, sizeDelta, pivot);
        return (anchoredPosition + (change * (Vector2.One - pivot)), sizeDelta - change);
    }

    /// <summary>Moves the upper-right edge offsets to <paramref name="offsetMax"/> without moving the lower-left ones.</summary>
    public static (Vector2 AnchoredPosition, Vector2 SizeDelta) WithOffsetMax(
        Vector2 anchoredPosition, Vector2 sizeDelta, Vector2 pivot, Vector2 offsetMax)
    {
        var change = offsetMax - OffsetMax(anchoredPosition, sizeDelta, pivot);
        return (anchoredPosition + (change * pivot), sizeDelta + change);
    }

    /// <summary>The size delta that gives the rectangle <paramref name="size"/> along one axis with its current anchors.</summary>
    public static float SizeDeltaFor(float size, float parentSize, float anchorMin, float anchorMax) =>
        size - (parentSize * (anchorMax - anchorMin));
}
