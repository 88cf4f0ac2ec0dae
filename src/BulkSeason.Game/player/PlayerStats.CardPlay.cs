using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Playing one card: the stamina check, then spawns, fatigue, gains, payment, draws, modifiers, animation and the events.</summary>
public sealed partial class PlayerStats
{
    private const float AnimationDelay = 0.25f;
    private const float DayEndDelay = 0.25f;
    private const float RepeatInterval = 1f;
    private const float RepeatLock = 1.1f;

    /// <summary>Stamina a repeating card needs in hand to start its chain.</summary>
    public const int RepeatStartStamina = 1;

    /// <summary>Plays the card. False when stamina is short: then nothing has changed.</summary>
    public bool UseCard(CardDefinition card)
    {
        // A repeating card's chain stops here once its stamina is spent.
        if (card.StaminaCost < 0 && currentStamina == 0)
        {
            return true;
        }

        if (!HasEnoughStamina(card))
        {
            return false;
        }

        SpawnCards(card.spawnCard, card.cardsToSpawn);
        HandleFatigueAndBrainModifiers(card);
        var fatigueBefore = new Dictionary<MuscleGroup, float>(5);
        CalculateFatigueBefore(fatigueBefore);
        ApplyMuscleFatigue(card, CalculateModifiers(ModifierCategory.MuscleFatigue, card, false, 0f, null));
        if (card is WorkoutCard workoutCard)
        {
            Scene.Log.Debug("Card is workout.. working out.");
            ProcessWorkoutCard(workoutCard, fatigueBefore);
        }

        ApplyStaminaCost(card, CalculateModifiers(ModifierCategory.StaminaCost, card, false, 0f, null));
        PlayCardParticles();
        PlayCardSound(card);
        DrawExtraCards(card.CardDraws);
        ProcessModifiers(card);
        if ((card.MuscleGroup >= MuscleGroup.Arms && !IsMuscleExhausted(card.MuscleGroup)) || card is RestCard)
        {
            AnimateCharacter(card);
        }

        if (card is RestCard restCard)
        {
            ProcessRestCard(restCard);
            var wasInjured = new Dictionary<MuscleGroup, bool>(5);
            for (var group = MuscleGroup.Arms; group <= MuscleGroup.Back; group++)
            {
                wasInjured[group] = IsMuscleExhausted(group);
            }

            FinalizeCardUsage(restCard);
            RemoveFatigueFromHealedMuscles(restCard, wasInjured);
            return true;
        }

        if (card.StaminaCost < 0 && currentStamina >= 1 && !IsMuscleExhausted(card.MuscleGroup))
        {
            Repeat(card);
            return true;
        }

        FinalizeCardUsage(card);
        return true;
    }

    /// <summary>
    /// Whether a card may leave the hand now: the stamina check, and a repeating card needs at least
    /// one stamina to start its chain (played with none it would be used up for nothing). Shakes the
    /// stamina readout when it answers false.
    /// </summary>
    public bool CanPlayFromHand(CardDefinition card)
    {
        if (card.StaminaCost < 0 && currentStamina < RepeatStartStamina)
        {
            ShakeStamina();
            return false;
        }

        return HasEnoughStamina(card);
    }

    /// <summary>Whether today's stamina covers the card's cost under the current modifiers; shakes the readout when it does not.</summary>
    public bool HasEnoughStamina(CardDefinition card)
    {
        if (StaminaNeeded(card) > currentStamina)
        {
            ShakeStamina();
            return false;
        }

        return true;
    }

    /// <summary>The stamina the check asks of the card under the current modifiers; shakes nothing.</summary>
    public int StaminaNeeded(CardDefinition card)
    {
        ArgumentNullException.ThrowIfNull(card);
        var modifiers = CalculateModifiers(ModifierCategory.StaminaCost, card, false, 0f, null);
        return (int)CalculateStamina(card.StaminaCost, modifiers[card.MuscleGroup]);
    }

    /// <summary>The cost the check asks: floor((cost + additive) × multiplier), the additive unrounded.</summary>
    public float CalculateStamina(float staminaCost, ModifierValue staminaModifier) =>
        MathF.Floor((staminaCost + staminaModifier.additive) * staminaModifier.multiplier);

    public void CalculateFatigueBefore(Dictionary<MuscleGroup, float> fatigueBefore)
    {
        for (var group = MuscleGroup.Arms; group <= MuscleGroup.Back; group++)
        {
            if (muscles.TryGetValue(group, out var muscle))
            {
                fatigueBefore[group] = muscle.muscleFatigue;
            }
        }
    }

