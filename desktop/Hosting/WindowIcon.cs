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
        var pixels = Rendering.PainterRows.TopFirst(painter);
        fixed (Engine.Color32* data = pixels)
        {
            var image = new Image { Data = data, Width = painter.Width, Height = painter.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }
}
