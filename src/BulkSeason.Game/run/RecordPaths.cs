using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The resource path of every card, deck and modifier description of the game, and back: a saved run
/// names its records by path, and the records are shared, so each is found again by reference.
/// </summary>
public sealed class RecordPaths
{
    private readonly Dictionary<object, string> paths = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, object> records = new(StringComparer.Ordinal);

    public static RecordPaths Load(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var found = new RecordPaths();
        foreach (var path in resources.AllPaths())
        {
            object? record = Folder(path) switch
            {
                "Cards" or "Nonshop" => resources.LoadRecord<CardDefinition>(path),
                "Decks" => resources.LoadRecord<CardCollection>(path),
                "Modifiers" => resources.LoadRecord<ModifierDefinition>(path),
                _ => null,
            };
            if (record is not null)
            {
                found.paths.TryAdd(record, path);
                found.records[path] = record;
            }
        }

        return found;
    }

    /// <summary>The record's path, or null for a record made in code.</summary>
    public string? PathOf(object? record) => record is not null && paths.TryGetValue(record, out var path) ? path : null;

    /// <summary>The record at the path when it is one of the game's records of that kind; else null.</summary>
    public T? Find<T>(string? path)
        where T : class =>
        path is not null && records.TryGetValue(path, out var record) ? record as T : null;

    private static string Folder(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        return slash < 0 ? string.Empty : path[..slash];
    }
}
