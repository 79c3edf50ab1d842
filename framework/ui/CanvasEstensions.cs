using Engine;

/// <summary>Fits raw images to the rectangle they sit in.</summary>
public static class CanvasEstensions
{
    /// <summary>
    /// Resizes a raw image to the largest size with its texture's aspect that fits its rectangle,
    /// less a <paramref name="padding"/> fraction, turned a quarter if the image is; returns the new size delta.
    /// </summary>
    public static Vector2 SizeToParent(this RawImage image, float padding = 0f)
    {
        // The search starts at the image itself, so the "parent" it fits is its own rectangle.
        var parent = image.GetComponentInParent<RectTransform>();
        var imageTransform = (RectTransform)image.Transform;
        if (image.Texture == null)
        {
            imageTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 0f);
            imageTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, 0f);
            return imageTransform.SizeDelta;
        }

        if (parent == null)
        {
            return imageTransform.SizeDelta;
        }

        var width = parent.Rect.Width;
        var height = parent.Rect.Height;
        if ((int)MathF.Round(imageTransform.LocalEulerAngles.Z) % 180 == 90)
        {
            (width, height) = (height, width);
        }

        var ratio = image.Texture.Width / (float)image.Texture.Height;
        var keep = 1f - padding;
        var h = keep * height;
        var w = ratio * h;
        if (w > keep * width)
        {
            w = keep * width;
            h = w / ratio;
        }

        imageTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, w);
        imageTransform.SetSizeWithCurrentAnchors(RectAxis.Vertical, h);
        return imageTransform.SizeDelta;
    }
}
