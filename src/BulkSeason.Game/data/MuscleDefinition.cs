using System.Text.Json.Serialization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>One muscle group's static data. All of them are loaded together from "Muscles".</summary>
public sealed class MuscleDefinition : INamedAsset, IReferencingRecord, IRequiredFields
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

    /// <summary>A muscle is one real group with a name and room for some fatigue; 0 is what a missing number reads as.</summary>
    void IRequiredFields.AddMissingFields(List<string> missing)
    {
        RequiredField.Text(missing, muscleDisplayName, nameof(muscleDisplayName));
        if (muscleGroup is MuscleGroup.None or MuscleGroup.All)
        {
            missing.Add(nameof(muscleGroup));
        }

        if (!(maxMuscleFatigue > 0f))
        {
            missing.Add(nameof(maxMuscleFatigue));
        }
    }

    void IReferencingRecord.ResolveReferences(RecordResolver resolver) =>
        sprite = resolver.Sprite(spritePath) ?? sprite;
}
