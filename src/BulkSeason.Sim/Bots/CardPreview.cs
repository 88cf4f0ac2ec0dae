using BulkSeason.Game;

namespace BulkSeason.Sim;

/// <summary>
/// What a hand card would do if played now, read through the player's own previews (the numbers its
/// face prints): stamina asked and given back, gains over every muscle it trains and fatigue added.
/// A repeating card is read as one repetition.
/// </summary>
internal readonly record struct CardPreview(CardDefinition Card, int Cost, int StaminaBack, float Gains, float Fatigue, bool EndsDay)
{
    private const int MuscleCount = 5;

    public bool Repeats => Card.StaminaCost < 0;

    public bool IsWorkout => Card is WorkoutCard;

    public static CardPreview Of(CardDefinition card, PlayerStats player)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(player);
        var cost = card.StaminaCost < 0 ? 1 : player.StaminaNeeded(card);
        var gains = card is WorkoutCard workout
            ? player.PreviewGains(workout, workout.Gains, card.MuscleGroup) * (card.MuscleGroup == MuscleGroup.All ? MuscleCount : 1)
            : 0f;
        var fatigue = card.MuscleGroup is MuscleGroup.None ? 0f : player.PreviewFatigue(card, card.FatigueAdditive, card.MuscleGroup);
        return card is RestCard rest
            ? new CardPreview(card, cost, rest.StaminaAdditive, gains, fatigue, rest.EndDay)
            : new CardPreview(card, cost, 0, gains, fatigue, false);
    }

    /// <summary>Whether the play would injure a muscle, given the fatigue each already carries (Arms to Back).</summary>
    public bool Injures(ReadOnlySpan<float> fatigue, PlayerStats player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (Fatigue <= 0f || Card.MuscleGroup == MuscleGroup.None)
        {
            return false;
        }

        for (var group = MuscleGroup.Arms; group <= MuscleGroup.Back; group++)
        {
            if ((Card.MuscleGroup == MuscleGroup.All || Card.MuscleGroup == group)
                && player.GetMuscleByGroup(group) is { IsExhausted: false } muscle
                && fatigue[group - MuscleGroup.Arms] + Fatigue >= muscle.maxMuscleFatigue)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The fatigue each muscle carries now, Arms to Back.</summary>
    public static void CurrentFatigue(PlayerStats player, Span<float> into)
    {
        ArgumentNullException.ThrowIfNull(player);
        for (var group = MuscleGroup.Arms; group <= MuscleGroup.Back; group++)
        {
            into[group - MuscleGroup.Arms] = player.muscles.TryGetValue(group, out var muscle) ? muscle.muscleFatigue : 0f;
        }
    }

    /// <summary>Adds the play's fatigue to the muscles it tires.</summary>
    public void AddFatigue(Span<float> fatigue)
    {
        for (var group = MuscleGroup.Arms; group <= MuscleGroup.Back; group++)
        {
            if (Card.MuscleGroup == MuscleGroup.All || Card.MuscleGroup == group)
            {
                fatigue[group - MuscleGroup.Arms] += Fatigue;
            }
        }
    }
}
