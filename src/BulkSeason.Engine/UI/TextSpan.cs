namespace BulkSeason.Engine;

/// <summary>A piece of text in one style: its colour (null for the component's own) and weight.</summary>
public readonly record struct TextSpan(string Text, Color? Color, bool Bold);
