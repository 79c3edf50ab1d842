namespace Engine;

/// <summary>
/// One thing for the host to draw, in window pixels (origin bottom-left, y up). Quads give their four
/// corners (bottom-left, top-left, top-right, bottom-right) and the texture coordinates to stretch over
/// them; the picture itself is the <see cref="Source"/> graphic's. Text gives the top-left corner of its
/// run, the pixel size and the turn (degrees, counter-clockwise) of the label.
/// </summary>
public readonly record struct UIDrawCommand(
    UIDrawKind Kind,
    Graphic? Source,
    Vector2 BottomLeft,
    Vector2 TopLeft,
    Vector2 TopRight,
    Vector2 BottomRight,
    Rect Uv,
    Color Color,
    string? Text,
    float FontSize,
    float Rotation,
    Rect Clip);
