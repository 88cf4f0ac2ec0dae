using System.Text.Json.Serialization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The run's tuning values that an editor would set in the scene: competitions, hand size, starting
/// money and the starter decks. Loaded from "Tuning/Run".
/// </summary>
public sealed class RunTuning : IReferencingRecord, IRequiredFields
{
    public const string ResourcePath = "Tuning/Run";

    public string[] competitionNames = [];

    /// <summary>The competitions' names in Chinese, in the same order as <see cref="competitionNames"/>.</summary>
    public string[] competitionNamesZh = [];
    public int[] minGainsRequiredCompetitions = [];
    public int HandSize = 5;
    public int startingMoney = 3;

    /// <summary>The starter decks' resource paths, in the order of the deck choice.</summary>
    [JsonPropertyName("starterDecks")]
    public List<string> starterDeckPaths = [];

    [JsonIgnore]
    public List<CardCollection> starterDecks = [];

    void IRequiredFields.AddMissingFields(List<string> missing)
    {
        RequiredField.Entries(missing, competitionNames, nameof(competitionNames));
        RequiredField.Entries(missing, minGainsRequiredCompetitions, nameof(minGainsRequiredCompetitions));
        RequiredField.Entries(missing, starterDeckPaths, "starterDecks");
    }

    void IReferencingRecord.ResolveReferences(RecordResolver resolver)
    {
        if (starterDeckPaths.Count == 0)
        {
            return;
        }

        starterDecks = [];
        foreach (var path in starterDeckPaths)
        {
            if (resolver.Record<CardCollection>(path) is { } deck)
            {
                starterDecks.Add(deck);
            }
        }
    }
}
