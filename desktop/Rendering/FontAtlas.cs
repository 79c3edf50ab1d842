using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// One rasterised size of the face with the glyph blocks it was built with, and a look-up from
/// character to glyph so text is measured and drawn without strings. The glyph bitmaps are freed
/// once the atlas texture is made: drawing needs only the texture and the metrics.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    private readonly Dictionary<int, int> _glyphIndex;
    private readonly int _fallback;
    private readonly bool _owned;

    private FontAtlas(Font font, int size, int blocks, bool owned)
    {
        Font = font;
        Size = size;
        Blocks = blocks;
        _owned = owned;
        _glyphIndex = new Dictionary<int, int>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            _glyphIndex[font.Glyphs[i].Value] = i;
        }

        _fallback = _glyphIndex.TryGetValue('?', out var q) ? q : 0;
    }

    public Font Font { get; }

    public int Size { get; }

    public int Blocks { get; }

    public static FontAtlas Load(string? path, int size, int blocks)
    {
        if (path is not null)
        {
            var codepoints = GlyphSet.Codepoints(blocks);

            // A few accented capitals overhang the requested size and raylib warns once per size
            // for each; the glyphs still draw, so keep that noise out of the log.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            var loaded = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (Raylib.IsFontValid(loaded))
            {
                Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
                FreeGlyphImages(loaded);
                return new FontAtlas(loaded, size, blocks, owned: true);
            }
        }

        return new FontAtlas(Raylib.GetFontDefault(), size, GlyphSet.AllBlocks, owned: false);
    }

    public int GlyphIndex(char c) => _glyphIndex.TryGetValue(c, out var i) ? i : _fallback;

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
            Raylib.UnloadFont(Font);
        }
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
