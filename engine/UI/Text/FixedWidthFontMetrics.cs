namespace Engine;

/// <summary>
/// Every character half a font size wide and lines 1.25 sizes apart: no font file needed, and the
/// numbers are easy to reason about in tests and headless runs.
/// </summary>
public sealed class FixedWidthFontMetrics : IFontMetrics
{
    public const float Advance = 0.5f;
    public const float LineSpacing = 1.25f;

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * Advance;

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
