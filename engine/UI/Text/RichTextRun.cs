namespace Engine;

/// <summary>A stretch of visible text with the colour a tag gave it, or none (the label's own colour).</summary>
public readonly record struct RichTextRun(int Start, int Length, uint? Rgba)
{
    public int End => Start + Length;
}
