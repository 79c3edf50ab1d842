/*
 * Converts every flag's packed pixels into a texture and wraps it in a sprite, all on the first
 * read of the list, which later reads share.
 */
using Engine;

/// <summary>The painted flags as sprites for the floating labels, made once per run.</summary>
internal static class FlagSprites
{
    private static Sprite[]? _all;

    public static Sprite[] All => _all ??= Create();

    private static Sprite[] Create()
    {
        var sprites = new Sprite[FlagArt.Count];
        var pixels = new Color32[FlagArt.Width * FlagArt.Height];
        for (int i = 0; i < sprites.Length; i++)
        {
            uint[] painted = FlagArt.Paint(i);
            for (int y = 0; y < FlagArt.Height; y++)
            {
                for (int x = 0; x < FlagArt.Width; x++)
                {
                    // Painted top row first; textures start at the bottom row.
                    uint rgba = painted[(y * FlagArt.Width) + x];
                    // Row 0 lands in row 15, so its first pixel goes to index 360; the byte casts
                    // keep only the low eight bits of each shift.
                    pixels[((FlagArt.Height - 1 - y) * FlagArt.Width) + x] =
                        new Color32((byte)(rgba >> 24), (byte)(rgba >> 16), (byte)(rgba >> 8), (byte)rgba);
                }
            }

            var texture = new Texture2D(FlagArt.Width, FlagArt.Height);
            texture.SetPixels(pixels);
            // Sprite order follows flag numbers, so FlagArt.NeutralIndex also finds the neutral
            // flag here.
            sprites[i] = new Sprite(texture, new Rect(0f, 0f, FlagArt.Width, FlagArt.Height), Vector4.Zero, "Flag " + i);
        }

        return sprites;
    }
}
