namespace BulkSeason.Game;

/// <summary>One explanation box: a heading and its text.</summary>
public readonly record struct Explanation(string Title, string Body);
