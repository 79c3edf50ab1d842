namespace Engine;

/// <summary>One line of laid-out text: where it starts and ends in the visible text, and how wide it is.</summary>
public readonly record struct TextLine(int Start, int End, float Width);
