namespace Engine;

/// <summary>What a text layout depends on besides the text itself.</summary>
public readonly record struct TextSettings(
    float FontSize,
    TextAnchor Alignment,
    bool Wrap,
    float LineSpacing,
    bool RichText,
    float Width,
    float Height);
