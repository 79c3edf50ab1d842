namespace Engine;

/// <summary>Clips its element's descendants to the element's rectangle (its screen-aligned bounds), for drawing and for hits.</summary>
public sealed class RectMask2D : Behaviour
{
    /// <summary>The window-pixel bounds that the children are clipped to.</summary>
    public Rect ScreenClip()
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        ((RectTransform)Transform).GetWorldCorners(corners);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var c in corners)
        {
            min = Vector2.Min(min, new Vector2(c.X, c.Y));
            max = Vector2.Max(max, new Vector2(c.X, c.Y));
        }

        return Rect.MinMaxRect(min.X, min.Y, max.X, max.Y);
    }
}
