using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The game's text faces. A sans-serif TTF found on the system is rasterised once per pixel size
/// that is asked for, so text is drawn 1:1 and stays crisp at every size; without a TTF the
/// built-in bitmap font is used. The UI draws and measures its labels through the same library.
/// Call only from the render thread, after the window is open.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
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

    private readonly Dictionary<int, Font> _bySize = [];
    private readonly int[] _codepoints = GlyphSet.Codepoints();

    public FontLibrary(string? path = null)
    {
        FontPath = path ?? FindSystemFont();
    }

    /// <summary>The TTF in use, or null when the built-in font stands in.</summary>
    public string? FontPath { get; }

    public bool UsesBuiltInFont => FontPath is null;

    public static string? FindSystemFont() => CandidatePaths.FirstOrDefault(File.Exists);

    /// <summary>The face rasterised at <paramref name="pixelSize"/> (rounded to whole pixels).</summary>
    public Font Get(float pixelSize)
    {
        var size = Math.Clamp((int)MathF.Round(pixelSize), 4, 512);
        if (_bySize.TryGetValue(size, out var font))
        {
            return font;
        }

        font = Raylib.GetFontDefault();
        if (FontPath is not null)
        {
            // A few accented capitals overhang the requested size and raylib warns once per size
            // for each; the glyphs still draw, so keep that noise out of the log.
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
            var loaded = Raylib.LoadFontEx(FontPath, size, _codepoints, _codepoints.Length);
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (Raylib.IsFontValid(loaded))
            {
                Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
                font = loaded;
            }
        }

        _bySize[size] = font;
        return font;
    }

    /// <summary>Width and height in pixels of <paramref name="text"/> drawn at <paramref name="pixelSize"/>.</summary>
    public Vector2 Measure(string text, float pixelSize) =>
        text.Length == 0 ? new Vector2(0f, pixelSize) : Raylib.MeasureTextEx(Get(pixelSize), text, pixelSize, Spacing(pixelSize));

    /// <summary>Draws text with its top-left corner at <paramref name="topLeft"/> (window pixels, y down).</summary>
    public void Draw(string text, Vector2 topLeft, float pixelSize, Color color)
    {
        if (text.Length > 0)
        {
            Raylib.DrawTextEx(Get(pixelSize), text, new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y)), pixelSize, Spacing(pixelSize), color);
        }
    }

    /// <summary>Draws text turned by <paramref name="degreesClockwise"/> about its top-left corner (window pixels, y down).</summary>
    public void DrawRotated(string text, Vector2 topLeft, float pixelSize, float degreesClockwise, Color color)
    {
        if (text.Length > 0)
        {
            Raylib.DrawTextPro(Get(pixelSize), text, topLeft, Vector2.Zero, degreesClockwise, pixelSize, Spacing(pixelSize), color);
        }
    }

    public void Dispose()
    {
        var defaultTexture = Raylib.GetFontDefault().Texture.Id;
        foreach (var font in _bySize.Values.Where(f => f.Texture.Id != defaultTexture))
        {
            Raylib.UnloadFont(font);
        }

        _bySize.Clear();
    }

    // The built-in bitmap font needs a pixel of spacing to stay readable; TTF advances include it.
    private float Spacing(float pixelSize) => UsesBuiltInFont ? MathF.Max(1f, pixelSize / 10f) : 0f;
}
