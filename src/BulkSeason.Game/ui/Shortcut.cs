namespace BulkSeason.Game;

/// <summary>One line of the keyboard's help: the text table's keys of the keys pressed and of what they do.</summary>
public sealed record Shortcut(string KeysKey, string ActionKey);