    /// <summary>Puts copies of a card straight into the hand, from no pile.</summary>
    public void SpawnCards(CardDefinition? cardToSpawn, int amount)
    {
        if (cardToSpawn is null || amount <= 0)
        {
            return;
        }

        for (var i = 0; i < amount; i++)
        {
            DealCardToHand(cardToSpawn);
        }
    }

    public void HandleFatigueAndBrainModifiers(CardDefinition card)
    {
        if (card.BigBrainCard)
        {
            OnGrowBrain();
        }
        else
        {
            OnShrinkBrain();
        }
    }

    /// <summary>
    /// Adds the card's fatigue to its muscle (or every healthy muscle for an All card, under the All
    /// entry only), injuring a muscle that reaches its maximum or that a tiring card finds already there.
    /// </summary>
    public void ApplyMuscleFatigue(CardDefinition card, ModifierMap fatigueModifiers)
    {
        if (card.FatigueAdditive == 0f || card.MuscleGroup == MuscleGroup.None)
        {
            return;
        }

        if (card.MuscleGroup == MuscleGroup.All)
        {
            var all = fatigueModifiers[MuscleGroup.All];
            for (var group = MuscleGroup.Arms; group <= MuscleGroup.Back; group++)
            {
                if (muscles.TryGetValue(group, out var muscle) && !muscle.IsExhausted)
                {
                    TireMuscle(card, muscle, all);
                }
            }

            return;
        }

        if (FindMuscle(card.MuscleGroup) is { IsExhausted: false } single)
        {
            TireMuscle(card, single, fatigueModifiers[card.MuscleGroup]);
        }
    }

    /// <summary>Adds a workout card's gains, under the one calculation of a play that fires modifiers' activation callbacks.</summary>
    public void ProcessWorkoutCard(WorkoutCard workoutCard, IReadOnlyDictionary<MuscleGroup, float> fatigueBefore)
    {
        var massModifiers = CalculateModifiers(ModifierCategory.MuscleMass, workoutCard, true, 0f, fatigueBefore);
        if (workoutCard.MuscleGroup != MuscleGroup.All)
        {
            TrainMuscle(workoutCard, workoutCard.MuscleGroup, massModifiers);
            return;
        }

        for (var group = MuscleGroup.Arms; group <= MuscleGroup.Back; group++)
        {
            TrainMuscle(workoutCard, group, massModifiers);
        }
    }

    /// <summary>Grows one muscle, burning fat first.</summary>
    public void TrainMuscle(WorkoutCard workoutCard, MuscleGroup muscleGroup, ModifierMap muscleMassModifiers)
    {
        if (FindMuscle(muscleGroup) is not { } muscle)
        {
            return;
        }

        var entry = muscleMassModifiers[muscleGroup];
        if (Fat > 0f)
        {
            workoutCard.AddGains(ref muscle.gains, BurnFatFirst(ref Fat, (workoutCard.Gains + entry.additive) * entry.multiplier));
            return;
        }

        workoutCard.ApplyGains(ref muscle.gains, entry.additive, entry.multiplier);
    }

    /// <summary>
    /// Training burns fat before muscle grows: an amount no greater than the fat only burns it, a larger
    /// one burns it all and the rest is gained. Answers what the muscle gains; the fat preview runs it too.
    /// </summary>
    private static float BurnFatFirst(ref float fat, float amount)
    {
        if (amount <= fat)
        {
            fat -= amount;
            return 0f;
        }

        var rest = amount - fat;
        fat = 0f;
        return rest;
    }

    /// <summary>Pays the card's cost with the additive rounded half to even, then gives back a rest card's stamina.</summary>
    public void ApplyStaminaCost(CardDefinition card, ModifierMap staminaModifiers)
    {
        var entry = staminaModifiers[card.MuscleGroup];
        card.ApplyStamina(ref currentStamina, (int)MathF.Round(entry.additive, MidpointRounding.ToEven), entry.multiplier);
        if (card is RestCard restCard)
        {
            restCard.ApplyStaminaAdditive(ref currentStamina);
        }
    }

    public void DrawExtraCards(int cardDraws)
    {
        for (var i = 0; i < cardDraws; i++)
        {
            DealCardFromDrawPile();
        }
    }

