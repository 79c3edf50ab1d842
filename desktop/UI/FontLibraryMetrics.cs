using Desktop.Rendering;
using Engine;

namespace Desktop.UI;

/// <summary>
/// Text measurement with the real font. Labels lay out in canvas units but are drawn at whole pixel
/// sizes (size times the canvas scale, rounded), so widths are measured at that pixel size and
/// scaled back: what the layout places is what the font draws.
/// </summary>
internal sealed class FontLibraryMetrics : IFontMetrics
{
    private const float LineSpacing = 1.2f;
    private readonly FontLibrary _fonts;

    public FontLibraryMetrics(FontLibrary fonts)
    {
        _fonts = fonts;
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; set; } = 1f;

    public static float PixelSize(float fontSize, float scale) => MathF.Max(1f, MathF.Round(fontSize * scale));

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) =>
        text.IsEmpty ? 0f : _fonts.Measure(text, PixelSize(fontSize, Scale)).X / Scale;

    public float LineHeight(float fontSize) => PixelSize(fontSize, Scale) * LineSpacing / Scale;
}
