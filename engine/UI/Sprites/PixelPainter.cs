namespace Engine;

/// <summary>
/// A small pixel canvas for drawing sprites in code: shapes given by signed distance are laid one
/// over another with smooth one-pixel edges. Row 0 is the bottom row, as in textures.
/// </summary>
public sealed class PixelPainter
{
    public PixelPainter(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new Color32[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public Color32[] Pixels { get; }

    /// <summary>Paints <paramref name="colour"/> over what is there wherever the distance is negative.</summary>
    /// <remarks>Rows of a large canvas are painted in parallel: each pixel depends only on itself, so the picture is the same.</remarks>
    public PixelPainter Fill(Func<Vector2, float> distance, Color colour)
    {
        if (Width * Height >= ParallelPixels)
        {
            Parallel.For(0, Height, y => FillRow(y, distance, colour));
        }
        else
        {
            for (var y = 0; y < Height; y++)
            {
                FillRow(y, distance, colour);
            }
        }

        return this;
    }

    public Color32 GetPixel(int x, int y) => Pixels[(y * Width) + x];

    private const int ParallelPixels = 64 * 64;

    private void FillRow(int y, Func<Vector2, float> distance, Color colour)
    {
        for (var x = 0; x < Width; x++)
        {
            var coverage = Math.Clamp(0.5f - distance(new Vector2(x + 0.5f, y + 0.5f)), 0f, 1f);
            if (coverage > 0f)
            {
                Blend(ref Pixels[(y * Width) + x], colour, coverage);
            }
        }
    }

    private static void Blend(ref Color32 target, Color colour, float coverage)
    {
        var srcA = colour.A * coverage;
        var dstA = target.A / 255f;
        var outA = srcA + (dstA * (1f - srcA));
        if (outA <= 0f)
        {
            return;
        }

        // Colour stays unpremultiplied in the texture; blend in premultiplied form and divide back.
        float Channel(float src, byte dst) => ((src * srcA) + (dst / 255f * dstA * (1f - srcA))) / outA;
        target = new Color32(
            ToByte(Channel(colour.R, target.R)),
            ToByte(Channel(colour.G, target.G)),
            ToByte(Channel(colour.B, target.B)),
            ToByte(outA));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
