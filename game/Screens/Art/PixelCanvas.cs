using Engine;

/// <summary>
/// A small RGBA image painted with anti-aliased shapes from signed distances, so the game's
/// icons, medals and panel corners are drawn in code and stay crisp at any size.
/// Row 0 is the bottom row, as textures are stored.
/// </summary>
public sealed class PixelCanvas
{
    public PixelCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new Color32[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public Color32[] Pixels { get; }

    /// <summary>Blends <paramref name="color"/> wherever <paramref name="distance"/> (in pixels, negative inside) covers a pixel.</summary>
    public void Fill(Func<float, float, float> distance, Color color)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                var coverage = Math.Clamp(0.5f - distance(x + 0.5f, y + 0.5f), 0f, 1f);
                if (coverage > 0f)
                {
                    Blend(x, y, color, coverage * color.A);
                }
            }
        }
    }

    private void Blend(int x, int y, Color color, float alpha)
    {
        ref var pixel = ref Pixels[(y * Width) + x];
        var dstA = pixel.A / 255f;
        var outA = alpha + (dstA * (1f - alpha));
        if (outA <= 0f)
        {
            return;
        }

        float Mix(float src, byte dst) => ((src * alpha) + (dst / 255f * dstA * (1f - alpha))) / outA;
        pixel = new Color32(ToByte(Mix(color.R, pixel.R)), ToByte(Mix(color.G, pixel.G)), ToByte(Mix(color.B, pixel.B)), ToByte(outA));
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
