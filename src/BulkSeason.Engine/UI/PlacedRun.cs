namespace BulkSeason.Engine;

/// <summary>A styled piece of laid-out text; X from the rectangle's left, Top from its top, growing down.</summary>
public readonly record struct PlacedRun(string Text, float X, float Top, float Width, Color? Color, bool Bold);
