namespace BulkSeason.Engine;

/// <summary>The inputs of a text layout besides the text itself.</summary>
public readonly record struct TextSettings(
    float Width,
    float Height,
    float FontSize,
    float? MinFontSize,
    bool Wrap,
    bool Bold,
    float LineSpacing,
    TextAlignment Alignment);
