using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>Gives the open window the game's painted icon.</summary>
internal static class WindowIcon
{
    private static readonly Lazy<Engine.PixelPainter> Painted = new(() => GameArt.WindowIcon());

    /// <summary>Starts painting the icon on a worker thread, so it is ready when the window is.</summary>
    public static void PaintAhead() => Engine.SpritePrepainter.Start(Painted);

    public static unsafe void Apply()
    {
        var painter = Painted.Value;
        var width = painter.Width;
        var height = painter.Height;

        // The painter's row 0 is the bottom row; a window icon's is the top.
        var pixels = new Engine.Color32[width * height];
        for (var y = 0; y < height; y++)
        {
            Array.Copy(painter.Pixels, y * width, pixels, (height - 1 - y) * width, width);
        }

        fixed (Engine.Color32* data = pixels)
        {
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }
}
