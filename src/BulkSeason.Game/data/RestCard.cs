using System.Text.Json.Serialization;

namespace BulkSeason.Game;

/// <summary>
/// A card that recovers, ends the day or starts modifiers. One that leaves the piles when played,
/// comes back at the end of the competition and is not shown as an action is a competition card.
/// </summary>
public sealed class RestCard : CardDefinition
{
    public bool WorkoutsOnly;

    /// <summary>Stamina given back after the cost is paid; may exceed the daily maximum.</summary>
    public int StaminaAdditive;

    public bool EndDay;

    /// <summary>Played once per competition: it leaves the piles and comes back at the competition's end.</summary>
    [JsonIgnore]
    public bool IsCompetitionCard => DestroyOnUse && AddToDeckEndOfCompetition && !ShowAsAction;

    public void ApplyStaminaAdditive(ref int stamina) => stamina += StaminaAdditive;
}
