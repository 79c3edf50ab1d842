using Engine;

/// <summary>Screen-space helpers for UI rectangles.</summary>
public static class RectTransformExtensions
{
    /// <summary>The rectangle spanned by the world corners: the bottom-left corner and the size to the top-right one.</summary>
    public static Rect GetScreenRect(this RectTransform rectTransform)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rectTransform.GetWorldCorners(corners);
        return new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
    }
}
