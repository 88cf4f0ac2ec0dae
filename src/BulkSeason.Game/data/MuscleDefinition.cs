using System.Text.Json.Serialization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>One muscle group's static data. All of them are loaded together from "Muscles".</summary>
public sealed class MuscleDefinition : INamedAsset, IReferencingRecord
{
    [JsonPropertyName("sprite")]
    public string? spritePath;

    [JsonIgnore]
    public Sprite? sprite;

    public string muscleDisplayName = string.Empty;
    public string muscleDisplayNameZh = string.Empty;
    public MuscleGroup muscleGroup;
    public float maxMuscleFatigue;

    [JsonIgnore]
    public string name { get; set; } = string.Empty;

    [JsonIgnore]
    public TextPair muscleDisplayNamePair => new(muscleDisplayName, muscleDisplayNameZh);

    void IReferencingRecord.ResolveReferences(RecordResolver resolver) =>
        sprite = resolver.Sprite(spritePath) ?? sprite;
}
