namespace Engine;

/// <summary>
/// A piece of one laid-out line in one colour. <see cref="X"/> runs right and <see cref="Top"/> runs
/// down from the top-left corner of the text's rectangle; <see cref="Rgba"/> is null for the label's colour.
/// </summary>
public readonly record struct TextSegment(string Text, float X, float Top, int Line, uint? Rgba);
