using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// How the game loads its data records: the record kinds are registered with the store and every
/// resource path inside a record is resolved into the object it names before the record is handed
/// out. Game code loads records through these operations, never through the store's plain loads.
/// </summary>
public static class GameData
{
    /// <summary>Lets the store read the records' compiled-in shapes and the "$type" kinds of cards and card modifiers. Safe to call more than once.</summary>
    public static void RegisterKinds(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.DescribeRecords(RecordJson.Default);
        resources.RegisterKind<CardDefinition, WorkoutCard>(nameof(WorkoutCard));
        resources.RegisterKind<CardDefinition, RestCard>(nameof(RestCard));
        resources.RegisterKind<CardDefinition, StatusCard>(nameof(StatusCard));
        resources.RegisterKind<CardModifier, FatCardModifier>(nameof(FatCardModifier));
        resources.RegisterKind<CardModifier, InjuryCardModifier>(nameof(InjuryCardModifier));
        resources.RegisterKind<CardModifier, NoInjuryCardModifier>(nameof(NoInjuryCardModifier));
        resources.RegisterKind<CardModifier, IsKettlebellCardModifier>(nameof(IsKettlebellCardModifier));
        resources.RegisterKind<CardModifier, RandomCardModifier>(nameof(RandomCardModifier));
        resources.RegisterKind<CardModifier, RestedCardModifier>(nameof(RestedCardModifier));
        resources.RegisterKind<CardModifier, WarmupDependentCardModifier>(nameof(WarmupDependentCardModifier));
    }

    /// <summary>The record at the path with its references resolved; null (and one log line from the store) when it cannot be loaded.</summary>
    public static T? LoadRecord<T>(this ResourceStore resources, string path)
        where T : class
    {
        RegisterKinds(resources);
        return new RecordResolver(resources).Record<T>(path);
    }

    /// <summary>Every record of type T under the folder, in resource-path order, with references resolved.</summary>
    public static IReadOnlyList<T> LoadAllRecords<T>(this ResourceStore resources, string folder)
        where T : class
    {
        RegisterKinds(resources);
        var all = resources.LoadAll<T>(folder);
        var resolver = new RecordResolver(resources);
        foreach (var record in all)
        {
            resolver.Resolve(record);
        }

        return all;
    }
}
