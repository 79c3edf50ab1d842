using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// One rasterised size of the face with the glyph blocks it was built with, and finds a
/// character's glyph by its place in those blocks, so text is measured and drawn without strings. The glyph bitmaps are freed
/// once the atlas texture is made: drawing needs only the texture and the metrics.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private int _fallback;
    private bool _owned;
    private bool _builtFromBlocks;

    private FontAtlas()
    {
    }

    /// <summary>An atlas with nothing loaded yet, for <see cref="Load"/> to fill.</summary>
    public static FontAtlas Unloaded() => new();

    public Font Font { get; private set; }

    public int Size { get; private set; }

    public int Blocks { get; private set; }

    /// <param name="path">The face as a NUL-terminated UTF-8 path, or null for the built-in font.</param>
    /// <param name="size">The pixel size to rasterise.</param>
    /// <param name="blocks">The glyph blocks to build.</param>
    /// <param name="reuse">A disposed atlas to fill instead of making one, so atlases made while the game runs make no garbage.</param>
    public static FontAtlas Load(sbyte* path, int size, int blocks, FontAtlas? reuse = null)
    {
        var atlas = reuse ?? new FontAtlas();
        if (path is not null)
        {
            var codepoints = GlyphSet.Codepoints(blocks);

            // A few accented capitals overhang the requested size and raylib warns once per size
            // for each; the glyphs still draw, so keep that noise out of the log.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            Font loaded;
            fixed (int* points = codepoints)
            {
                loaded = Raylib.LoadFontEx(path, size, points, codepoints.Length);
            }

            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (Raylib.IsFontValid(loaded))
            {
                Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
                FreeGlyphImages(loaded);
                return atlas.Set(loaded, size, blocks, owned: true, builtFromBlocks: loaded.GlyphCount == codepoints.Length);
            }
        }

        return atlas.Set(Raylib.GetFontDefault(), size, GlyphSet.AllBlocks, owned: false, builtFromBlocks: false);
    }

    // The atlas keeps its glyphs in the order of its blocks' characters, so the index is worked out, not looked up.
    public int GlyphIndex(int codePoint)
    {
        var c = codePoint;
        var index = _builtFromBlocks ? GlyphSet.IndexIn(Blocks, c) : Raylib.GetGlyphIndex(Font, c);
        return index >= 0 ? index : _fallback;
    }

    /// <summary>Advance of the glyph at <paramref name="index"/> in atlas pixels.</summary>
    public float Advance(int index)
    {
        var glyph = Font.Glyphs[index];
        return glyph.AdvanceX > 0 ? glyph.AdvanceX : Font.Recs[index].Width + glyph.OffsetX;
    }

    public void Dispose()
    {
        if (_owned)
        {
            _owned = false;
            Raylib.UnloadFont(Font);
        }
    }

    private FontAtlas Set(Font font, int size, int blocks, bool owned, bool builtFromBlocks)
    {
        Font = font;
        Size = size;
        Blocks = blocks;
        _owned = owned;
        _builtFromBlocks = builtFromBlocks;
        _fallback = Math.Max(0, builtFromBlocks ? GlyphSet.IndexIn(blocks, '?') : Raylib.GetGlyphIndex(font, '?'));
        return this;
    }

    private static void FreeGlyphImages(Font font)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            Raylib.UnloadImage(font.Glyphs[i].Image);
            font.Glyphs[i].Image = default;
        }
    }
}
