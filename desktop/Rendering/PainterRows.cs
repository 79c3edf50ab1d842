namespace Desktop.Rendering;

/// <summary>Puts a painter's pixels in the order images use.</summary>
internal static class PainterRows
{
    /// <summary>The painter's row 0 is the bottom row; an image's (a window icon's, a PNG's) is the top.</summary>
    public static Engine.Color32[] TopFirst(Engine.PixelPainter painter)
    {
        var width = painter.Width;
        var height = painter.Height;
        var pixels = new Engine.Color32[width * height];
        for (var y = 0; y < height; y++)
        {
            Array.Copy(painter.Pixels, y * width, pixels, (height - 1 - y) * width, width);
        }

        return pixels;
    }
}
