using Engine;

// The misspelt name is kept on purpose: it is the name this helper is known by; do not correct it.
/// <summary>UI helpers for raw-texture images.</summary>
public static class CanvasEstensions
{
    /// <summary>
    /// Sizes the image to its texture's aspect ratio, as large as fits inside its parent rectangle
    /// less <paramref name="padding"/> (a fraction of each side), and returns its size delta.
    /// An image without a texture collapses to nothing.
    /// </summary>
    public static Vector2 SizeToParent(this RawImage image, float padding = 0f)
    {
        var own = image.RectTransform;
        var texture = image.Texture;
        if (texture is null)
        {
            own.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 0f);
            own.SetSizeWithCurrentAnchors(RectAxis.Vertical, 0f);
            return own.SizeDelta;
        }

        // Fit into the parent, not into the image's own rectangle: fitting into itself would shrink
        // the image a little more on every call.
        var parent = EnclosingRect(own);
        if (parent is null)
        {
            return own.SizeDelta;
        }

        var width = parent.Rect.Width;
        var height = parent.Rect.Height;
        if (((int)MathF.Round(own.LocalEulerAngles.Z) % 180) == 90)
        {
            (width, height) = (height, width);
        }

        var aspect = texture.Width / (float)texture.Height;
        var keep = 1f - padding;
        var h = keep * height;
        var w = aspect * h;
        if (w > keep * width)
        {
            w = keep * width;
            h = w / aspect;
        }

        own.SetSizeWithCurrentAnchors(RectAxis.Horizontal, w);
        own.SetSizeWithCurrentAnchors(RectAxis.Vertical, h);
        return own.SizeDelta;
    }

    private static RectTransform? EnclosingRect(Transform own)
    {
        for (var t = own.Parent; t is not null; t = t.Parent)
        {
            if (t is RectTransform rect)
            {
                return rect;
            }
        }

        return null;
    }
}
