using System.Text.Json.Serialization;

namespace BulkSeason.Game;

/// <summary>
/// The early-end offers an editor would set on the event screen: the ordinary offers of competitions
/// 1 to 8, the final's end offers, and the card pools of the card offers. Loaded from "Tuning/Events";
/// every entry is a resource path.
/// </summary>
public sealed class EventTuning : IReferencingRecord
{
    public const string ResourcePath = "Tuning/Events";

    [JsonPropertyName("eventDefinitions")]
    public List<string> eventDefinitionPaths = [];

    [JsonPropertyName("endEventDefs")]
    public List<string> endEventDefPaths = [];

    [JsonPropertyName("gainsCards")]
    public List<string> gainsCardPaths = [];

    [JsonPropertyName("restsCards")]
    public List<string> restsCardPaths = [];

    [JsonIgnore]
    public List<EventDefinition> eventDefinitions = [];

    [JsonIgnore]
    public List<EventDefinition> endEventDefs = [];

    [JsonIgnore]
    public List<CardDefinition> gainsCards = [];

    [JsonIgnore]
    public List<CardDefinition> restsCards = [];

    void IReferencingRecord.ResolveReferences(RecordResolver resolver)
    {
        eventDefinitions = Resolve<EventDefinition>(resolver, eventDefinitionPaths, eventDefinitions);
        endEventDefs = Resolve<EventDefinition>(resolver, endEventDefPaths, endEventDefs);
        gainsCards = Resolve<CardDefinition>(resolver, gainsCardPaths, gainsCards);
        restsCards = Resolve<CardDefinition>(resolver, restsCardPaths, restsCards);
    }

    // A list written in the asset replaces the typed one; an absent list keeps what code set.
    private static List<T> Resolve<T>(RecordResolver resolver, List<string> paths, List<T> current)
        where T : class
    {
        if (paths.Count == 0)
        {
            return current;
        }

        var records = new List<T>(paths.Count);
        foreach (var path in paths)
        {
            if (resolver.Record<T>(path) is { } record)
            {
                records.Add(record);
            }
        }

        return records;
    }
}
