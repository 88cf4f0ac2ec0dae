using System.Globalization;

namespace BulkSeason.Game;

/// <summary>
/// The numbers a card face shows: what the card would do if played now, with every active modifier,
/// changing nothing. They ask the modifiers as "not being played", so no activation callback fires.
/// </summary>
public sealed partial class PlayerStats
{
    /// <summary>A ceiling for previewed fatigue; the preview shows the card's own effect, not the muscle's room left.</summary>
    private const float PreviewFatigueCeiling = 100f;

    public float PreviewFatigue(CardDefinition card, float value, MuscleGroup muscleGroup)
    {
        var modifiers = CalculateModifiers(ModifierCategory.MuscleFatigue, card, false, 0f, null);
        if (muscleGroup == MuscleGroup.None)
        {
            return value;
        }

        var entry = modifiers[card.MuscleGroup];
        card.ApplyFatigue(ref value, entry.additive, entry.multiplier, PreviewFatigueCeiling, false, RunStreams.For(Scene, RandomPurpose.Cosmetic));
        return MathF.Round(value, 1, MidpointRounding.ToEven);
    }

    /// <summary>The gains for one group, fat ignored; injury-dependent modifiers judge the play by the fatigue it would add.</summary>
    public float PreviewGains(WorkoutCard card, float value, MuscleGroup muscleGroup)
    {
        var mass = PreviewMassModifiers(card);
        if (muscleGroup == MuscleGroup.None)
        {
            return value;
        }

        var entry = mass[card.MuscleGroup];
        card.ApplyGains(ref value, entry.additive, entry.multiplier);
        return MathF.Round(value, 1, MidpointRounding.ToEven);
    }

    /// <summary>
    /// What the fat the player has would take of the card's play: the fat it burns and the gains left
    /// to the muscles, every trained muscle with its own modifiers, in the order and by the arithmetic of
    /// the play itself. Both are 0 without fat; each is rounded to one decimal as the previews are.
    /// </summary>
    public (float Burnt, float Gained) PreviewFatBurn(WorkoutCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (Fat <= 0f || card.MuscleGroup == MuscleGroup.None)
        {
            return (0f, 0f);
        }

        var mass = PreviewMassModifiers(card);
        var fat = Fat;
        var gained = 0f;
        var first = card.MuscleGroup == MuscleGroup.All ? MuscleGroup.Arms : card.MuscleGroup;
        var last = card.MuscleGroup == MuscleGroup.All ? MuscleGroup.Back : card.MuscleGroup;
        for (var group = first; group <= last; group++)
        {
            if (FindMuscle(group) is not null)
            {
                var entry = mass[group];
                gained += BurnFatFirst(ref fat, (card.Gains + entry.additive) * entry.multiplier);
            }
        }

        return (MathF.Round(Fat - fat, 1, MidpointRounding.ToEven), MathF.Round(gained, 1, MidpointRounding.ToEven));
    }

    // The mass modifiers as a preview asks them: nothing activates, and the modifiers that depend on an
    // injury judge the play by the fatigue it would add.
    private ModifierMap PreviewMassModifiers(WorkoutCard card)
    {
        var fatigueBefore = new Dictionary<MuscleGroup, float>(5);
        CalculateFatigueBefore(fatigueBefore);
        var fatigue = CalculateModifiers(ModifierCategory.MuscleFatigue, card, false, 0f, null)[card.MuscleGroup];
        var simulatedFatigue = (card.FatigueAdditive + fatigue.additive) * fatigue.multiplier;
        return CalculateModifiers(ModifierCategory.MuscleMass, card, false, simulatedFatigue, fatigueBefore);
    }

    /// <summary>The cost as a positive number, as the payment would take it (a rest card's stamina back not included).</summary>
    public float PreviewStamina(CardDefinition card, int value, MuscleGroup muscleGroup)
    {
        var entry = CalculateModifiers(ModifierCategory.StaminaCost, card, false, 0f, null)[card.MuscleGroup];
        card.ApplyStamina(ref value, (int)MathF.Round(entry.additive, MidpointRounding.ToEven), entry.multiplier);
        if (value > 0)
        {
            Scene.Log.Error(string.Format(CultureInfo.InvariantCulture, "Stamina cost is greater than 0?? on {0} {1}", card.CardName, value));
        }

        return -value;
    }
}
