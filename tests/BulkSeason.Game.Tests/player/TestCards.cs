/*
 * Builds the cards and modifiers for the player tests, filling in defaults so that a test names
 * only the values it depends on.
 */
namespace BulkSeason.Game.Tests;

/// <summary>Card records built in code, with only the numbers a test cares about.</summary>
internal static class TestCards
{
    /// <summary>
    /// The defaults give 3 gains and no fatigue, so a test that names neither still trains the
    /// muscle and cannot injure it.
    /// </summary>
    public static WorkoutCard Workout(MuscleGroup group, int cost = 1, float fatigue = 0f, int gains = 3, int fatigueRandom = 0) => new()
    {
        CardName = $"{group} workout",
        MuscleGroup = group,
        StaminaCost = cost,
        FatigueAdditive = fatigue,
        FatigueRandom = fatigueRandom,
        Gains = gains,
    };

    public static RestCard Rest(MuscleGroup group = MuscleGroup.None, int cost = 0, int staminaBack = 0, float fatigue = 0f, bool endDay = false) => new()
    {
        CardName = "Rest",
        MuscleGroup = group,
        StaminaCost = cost,
        StaminaAdditive = staminaBack,
        FatigueAdditive = fatigue,
        EndDay = endDay,
    };

    /// <summary>
    /// Both limits stay at -1 unless given; tests about counting plays pass cards.
    /// </summary>
    public static CardModifier Modifier(ModifierCategory category, MuscleGroup group, float value, ModifierType type = ModifierType.Additive, int cards = -1, int days = -1) => new()
    {
        modifierCategory = category,
        muscleGroup = group,
        value = value,
        modifierType = type,
        cards = cards,
        days = days,
    };
}
