using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The game's text faces. A sans-serif TTF found on the system is rasterised into a bounded set of
/// atlases (<see cref="FontSizePolicy"/>): text that stays on screen is drawn 1:1 from an atlas of
/// its own size and stays crisp, text whose size animates is drawn scaled from a nearby one. Each
/// atlas holds only the glyph blocks its text has needed. Without a TTF the built-in bitmap font is
/// used. The UI draws and measures its labels through the same library, without making strings.
/// Call only from the render thread, after the window is open.
/// </summary>
internal sealed unsafe class FontLibrary : IDisposable
{
    private const float LineGap = 2f;

    private static readonly string[] CandidatePaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:\\Windows\\Fonts\\segoeui.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    // Room for every size the policy may hold at once, so a new size makes no bigger table.
    private readonly Dictionary<int, FontAtlas> _atlases = new(FontSizePolicy.MostSizes);

    // Atlases to fill, one for every size that may be held at once, and given-up ones come back here:
    // an atlas made in the middle of a match (a size text first passes through) makes no garbage.
    private readonly Stack<FontAtlas> _spare = new(FontSizePolicy.MostSizes);
    private readonly FontSizePolicy _policy = new();
    private readonly nint _nativePath;
    private FontAtlas? _builtIn;
    private long _frame;

    public FontLibrary(string? path = null)
    {
        FontPath = path ?? FindSystemFont();

        // Marshalled once: atlases are built while the game runs and should make no garbage.
        _nativePath = FontPath is null ? 0 : System.Runtime.InteropServices.Marshal.StringToCoTaskMemUTF8(FontPath);
        for (var i = 0; i < FontSizePolicy.MostSizes; i++)
        {
            _spare.Push(FontAtlas.Unloaded());
        }
    }

    /// <summary>The TTF in use, or null when the built-in font stands in.</summary>
    public string? FontPath { get; }

    public bool UsesBuiltInFont => FontPath is null;

    /// <summary>Atlases held now, for the stats overlay.</summary>
    public int AtlasCount => _atlases.Count;

    /// <summary>The face a published build carries beside the game (tools/publish.sh puts it there).</summary>
    public static string BundledFontPath => Path.Combine(AppContext.BaseDirectory, "fonts", "DejaVuSans.ttf");

    public static string? FindSystemFont() => File.Exists(BundledFontPath) ? BundledFontPath : CandidatePaths.FirstOrDefault(File.Exists);

    /// <summary>Called once per frame, so sizes can tell passing text from text that stays.</summary>
    public void BeginFrame() => _frame++;

    /// <summary>Width and height in pixels of <paramref name="text"/> drawn at <paramref name="pixelSize"/>.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float pixelSize)
    {
        if (text.IsEmpty)
        {
            return new Vector2(0f, pixelSize);
        }

        var atlas = AtlasFor(text, pixelSize);
        var scale = pixelSize / atlas.Font.BaseSize;
        var spacing = Spacing(pixelSize);
        float widest = 0f, width = 0f, height = pixelSize;
        int widestCount = 0, count = 0;
        for (var i = 0; i < text.Length; i += Engine.TextElements.NextLength(text, i))
        {
            if (text[i] == '\n')
            {
                (widest, widestCount) = width > widest ? (width, count) : (widest, widestCount);
                width = 0f;
                count = 0;
                height += pixelSize + LineGap;
                continue;
            }

            width += atlas.Advance(GlyphAt(atlas, text, i));
            count++;
        }

        (widest, widestCount) = width > widest ? (width, count) : (widest, widestCount);
        return new Vector2((widest * scale) + (Math.Max(0, widestCount - 1) * spacing), height);
    }

