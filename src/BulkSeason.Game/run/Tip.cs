namespace BulkSeason.Game;

/// <summary>
/// One of the one-time tips: the settings key that remembers it was shown, the resource path of its
/// words (a <see cref="TipText"/>) and how long after its trigger it shows.
/// </summary>
public readonly record struct Tip(string Key, string TextPath, float Delay);
