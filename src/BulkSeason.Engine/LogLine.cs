namespace BulkSeason.Engine;

/// <summary>One line written to a <see cref="Log"/>, its text exactly as the caller gave it.</summary>
public readonly record struct LogLine(LogLevel Level, string Text);