    /// <summary>Draws text with its top-left corner at <paramref name="topLeft"/> (window pixels, y down).</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, Color color)
    {
        if (!text.IsEmpty)
        {
            DrawRun(text, new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y)), pixelSize, color);
        }
    }

    /// <summary>Draws text turned by <paramref name="degreesClockwise"/> about its top-left corner (window pixels, y down).</summary>
    public void DrawRotated(ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, float degreesClockwise, Color color)
    {
        if (text.IsEmpty)
        {
            return;
        }

        Rlgl.PushMatrix();
        Rlgl.Translatef(topLeft.X, topLeft.Y, 0f);
        Rlgl.Rotatef(degreesClockwise, 0f, 0f, 1f);
        DrawRun(text, Vector2.Zero, pixelSize, color);
        Rlgl.PopMatrix();
    }

    public void Dispose()
    {
        foreach (var atlas in _atlases.Values)
        {
            atlas.Dispose();
        }

        _atlases.Clear();
        _spare.Clear();
        _builtIn?.Dispose();
        _builtIn = null;
        if (_nativePath != 0)
        {
            System.Runtime.InteropServices.Marshal.FreeCoTaskMem(_nativePath);
        }
    }

    private unsafe void DrawRun(ReadOnlySpan<char> text, Vector2 origin, float pixelSize, Color color)
    {
        var atlas = AtlasFor(text, pixelSize);
        var font = atlas.Font;
        var scale = pixelSize / font.BaseSize;
        var spacing = Spacing(pixelSize);
        var padding = font.GlyphPadding;
        float x = 0f, y = 0f;
        for (var i = 0; i < text.Length; i += Engine.TextElements.NextLength(text, i))
        {
            var c = text[i];
            if (c == '\n')
            {
                x = 0f;
                y += pixelSize + LineGap;
                continue;
            }

            var index = GlyphAt(atlas, text, i);
            if (c != ' ' && c != '\t')
            {
                var glyph = font.Glyphs[index];
                var rec = font.Recs[index];
                var source = new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + (2f * padding), rec.Height + (2f * padding));
                var target = new Rectangle(
                    origin.X + x + ((glyph.OffsetX - padding) * scale),
                    origin.Y + y + ((glyph.OffsetY - padding) * scale),
                    source.Width * scale,
                    source.Height * scale);
                Raylib.DrawTexturePro(font.Texture, source, target, Vector2.Zero, 0f, color);
            }

            x += (atlas.Advance(index) * scale) + spacing;
        }
    }

    // One glyph per character as a person sees it (an emoji, a letter with its marks): that of its
    // first code point, or the missing-glyph mark once, never one for each half of a surrogate pair.
    private static int GlyphAt(FontAtlas atlas, ReadOnlySpan<char> text, int index) => atlas.GlyphIndex(Engine.TextElements.CodePointAt(text, index));

    /// <summary>
    /// Makes ahead of need the atlas that text of <paramref name="pixelSize"/> is drawn from in its
    /// first frames on screen (a ladder size), with the blocks <paramref name="text"/> needs. The
    /// size policy is not told, so when text counts as steady stays as it was.
    /// </summary>
    public void Prepare(ReadOnlySpan<char> text, float pixelSize)
    {
        if (FontPath is not null && !text.IsEmpty)
        {
            Ensure(FontSizePolicy.LadderSize(FontSizePolicy.Clamp(pixelSize)), GlyphSet.BlocksOf(text) | GlyphSet.BasicBlocks);
        }
    }

    private FontAtlas AtlasFor(ReadOnlySpan<char> text, float pixelSize)
    {
        if (FontPath is null)
        {
            return _builtIn ??= FontAtlas.Load(null, 10, GlyphSet.AllBlocks);
        }

        var size = _policy.Choose(FontSizePolicy.Clamp(pixelSize), _frame, out var evicted);
        if (evicted != 0 && _atlases.Remove(evicted, out var old))
        {
            old.Dispose();
            _spare.Push(old);
        }

        return Ensure(size, GlyphSet.BlocksOf(text) | GlyphSet.BasicBlocks);
    }

    private FontAtlas Ensure(int size, int needed)
    {
        if (_atlases.TryGetValue(size, out var atlas) && (atlas.Blocks & needed) == needed)
        {
            return atlas;
        }

        var blocks = needed | (atlas?.Blocks ?? 0);
        atlas?.Dispose();
        atlas = FontAtlas.Load((sbyte*)_nativePath, size, blocks, atlas ?? (_spare.Count > 0 ? _spare.Pop() : null));
        _atlases[size] = atlas;
        return atlas;
    }

    // The built-in bitmap font needs a pixel of spacing to stay readable; TTF advances include it.
    private float Spacing(float pixelSize) => UsesBuiltInFont ? MathF.Max(1f, pixelSize / 10f) : 0f;
}
