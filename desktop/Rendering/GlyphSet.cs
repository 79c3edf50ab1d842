namespace Desktop.Rendering;

/// <summary>
/// The characters the fonts can draw, in blocks: Latin, accented Latin, Greek, Cyrillic and
/// punctuation. An atlas holds only the blocks its text has needed so far, so a size that only
/// ever shows plain Latin carries a sixth of the glyphs.
/// </summary>
internal static class GlyphSet
{
    private static readonly (int First, int Last, int Block)[] Ranges =
    [
        (0x20, 0x7E, 0),
        (0xA0, 0x17F, 1),
        (0x370, 0x3FF, 2),
        (0x400, 0x45F, 3),
        (0x2010, 0x2027, 4),
        (0x2030, 0x203A, 4),
        (0x20AC, 0x20AC, 4),
        (0x2122, 0x2122, 4),
    ];

    /// <summary>Every block at once.</summary>
    public const int AllBlocks = 0b11111;

    /// <summary>The block that plain text needs.</summary>
    public const int BasicBlocks = 0b1;

    /// <summary>The bit of the block holding the code point <paramref name="c"/>, or 0 when no block has it.</summary>
    public static int BlockOf(int c)
    {
        if (c >= 0x20 && c <= 0x7E)
        {
            return 1;
        }

        foreach (var (first, last, block) in Ranges)
        {
            if (c >= first && c <= last)
            {
                return 1 << block;
            }
        }

        return 0;
    }

    /// <summary>The blocks that <paramref name="text"/> needs.</summary>
    public static int BlocksOf(ReadOnlySpan<char> text)
    {
        var blocks = 0;
        foreach (var c in text)
        {
            blocks |= BlockOf(c);
        }

        return blocks;
    }

    private static readonly int[]?[] CodepointsByBlocks = new int[]?[AllBlocks + 1];

    /// <summary>
    /// Where <paramref name="c"/> sits in <see cref="Codepoints"/> of <paramref name="blocks"/>,
    /// which is also its glyph's index in an atlas built from them; -1 when those blocks lack it.
    /// </summary>
    public static int IndexIn(int blocks, int c)
    {
        var offset = 0;
        foreach (var (first, last, block) in Ranges)
        {
            if ((blocks & (1 << block)) == 0)
            {
                continue;
            }

            if (c >= first && c <= last)
            {
                return offset + (c - first);
            }

            offset += last - first + 1;
        }

        return -1;
    }

    /// <summary>The characters of <paramref name="blocks"/> in order, made once per set of blocks.</summary>
    public static int[] Codepoints(int blocks) => CodepointsByBlocks[blocks & AllBlocks] ??= Build(blocks & AllBlocks);

    private static int[] Build(int blocks)
    {
        var list = new List<int>(128);
        foreach (var (first, last, block) in Ranges)
        {
            if ((blocks & (1 << block)) != 0)
            {
                for (var c = first; c <= last; c++)
                {
                    list.Add(c);
                }
            }
        }

        return list.ToArray();
    }
}
