using System.Text.Json.Serialization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// One booster pack the shop's pack row can offer: its kind (which decides what it costs and what it
/// opens), the name and description on the tile, and its picture. Every tile lies under "Shop/Packs".
/// </summary>
public sealed class BoosterPackTile : INamedAsset, IReferencingRecord, IRequiredFields
{
    public const string Folder = "Shop/Packs";

    public BoosterPackType packType;
    public string title = string.Empty;
    public string titleZh = string.Empty;

    /// <summary>The tile's text in English; the keyword tooltips are matched against it in either language.</summary>
    public string description = string.Empty;

    public string descriptionZh = string.Empty;

    [JsonPropertyName("icon")]
    public string? iconPath;

    [JsonIgnore]
    public Sprite? icon;

    [JsonIgnore]
    public string name { get; set; } = string.Empty;

    [JsonIgnore]
    public TextPair titlePair => new(title, titleZh);

    [JsonIgnore]
    public TextPair descriptionPair => new(description, descriptionZh);

    void IRequiredFields.AddMissingFields(List<string> missing)
    {
        RequiredField.Text(missing, title, nameof(title));
        RequiredField.Text(missing, description, nameof(description));
    }

    void IReferencingRecord.ResolveReferences(RecordResolver resolver) => icon = resolver.Sprite(iconPath) ?? icon;
}
