using System.Text.Json.Serialization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>A named deck. Each entry of <see cref="cards"/> is one card, so a card listed three times is in the deck three times.</summary>
public sealed class CardCollection : INamedAsset, IReferencingRecord, IRequiredFields
{
    /// <summary>The deck's English name, which also keys its best result in the settings, whatever language is shown.</summary>
    public string DeckName = string.Empty;
    public string DeckNameZh = string.Empty;

    /// <summary>How the deck opens, shown on its locked tile.</summary>
    public string UnlockText = string.Empty;
    public string UnlockTextZh = string.Empty;

    [JsonPropertyName("DeckIcon")]
    public string? DeckIconPath;

    [JsonIgnore]
    public Sprite? DeckIcon;

    /// <summary>The cards' resource paths as written in the asset.</summary>
    [JsonPropertyName("cards")]
    public List<string> cardPaths = [];

    [JsonIgnore]
    public List<CardDefinition> cards = [];

    [JsonIgnore]
    public string name { get; set; } = string.Empty;

    [JsonIgnore]
    public TextPair DeckNamePair => new(DeckName, DeckNameZh);

    [JsonIgnore]
    public TextPair UnlockTextPair => new(UnlockText, UnlockTextZh);

    void IRequiredFields.AddMissingFields(List<string> missing)
    {
        RequiredField.Text(missing, DeckName, nameof(DeckName));
        RequiredField.Entries(missing, cardPaths, "cards");
    }

    void IReferencingRecord.ResolveReferences(RecordResolver resolver)
    {
        DeckIcon = resolver.Sprite(DeckIconPath) ?? DeckIcon;
        if (cardPaths.Count == 0)
        {
            return;
        }

        cards = [];
        foreach (var path in cardPaths)
        {
            if (resolver.Record<CardDefinition>(path) is { } card)
            {
                cards.Add(card);
            }
        }
    }
}
