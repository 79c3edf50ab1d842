using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Draws nothing a person can see, but has the GL driver make ready what the UI draws with: a
/// software rasteriser compiles a pipeline for each kind of texture (its format, size class and
/// filter) the first time it draws with one, some milliseconds each, which would otherwise all
/// land on the frame that first shows a menu. Meant for a frame that has time to spare before it
/// is presented, while nothing else is drawn.
/// </summary>
internal static class FlatStateWarmUp
{
    // What the UI's quads and text are drawn from: pictures (straight RGBA, in power-of-two sizes
    // and not), font atlases (grey with alpha) and the plain white texture, all filtered bilinearly
    // but the white one.
    private static readonly (int Width, int Height, PixelFormat Format)[] Kinds =
    [
        (4, 4, PixelFormat.UncompressedR8G8B8A8),
        (3, 3, PixelFormat.UncompressedR8G8B8A8),
        (4, 4, PixelFormat.UncompressedGrayAlpha),
        (3, 3, PixelFormat.UncompressedGrayAlpha),
    ];

    public static void Draw()
    {
        FlatDrawState.Begin();
        Quad(Rlgl.GetTextureIdDefault());
        foreach (var (width, height, format) in Kinds)
        {
            var image = Raylib.GenImageColor(width, height, Color.Blank);
            Raylib.ImageFormat(ref image, format);
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            Quad(texture.Id);
            Rlgl.DrawRenderBatchActive();
            Raylib.UnloadTexture(texture);
        }

        Rlgl.EnableBackfaceCulling();
    }

    // One pixel in the corner, fully transparent: alpha blending leaves the frame as it was.
    private static void Quad(uint texture)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(0, 0, 0, 0);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(0f, 0f);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex2f(0f, 1f);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex2f(1f, 1f);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex2f(1f, 0f);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
