using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// A card's face: its name, its stamina cost ("X" for a repeating card), the muscle it works and what
/// it does, on a panel coloured by the muscle group or the card's kind. The record's own numbers;
/// faces that show the numbers as modifiers would make them come with the card-face work.
/// </summary>
public sealed class CardRenderer : Component
{
    public Image? panel;
    public Text? title;
    public Text? cost;
    public Text? muscle;
    public Text? effect;

    private CardDefinition? shown;

    public void SetCard(CardDefinition card, bool isNonDeck)
    {
        ArgumentNullException.ThrowIfNull(card);

        // The face depends on the record alone, so redrawing the same card changes nothing.
        if (ReferenceEquals(card, shown))
        {
            return;
        }

        shown = card;
        if (panel is not null)
        {
            panel.Color = Theme.CardColour(card);
        }

        SetText(title, card.CardName.ToUpperInvariant());
        SetText(cost, card.IsStatusCard ? string.Empty : card.StaminaCost < 0 ? "X" : card.StaminaCost.ToString(CultureInfo.InvariantCulture));
        SetText(muscle, MuscleLabel(card));
        SetText(effect, EffectLabel(card));
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }

    private static string MuscleLabel(CardDefinition card) => card.MuscleGroup switch
    {
        MuscleGroup.None => card is RestCard ? "Rest" : string.Empty,
        MuscleGroup.All => "All muscles",
        var group => group.ToString(),
    };

    private static string EffectLabel(CardDefinition card)
    {
        var lines = new List<string>(3);
        switch (card)
        {
            case WorkoutCard workout:
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"Gain {workout.Gains}"));
                break;
            case RestCard rest when rest.StaminaAdditive != 0:
                lines.Add(string.Create(CultureInfo.InvariantCulture, $"+{rest.StaminaAdditive} stamina"));
                break;
        }

        if (card.FatigueAdditive != 0f)
        {
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"Fatigue {card.FatigueAdditive:0.#}"));
        }

        if (card.CardDraws > 0)
        {
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"Draw {card.CardDraws}"));
        }

        if (card is RestCard { EndDay: true })
        {
            lines.Add("Ends the day");
        }

        return string.Join('\n', lines);
    }
}
