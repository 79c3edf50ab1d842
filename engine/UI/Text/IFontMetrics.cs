namespace Engine;

/// <summary>Text measurement. The desktop host supplies the real font's; tests get a fixed-width stand-in.</summary>
public interface IFontMetrics
{
    /// <summary>Advance width of one line of text (no line breaks) at a font size, in the same units as the size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance between the tops of two lines at a font size.</summary>
    float LineHeight(float fontSize);
}
