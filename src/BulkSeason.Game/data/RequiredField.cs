namespace BulkSeason.Game;

/// <summary>The tests the records use to name the fields they cannot do without.</summary>
internal static class RequiredField
{
    /// <summary>A text that must say something: missing, null or blank adds its JSON name.</summary>
    public static void Text(List<string> missing, string? value, string jsonName)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            missing.Add(jsonName);
        }
    }

    /// <summary>A list that must have entries: missing, null or empty adds its JSON name.</summary>
    public static void Entries<T>(List<string> missing, IReadOnlyCollection<T>? values, string jsonName)
    {
        if (values is not { Count: > 0 })
        {
            missing.Add(jsonName);
        }
    }
}
