namespace BulkSeason.Game;

/// <summary>One of the one-time tips: the settings key that remembers it was shown, its texts and how long after its trigger it shows.</summary>
public readonly record struct Tip(string Key, string Title, string Description, float Delay);
