using System.Text.Json.Serialization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// One offer to end a competition early. <see cref="eventImage"/> is written in JSON as the
/// picture's resource path; the custom labels are used only by <see cref="EventOffer.CustomNothing"/>.
/// </summary>
public sealed class EventDefinition : INamedAsset, IReferencingRecord, IRequiredFields
{
    [JsonPropertyName("eventImage")]
    public string? eventImagePath;

    [JsonIgnore]
    public Sprite? eventImage;

    /// <summary>The screen's title; also the payment row's title for money and the entry in the run's list of choices.</summary>
    public string title = string.Empty;

    public string description = string.Empty;
    public EventOffer offerType;
    public string customButtonText = string.Empty;
    public string customDeclineText = string.Empty;

    [JsonIgnore]
    public string name { get; set; } = string.Empty;

    void IRequiredFields.AddMissingFields(List<string> missing)
    {
        RequiredField.Text(missing, title, nameof(title));
        RequiredField.Text(missing, description, nameof(description));
    }

    void IReferencingRecord.ResolveReferences(RecordResolver resolver) =>
        eventImage = resolver.Sprite(eventImagePath) ?? eventImage;
}
