using System.Text.Json.Serialization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// How a kind of modifier is shown to the player. The asset's name is the key the modifier strip
/// groups by. <see cref="ModifierIcon"/> is written in JSON as the icon's resource path.
/// </summary>
public sealed class ModifierDefinition : INamedAsset, IReferencingRecord, IRequiredFields
{
    [JsonPropertyName("ModifierIcon")]
    public string? ModifierIconPath;

    [JsonIgnore]
    public Sprite? ModifierIcon;

    public string ModifierTitle = string.Empty;
    public string ModifierTitleZh = string.Empty;
    public string ModifierDescription = string.Empty;
    public string ModifierDescriptionZh = string.Empty;

    [JsonIgnore]
    public string name { get; set; } = string.Empty;

    [JsonIgnore]
    public TextPair ModifierTitlePair => new(ModifierTitle, ModifierTitleZh);

    [JsonIgnore]
    public TextPair ModifierDescriptionPair => new(ModifierDescription, ModifierDescriptionZh);

    void IRequiredFields.AddMissingFields(List<string> missing) =>
        RequiredField.Text(missing, ModifierTitle, nameof(ModifierTitle));

    void IReferencingRecord.ResolveReferences(RecordResolver resolver) =>
        ModifierIcon = resolver.Sprite(ModifierIconPath);
}