    /// <summary>Starts the card's own modifiers; the handler stores copies.</summary>
    public void ProcessModifiers(CardDefinition card)
    {
        if (card.cardModifiers is null || cardModifiersHandler is null)
        {
            return;
        }

        foreach (var modifier in card.cardModifiers)
        {
            cardModifiersHandler.AddCardModifier(modifier);
        }
    }

    public void AnimateCharacter(CardDefinition card)
    {
        if (card.animations.Count > 0)
        {
            Scene.Tweens.DelayedCall(AnimationDelay, () => PlayClips(card.animations), clock: Clock.Presentation);
        }
        else if (card is WorkoutCard { MuscleGroup: MuscleGroup.Back })
        {
            Scene.Tweens.DelayedCall(AnimationDelay, () => SendAnimatorTrigger("Shoulders"), clock: Clock.Presentation);
        }
        else if (card is WorkoutCard { MuscleGroup: MuscleGroup.Chest })
        {
            Scene.Tweens.DelayedCall(AnimationDelay, () => SendAnimatorTrigger("Chest"), clock: Clock.Presentation);
        }
    }

    /// <summary>A day-ending rest card counts once more against card limits, announces itself and ends the day shortly after.</summary>
    public void ProcessRestCard(RestCard restCard)
    {
        if (!restCard.EndDay)
        {
            return;
        }

        AdjustModifiers(cardUsed: true, dayUsed: false);
        OnCardUsed(restCard);
        OnRestCardUsed(restCard);
        Scene.Tweens.DelayedCall(DayEndDelay, EndDay, rulesInFlight);
    }

    public void FinalizeCardUsage(CardDefinition card)
    {
        AdjustModifiers(cardUsed: true, dayUsed: false);
        RunEventBasedAction(card.eventBasedAction, card.eventBasedValue);
        OnStatsUpdated();
        OnCardUsed(card);
        if (card is WorkoutCard workoutCard)
        {
            OnWorkoutCardUsed(workoutCard);
        }
    }

    /// <summary>An All card whose action healed muscles applies its fatigue once more for each healed one; then a late refresh.</summary>
    public void RemoveFatigueFromHealedMuscles(CardDefinition card, IReadOnlyDictionary<MuscleGroup, bool> wasInjured)
    {
        if (card.MuscleGroup == MuscleGroup.All)
        {
            for (var group = MuscleGroup.Arms; group <= MuscleGroup.Back; group++)
            {
                if (!IsMuscleExhausted(group) && wasInjured.GetValueOrDefault(group))
                {
                    ApplyMuscleFatigue(card, CalculateModifiers(ModifierCategory.MuscleFatigue, card, false, 0f, null));
                }
            }
        }

        Scene.Tweens.DelayedCall(5f * Scene.Time.DeltaTime, RaiseStatsUpdated, rulesInFlight);
    }

    private void TireMuscle(CardDefinition card, Muscle muscle, ModifierValue modifier)
    {
        var before = muscle.muscleFatigue;
        card.ApplyFatigue(ref muscle.muscleFatigue, modifier.additive, modifier.multiplier, muscle.maxMuscleFatigue, true, RunStreams.For(Scene, RandomPurpose.Rules));
        var toApply = (card.FatigueAdditive + modifier.additive) * modifier.multiplier;
        var now = muscle.muscleFatigue;
        Scene.Log.Debug(string.Format(CultureInfo.InvariantCulture, "fatigue debug: FTG before {0}, FTG now {1}, FTG to apply {2}", before, now, toApply));
        var changed = now != before;
        if ((changed && now == muscle.maxMuscleFatigue) || (toApply > 0f && !changed))
        {
            InjurePlayer(muscle.muscleGroup);
        }
    }

    /// <summary>One repetition's price and the next one a second later, with card use and the end of day locked meanwhile.</summary>
    private void Repeat(CardDefinition card)
    {
        currentStamina--;
        Scene.Tweens.DelayedCall(RepeatInterval, () => UseCard(card), rulesInFlight);
        SetCardUsage(false);
        Scene.Tweens.Cancel(repeatLocks);
        DisableEndDayFor(RepeatLock);
        Scene.Tweens.DelayedCall(RepeatLock, () => SetCardUsage(true), repeatLocks);
        OnCardUsed(card);
        if (card is WorkoutCard workoutCard)
        {
            OnWorkoutCardUsed(workoutCard);
        }

        OnStatsUpdated();
    }
}
