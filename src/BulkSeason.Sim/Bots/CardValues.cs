using BulkSeason.Game;

namespace BulkSeason.Sim;

/// <summary>
/// The bots' simple value table, read off a card's own numbers: a workout is worth its gains per
/// stamina (every muscle counted for a full-body one), a rest or action card what it gives back, a
/// status card a loss. Upgraded versions (which upgrade no further) get a little more.
/// </summary>
internal static class CardValues
{
    /// <summary>What the bots will pay money for, buy or take.</summary>
    public const float WorthHaving = 3f;

    /// <summary>Below this a card is worth paying to remove.</summary>
    public const float WorthRemoving = 1.5f;

    private const int MuscleCount = 5;

    public static float Of(CardDefinition card)
    {
        ArgumentNullException.ThrowIfNull(card);
        var value = card switch
        {
            { IsStatusCard: true } => -5f,
            WorkoutCard workout => Workout(workout),
            RestCard rest => Rest(rest),
            _ => 0f,
        };
        return card.upgrade is null && !card.IsStatusCard ? value + 0.5f : value;
    }

    private static float Workout(WorkoutCard card)
    {
        var gains = card.Gains * (card.MuscleGroup == MuscleGroup.All ? MuscleCount : 1);
        var perStamina = card.StaminaCost < 0 ? gains : gains / (float)Math.Max(card.StaminaCost, 1);
        var harm = card.eventBasedAction is EventBasedAction.None ? 0f : 2f;
        return perStamina + (2f * card.CardDraws) - (0.15f * card.FatigueAdditive) - harm;
    }

    private static float Rest(RestCard card) =>
        1f + (1.5f * card.StaminaAdditive) + (2f * card.CardDraws) + (1.5f * (card.cardModifiers?.Count ?? 0))
        + (card.eventBasedAction is EventBasedAction.None ? 0f : 2f)
        - (card.EndDay ? 1f : 0f) - (0.5f * Math.Max(card.StaminaCost, 0));
}
