using System.Text.Json.Serialization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The words of one of the one-time tips, under "Tips/": its title and its text, English, each with
/// its Chinese in the field of the same name ending in "Zh".
/// </summary>
public sealed class TipText : INamedAsset, IRequiredFields
{
    public const string Folder = "Tips";

    public string title = string.Empty;
    public string titleZh = string.Empty;
    public string description = string.Empty;
    public string descriptionZh = string.Empty;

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
}
