/// <summary>
/// The 152 little flags shown beside rival names, painted in code so the game ships no image files.
/// Each flag is a fixed pattern over a small colour palette; flag 151 is the neutral "snow" flag
/// that half of all rivals carry.
/// </summary>
internal static class FlagArt
{
    public const int Count = 152;
    public const int NeutralIndex = 151;
    public const int Width = 24;
    public const int Height = 16;

    // Packed 0xRRGGBBAA.
    private static readonly uint[] Palette =
    [
        0xD62828FF, // red
        0xF7F7F2FF, // white
        0x1D4E89FF, // blue
        0xF6C700FF, // yellow
        0x2A9D3FFF, // green
        0x111111FF, // black
        0xF18701FF, // orange
        0x6A2C91FF, // purple
        0x4CC9F0FF, // sky
        0x8C1C13FF, // maroon
    ];

    private const int PatternCount = 12;

    /// <summary>Pixels of flag <paramref name="index"/>, row 0 at the top, packed 0xRRGGBBAA.</summary>
    public static uint[] Paint(int index)
    {
        if (index < 0 || index >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "flag index must be 0..151");
        }

        var pixels = new uint[Width * Height];
        if (index == NeutralIndex)
        {
            PaintSnowFlag(pixels);
            return pixels;
        }

        int pattern = index % PatternCount;
        var (a, b, c) = ColoursFor(index / PatternCount);
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                pixels[(y * Width) + x] = PatternColour(pattern, x, y, a, b, c);
            }
        }

        return pixels;
    }

    private static (uint A, uint B, uint C) ColoursFor(int group)
    {
        // Distinct colours per flag: walk the palette with co-prime strides.
        int i = group % Palette.Length;
        int j = (i + 1 + (group % 3)) % Palette.Length;
        int k = (j + 2 + (group % 4)) % Palette.Length;
        if (k == i)
        {
            k = (k + 1) % Palette.Length;
        }

        return (Palette[i], Palette[j], Palette[k]);
    }

    private static uint PatternColour(int pattern, int x, int y, uint a, uint b, uint c)
    {
        float u = (x + 0.5f) / Width;
        float v = (y + 0.5f) / Height;
        return pattern switch
        {
            0 => v < 1f / 3f ? a : v < 2f / 3f ? b : c,                      // three horizontal bands
            1 => u < 1f / 3f ? a : u < 2f / 3f ? b : c,                      // three vertical bands
            2 => v < 0.5f ? a : b,                                           // two horizontal bands
            3 => u < 0.5f ? a : b,                                           // two vertical bands
            4 => (x is >= 7 and <= 9) || (y is >= 7 and <= 8) ? b : a,       // offset cross
            5 => (x is >= 11 and <= 12) || (y is >= 7 and <= 8) ? b : a,     // centred cross
            6 => u > v ? a : b,                                              // diagonal split
            7 => x < 11 && y < 8 ? c : (y / 2 % 2 == 0 ? a : b),             // canton over stripes
            8 => Square(u - 0.5f) + Square((v - 0.5f) * Height / Width) < 0.04f ? b : a, // disc
            9 => u < 0.5f - Math.Abs(v - 0.5f) ? c : (v < 0.5f ? a : b),     // hoist triangle
            10 => Math.Abs(u - v) < 0.09f || Math.Abs(u + v - 1f) < 0.09f ? b : a, // saltire
            _ => u < 0.25f ? c : (v < 0.5f ? a : b),                         // hoist band
        };
    }

    private static float Square(float f) => f * f;

    private static void PaintSnowFlag(uint[] pixels)
    {
        const uint field = 0xF7F7F2FF;
        const uint flake = 0x4CC9F0FF;
        const int cx = Width / 2;
        const int cy = Height / 2;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int dx = x - cx;
                int dy = y - cy;
                bool arm = Math.Abs(dx) + Math.Abs(dy) <= 6 && (dx == 0 || dy == 0 || Math.Abs(dx) == Math.Abs(dy));
                pixels[(y * Width) + x] = arm ? flake : field;
            }
        }
    }
}
