using System.Text.Json.Serialization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// One offer to end a competition early. <see cref="eventImage"/> is written in JSON as the
/// picture's resource path; the custom labels are used only by <see cref="EventOffer.CustomNothing"/>,
/// the amount only by <see cref="EventOffer.Strength"/> and <see cref="EventOffer.Warmup"/>.
/// Its texts are English, each with its Chinese in the field of the same name ending in "Zh".
/// </summary>
public sealed class EventDefinition : INamedAsset, IReferencingRecord, IRequiredFields
{
    [JsonPropertyName("eventImage")]
    public string? eventImagePath;

    [JsonIgnore]
    public Sprite? eventImage;

    /// <summary>The screen's title; also the payment row's title for money and the entry in the run's list of choices.</summary>
    public string title = string.Empty;

    public string titleZh = string.Empty;
    public string description = string.Empty;
    public string descriptionZh = string.Empty;
    public EventOffer offerType;
    public string customButtonText = string.Empty;
    public string customButtonTextZh = string.Empty;
    public string customDeclineText = string.Empty;
    public string customDeclineTextZh = string.Empty;

    /// <summary>The strength, or the fatigue taken off every card, that the offer gives for the next competition.</summary>
    public int amount;

    [JsonIgnore]
    public string name { get; set; } = string.Empty;

    [JsonIgnore]
    public TextPair titlePair => new(title, titleZh);

    [JsonIgnore]
    public TextPair descriptionPair => new(description, descriptionZh);

    [JsonIgnore]
    public TextPair customButtonTextPair => new(customButtonText, customButtonTextZh);

    [JsonIgnore]
    public TextPair customDeclineTextPair => new(customDeclineText, customDeclineTextZh);

    void IRequiredFields.AddMissingFields(List<string> missing)
    {
        RequiredField.Text(missing, title, nameof(title));
        RequiredField.Text(missing, description, nameof(description));
    }

    void IReferencingRecord.ResolveReferences(RecordResolver resolver) =>
        eventImage = resolver.Sprite(eventImagePath) ?? eventImage;
}
