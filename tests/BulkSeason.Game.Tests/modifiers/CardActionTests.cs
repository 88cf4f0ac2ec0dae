/*
 * Plays cards that carry one EventBasedAction in a seeded headless game and checks what follows:
 * live modifiers, injuries, stamina, gains, days and the hand. A test starts its own game, puts
 * cards in the hand and plays them through PowerPlay, then deals cards, injures muscles or ends
 * days to set off what the power left in play. Results are read from the PlayerStats, GameHandler
 * and DeckManager instances, which is why HeadlessGame.Start comes first. The last two tests check
 * only how a power's value is turned into a resource name.
 */
namespace BulkSeason.Game.Tests;

/// <summary>What each card action does once its card is played, and how long what it leaves lives.</summary>
public sealed class CardActionTests
{
    /// <summary>
    /// Start of the text expected for an entry on the group None, to which the rows add value,
    /// cards and days. Such an entry names no muscle, so it says little about what the power does;
    /// the tests further down drive those effects.
    /// </summary>
    private const string Description = "CardModifier None MuscleFatigue Additive";

    /// <summary>
    /// Each row gives the action, its value, the live modifiers joined by "; ", the injured muscles
    /// and the days left. The None row sets the base of no modifier, no injury and 4 days. The
    /// value is not used alike: ChestDayBestDay shows 1.5 as its multiplier, while BigBack keeps a
    /// multiplier of 3 and shows 0.5 as its chance. For RandomInjury (5) and InjureArms (7) it is
    /// no count, since one muscle is injured, and SilverTongue with 3 adds a single day. Surgery
    /// and FullBodyMassage find nobody injured and leave no trace.
    /// </summary>
    [Theory]
    [InlineData(EventBasedAction.None, 0f, "", 0, 4)]
    [InlineData(EventBasedAction.GainTrain, 1f, Description + " 1 cards -1 days -1", 0, 4)]
    [InlineData(EventBasedAction.GluteusMaximus, 2f, Description + " 2 cards -1 days -1", 0, 4)]
    [InlineData(EventBasedAction.ChestDayBestDay, 1.5f, "NoInjuryCardModifier Chest MuscleMass Multiplier 1.5 cards -1 days -1", 0, 4)]
    [InlineData(EventBasedAction.BigBack, 0.5f, "RandomCardModifier Back MuscleMass Multiplier 3 cards -1 days -1 chance 0.5", 0, 4)]
    [InlineData(EventBasedAction.HeavyCards, 2f, Description + " 2 cards -1 days -1", 0, 4)]
    [InlineData(EventBasedAction.Overtraining, 5f, Description + " 1 cards -1 days -1", 0, 4)]
    [InlineData(EventBasedAction.RandomInjury, 5f, "", 1, 4)]
    [InlineData(EventBasedAction.MorePainMoreGain, 3f, Description + " 1 cards -1 days -1", 0, 4)]
    [InlineData(EventBasedAction.SilverTongue, 3f, "", 0, 5)]
    [InlineData(EventBasedAction.PushIt, 2f, Description + " 2 cards -1 days -1", 0, 4)]
    [InlineData(EventBasedAction.NoPainNoGain, 2.5f, "InjuryCardModifier All MuscleMass Multiplier 3 cards 2 days 0", 0, 4)]
    [InlineData(EventBasedAction.LegsWeek, 4f, Description + " 1 cards -1 days -1; WarmupDependentCardModifier All MuscleMass Additive 0 cards -1 days -1", 0, 4)]
    [InlineData(EventBasedAction.Surgery, 1f, "", 0, 4)]
    [InlineData(EventBasedAction.FullBodyMassage, 1f, "", 0, 4)]
    [InlineData(EventBasedAction.HeavyBells, 2f, "IsKettlebellCardModifier All MuscleMass Additive 2 cards -1 days -1", 0, 4)]
    [InlineData(EventBasedAction.InjureArms, 7f, "", 1, 4)]
    [InlineData(EventBasedAction.TRex, 1f, "CardModifier Arms MuscleMass Multiplier 0.333333 cards -1 days -1; CardModifier Arms StaminaCost Additive -1 cards -1 days -1", 0, 4)]
    [InlineData(EventBasedAction.TRex2, 1f, "CardModifier Arms MuscleMass Multiplier 0 cards -1 days -1; CardModifier Arms StaminaCost Multiplier 0 cards -1 days -1", 0, 4)]
    [InlineData(EventBasedAction.StaminaTomorrow, 3f, Description + " 1 cards -1 days 1", 0, 4)]
    public void Playing_a_power_puts_its_rules_in_play_or_acts_at_once(EventBasedAction action, float value, string modifiers, int injured, int days)
    {
        using var game = HeadlessGame.Start(seed: 11);
        var power = PowerPlay.Power(action, value);

        PowerPlay.PlayInOrder(game, power);

        Assert.Equal(modifiers, PowerPlay.Live());
        Assert.Equal(injured, PlayerStats.Instance!.GetInjuredList().Count);
        Assert.Equal(days, GameHandler.Instance!.GetDaysRemaining());
    }

    /// <summary>
    /// Every action but None is played in one competition and must have no effect in the next,
    /// whether it works through a modifier or by reacting to later events.
    /// </summary>
    [Theory]
    [InlineData(EventBasedAction.GainTrain, 1f)]
    [InlineData(EventBasedAction.GluteusMaximus, 2f)]
    [InlineData(EventBasedAction.ChestDayBestDay, 2f)]
    [InlineData(EventBasedAction.BigBack, 1f)]
    [InlineData(EventBasedAction.HeavyCards, 2f)]
    [InlineData(EventBasedAction.Overtraining, 1f)]
    [InlineData(EventBasedAction.RandomInjury, 1f)]
    [InlineData(EventBasedAction.MorePainMoreGain, 1f)]
    [InlineData(EventBasedAction.SilverTongue, 1f)]
    [InlineData(EventBasedAction.PushIt, 2f)]
    [InlineData(EventBasedAction.NoPainNoGain, 2f)]
    [InlineData(EventBasedAction.LegsWeek, 1f)]
    [InlineData(EventBasedAction.Surgery, 1f)]
    [InlineData(EventBasedAction.FullBodyMassage, 1f)]
    [InlineData(EventBasedAction.HeavyBells, 2f)]
    [InlineData(EventBasedAction.InjureArms, 1f)]
    [InlineData(EventBasedAction.TRex, 1f)]
    [InlineData(EventBasedAction.TRex2, 1f)]
    [InlineData(EventBasedAction.StaminaTomorrow, 2f)]
    public void Nothing_a_power_starts_outlives_its_competition(EventBasedAction action, float value)
    {
        using var game = HeadlessGame.Start(seed: 12);
        var player = PlayerStats.Instance!;
        PowerPlay.PlayInOrder(game, PowerPlay.Power(action, value));

        PowerPlay.WinAndStartNext(game);
        // Clears injuries carried over from the old competition, so that the Back injury made
        // below is the only one the list may hold at the end.
        foreach (var muscle in player.GetAllMuscles())
        {
            muscle.muscleExhaustedDays = 0;
        }

        // From here each step is something a leftover power would react to: a played card for
        // GainTrain, a drawn card for HeavyCards, an injury for MorePainMoreGain and PushIt, and
        // an end of day for Overtraining, GluteusMaximus and StaminaTomorrow.
        var gains = player.GetTotalGains();
        var rest = TestCards.Rest();
        PowerPlay.PlayInOrder(game, rest);
        DeckManager.Instance!.DealCard();
        // Read after the card and the deal but right before the injury, so a difference can come
        // only from the injury paying stamina.
        var stamina = player.currentStamina;
        player.InjurePlayer(MuscleGroup.Back);
        var staminaAfterInjury = player.currentStamina;
        PowerPlay.EndDay(game);

        // Only the new competition's own rule is left: the crowd's favourite, which leaves these alone.
        Assert.All(PowerPlay.AllLive(), m => Assert.True(m.isBossModifier));
        Assert.Equal(gains, player.GetTotalGains());
        Assert.Equal(stamina, staminaAfterInjury);
        Assert.Equal(player.stamina, player.currentStamina);
        Assert.Equal(0f, PowerPlay.Strength());
        Assert.Equal([MuscleGroup.Back], player.GetInjuredList());
        // One day has ended, so 3 remain; an extra day carried over from SilverTongue would leave
        // 4.
        Assert.Equal(3, GameHandler.Instance!.GetDaysRemaining());
        Assert.DoesNotContain(game.Hand(), o => o.GetComponent<CardData>()!.cardDefinition!.CardName == "Kettlebell");
    }

    /// <summary>
    /// The value is rounded to a whole number with halves going to the even one: 2.5 pays 2 for
    /// each card and 3.5 pays 4.
    /// </summary>
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    public void Gain_train_adds_whole_gains_for_its_own_card_and_every_later_one(float value, int perCard)
    {
        using var game = HeadlessGame.Start(seed: 3);
        var player = PlayerStats.Instance!;
        var power = PowerPlay.Power(EventBasedAction.GainTrain, value);
        var rest = TestCards.Rest();
        game.ReplaceHand(power, rest);
        var before = player.GetTotalGains();

        PowerPlay.Play(game, power);
        // The power pays for its own play as well, so this reading is already one payment up and
        // the final one two: with 3.5, 4 and then 8 above the start.
        var afterPower = player.GetTotalGains();
        PowerPlay.Play(game, rest);

        Assert.Equal(before + perCard, afterPower);
        Assert.Equal(before + (2 * perCard), player.GetTotalGains());
    }

    /// <summary>
    /// A half is rounded differently here than for GainTrain: 2.5 gives 3 kettlebells, and 0 gives
    /// none.
    /// </summary>
    [Theory]
    [InlineData(2f, 2)]
    [InlineData(2.5f, 3)]
    [InlineData(0f, 0)]
    public void Gluteus_maximus_puts_kettlebells_into_the_hand_at_every_end_of_day(float value, int perDay)
    {
        using var game = HeadlessGame.Start(seed: 2);
        var kettlebell = game.Resources.LoadRecord<CardDefinition>(ModifierPaths.Kettlebell);
        PowerPlay.PlayInOrder(game, PowerPlay.Power(EventBasedAction.GluteusMaximus, value));

        PowerPlay.EndDay(game);
        var firstMorning = Kettlebells();
        // Empties the hand so that kettlebells still held from the first morning cannot be counted
        // again after the second end of day.
        game.ReplaceHand();
        PowerPlay.EndDay(game);

        // Without this check a definition that failed to load would make the helper compare
        // against null, and the row expecting 0 could pass without testing anything.
        Assert.NotNull(kettlebell);
        Assert.Equal(perDay, firstMorning);
        Assert.Equal(perDay, Kettlebells());

        int Kettlebells() => game.Hand().Count(o => o.GetComponent<CardData>()!.cardDefinition == kettlebell);
    }

    [Fact]
    public void Heavy_cards_count_only_cards_drawn_from_the_piles()
    {
        using var game = HeadlessGame.Start(seed: 4);
        var player = PlayerStats.Instance!;
        var deck = DeckManager.Instance!;
        PowerPlay.PlayInOrder(game, PowerPlay.Power(EventBasedAction.HeavyCards, 2.5f));
        // Taken after the power is played, so the differences below come from the deals alone.
        var arms = player.GetMuscleGains(MuscleGroup.Arms);

        deck.DealCard();
        var afterDraw = player.GetMuscleGains(MuscleGroup.Arms);
        // Passing a card puts that very card in the hand without taking it from a pile, so it must
        // not pay.
        deck.DealCard(TestCards.Workout(MuscleGroup.Legs));
        var afterSpawn = player.GetMuscleGains(MuscleGroup.Arms);
        // With both piles empty the next deal has no card to give, and a deal that draws nothing
        // must not pay either.
        deck.drawPile.Clear();
        deck.discardPile.Clear();
        deck.DealCard();

        // A value of 2.5 pays 2 whole gains for the drawn card.
        Assert.Equal(arms + 2f, afterDraw);
        Assert.Equal(afterDraw, afterSpawn);
        Assert.Equal(afterDraw, player.GetMuscleGains(MuscleGroup.Arms));
    }

    [Fact]
    public void Overtraining_adds_twenty_gains_and_an_injury_at_every_end_of_day()
    {
        using var game = HeadlessGame.Start(seed: 5);
        var player = PlayerStats.Instance!;
        PowerPlay.PlayInOrder(game, PowerPlay.Power(EventBasedAction.Overtraining, 1f));
        var injuries = 0;
        // Counting the event, and not the injured list, keeps the first injury in the total even
        // if its muscle has recovered by the second end of day. Subscribing after the power is
        // played leaves out anything that happened before.
        player.OnMuscleInjured += () => injuries++;
        var gains = player.GetTotalGains();

        PowerPlay.EndDay(game);
        PowerPlay.EndDay(game);

        Assert.Equal(gains + 40, player.GetTotalGains());
        Assert.Equal(2, injuries);
    }

    /// <summary>
    /// Two injuries are made in each row. MorePainMoreGain ends at 4 strength, 2 for each injury;
    /// PushIt with 2.5 gives 4 stamina, 2 whole points for each and not 5 in all. The zeros check
    /// that neither power pays in the other's currency.
    /// </summary>
    [Theory]
    [InlineData(EventBasedAction.MorePainMoreGain, 1f, 4f, 0)]
    [InlineData(EventBasedAction.PushIt, 2.5f, 0f, 4)]
    public void Injury_powers_pay_for_every_injury(EventBasedAction action, float value, float strength, int stamina)
    {
        using var game = HeadlessGame.Start(seed: 6);
        var player = PlayerStats.Instance!;
        PowerPlay.PlayInOrder(game, PowerPlay.Power(action, value));
        var before = player.currentStamina;

        player.InjurePlayer(MuscleGroup.Legs);
        player.InjurePlayer(MuscleGroup.Chest);

        Assert.Equal(strength, PowerPlay.Strength());
        Assert.Equal(before + stamina, player.currentStamina);
    }

    /// <summary>
    /// The power does not use up one of its own three cards. The gentle card does, though it
    /// injures nothing and keeps its 3 gains; legs and chest follow with 3 x 3 = 9. Glutes is the
    /// fourth card, so it gets a plain 3 although it injures its muscle.
    /// </summary>
    [Fact]
    public void No_pain_no_gain_triples_the_next_three_cards_only_where_they_injure_their_muscle()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var player = PlayerStats.Instance!;
        var power = PowerPlay.Power(EventBasedAction.NoPainNoGain, 2f);
        var gentle = TestCards.Workout(MuscleGroup.Arms, gains: 3);
        var breaksLegs = TestCards.Workout(MuscleGroup.Legs, fatigue: 10f, gains: 3);
        var breaksChest = TestCards.Workout(MuscleGroup.Chest, fatigue: 10f, gains: 3);
        var breaksGlutes = TestCards.Workout(MuscleGroup.Glutes, fatigue: 10f, gains: 3);
        // Starts the gains from zero so that the asserts can compare whole amounts instead of
        // differences.
        PowerPlay.SetTotalGains(0);

        PowerPlay.PlayInOrder(game, power, gentle, breaksLegs, breaksChest, breaksGlutes);

        Assert.Equal(3f, player.GetMuscleGains(MuscleGroup.Arms));
        Assert.Equal(9f, player.GetMuscleGains(MuscleGroup.Legs));
        Assert.Equal(9f, player.GetMuscleGains(MuscleGroup.Chest));
        Assert.Equal(3f, player.GetMuscleGains(MuscleGroup.Glutes));
    }

    /// <summary>
    /// With no fatigue the 4 gains become 4 x 1.5 = 6. A card that injures its own muscle loses the
    /// bonus, so the injury must be known before the gains are worked out.
    /// </summary>
    [Theory]
    [InlineData(0f, 6f)]
    [InlineData(10f, 4f)] // the card injures the chest: no bonus
    public void Chest_day_multiplies_chest_gains_while_the_chest_holds(float fatigue, float gains)
    {
        using var game = HeadlessGame.Start(seed: 8);
        var player = PlayerStats.Instance!;
        PowerPlay.SetTotalGains(0);

        PowerPlay.PlayInOrder(game, PowerPlay.Power(EventBasedAction.ChestDayBestDay, 1.5f), TestCards.Workout(MuscleGroup.Chest, fatigue: fatigue, gains: 4));

        Assert.Equal(gains, player.GetMuscleGains(MuscleGroup.Chest));
    }

    /// <summary>
    /// Chances of 1 and 0 take the luck out: the first row must always triple 4 to 12, the second
    /// never.
    /// </summary>
    [Theory]
    [InlineData(1f, 12f)]
    [InlineData(0f, 4f)]
    public void Big_back_triples_back_gains_by_its_chance(float chance, float gains)
    {
        using var game = HeadlessGame.Start(seed: 9);
        var player = PlayerStats.Instance!;
        PowerPlay.SetTotalGains(0);

        PowerPlay.PlayInOrder(game, PowerPlay.Power(EventBasedAction.BigBack, chance), TestCards.Workout(MuscleGroup.Back, gains: 4));

        Assert.Equal(gains, player.GetMuscleGains(MuscleGroup.Back));
        // Both rows log the 0,75 path, as only a chance of one half has a definition of its own.
        Assert.True(game.Log.Contains("BIG BACK PATH Modifiers/Powers/BigBack0,75"));
    }

    /// <summary>
    /// Warmup is a negative MuscleFatigue modifier, so the sign turns round: -2 fatigue becomes 2
    /// strength.
    /// </summary>
    [Theory]
    [InlineData(-2f, 2f)]
    [InlineData(0f, 0f)]
    public void Legs_week_turns_warmup_into_strength(float warmup, float strength)
    {
        using var game = HeadlessGame.Start(seed: 10);
        // The zero row adds no modifier at all, which tests the power with no warmup in play.
        if (warmup != 0f)
        {
            CardModifiersHandler.Instance!.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleFatigue, MuscleGroup.All, warmup));
        }

        PowerPlay.PlayInOrder(game, PowerPlay.Power(EventBasedAction.LegsWeek, 1f));

        Assert.Equal(strength, PowerPlay.Strength());
        Assert.True(game.Log.Contains("Callin legs week"));
        Assert.True(game.Log.Contains("Added modifier "));
    }

    [Theory]
    [InlineData(EventBasedAction.Surgery, 1)]
    [InlineData(EventBasedAction.FullBodyMassage, 0)]
    public void Healing_powers_heal_one_or_every_injured_muscle(EventBasedAction action, int stillInjured)
    {
        using var game = HeadlessGame.Start(seed: 11);
        var player = PlayerStats.Instance!;
        var power = PowerPlay.Power(action, 1f);
        game.ReplaceHand(power);
        // Both injuries must exist before the power is played, because it heals at once and leaves
        // no modifier that could act on a later injury.
        player.InjurePlayer(MuscleGroup.Arms);
        player.InjurePlayer(MuscleGroup.Back);

        PowerPlay.Play(game, power);

        Assert.Equal(stillInjured, player.GetInjuredList().Count);
    }

    [Fact]
    public void Injure_arms_injures_the_arms()
    {
        using var game = HeadlessGame.Start(seed: 12);

        PowerPlay.PlayInOrder(game, PowerPlay.Power(EventBasedAction.InjureArms, 3f));

        Assert.Equal([MuscleGroup.Arms], PlayerStats.Instance!.GetInjuredList());
    }

    /// <summary>
    /// The first card gets 3 + 2 = 5 gains and the second stays at 3.
    /// </summary>
    [Fact]
    public void Heavy_bells_add_to_kettlebell_cards_only()
    {
        using var game = HeadlessGame.Start(seed: 13);
        var player = PlayerStats.Instance!;
        var kettlebell = TestCards.Workout(MuscleGroup.Legs, gains: 3);
        // The name is what makes this a kettlebell card; in everything else it is an ordinary Legs
        // workout.
        kettlebell.CardName = "Kettlebell";
        PowerPlay.SetTotalGains(0);

        PowerPlay.PlayInOrder(game, PowerPlay.Power(EventBasedAction.HeavyBells, 2f), kettlebell, TestCards.Workout(MuscleGroup.Glutes, gains: 3));

        Assert.Equal(5f, player.GetMuscleGains(MuscleGroup.Legs));
        Assert.Equal(3f, player.GetMuscleGains(MuscleGroup.Glutes));
    }

    /// <summary>
    /// With both powers the factors for gains multiply, 6 x 1/3 x 0 = 0, and the cost becomes (2 -
    /// 1) x 0 = 0, so the stamina stays at 6.
    /// </summary>
    [Theory]
    [InlineData(false, 2f, 5)] // a third of 6, one stamina less than 2
    [InlineData(true, 0f, 6)]
    public void T_rex_arms_lift_less_for_less_and_both_together_nothing_for_nothing(bool both, float gains, int staminaLeft)
    {
        using var game = HeadlessGame.Start(seed: 14);
        var player = PlayerStats.Instance!;
        var cards = new List<CardDefinition> { PowerPlay.Power(EventBasedAction.TRex, 1f) };
        if (both)
        {
            cards.Add(PowerPlay.Power(EventBasedAction.TRex2, 1f));
        }

        var curl = TestCards.Workout(MuscleGroup.Arms, cost: 2, gains: 6);
        cards.Add(curl);
        PowerPlay.SetTotalGains(0);

        PowerPlay.PlayInOrder(game, [.. cards]);

        // A tolerance is needed because a third has no exact float value.
        Assert.Equal(gains, player.GetMuscleGains(MuscleGroup.Arms), 0.0001f);
        Assert.Equal(staminaLeft, player.currentStamina);
    }

    /// <summary>
    /// A value of 2.5 adds 2 whole points to the usual stamina of the next day.
    /// </summary>
    [Fact]
    public void Stamina_tomorrow_comes_once_at_the_next_start_of_day()
    {
        using var game = HeadlessGame.Start(seed: 15);
        var player = PlayerStats.Instance!;
        PowerPlay.PlayInOrder(game, PowerPlay.Power(EventBasedAction.StaminaTomorrow, 2.5f));

        PowerPlay.EndDay(game);
        var tomorrow = player.currentStamina;
        // The entry lasts one day, so it must be gone as soon as the bonus has been paid. The
        // second end of day then shows that the bonus does not come again.
        var stripEntries = PowerPlay.AllLive().Count;
        PowerPlay.EndDay(game);

        Assert.Equal(player.stamina + 2, tomorrow);
        Assert.Equal(0, stripEntries);
        Assert.Equal(player.stamina, player.currentStamina);
    }

    [Fact]
    public void Stamina_tomorrow_played_on_the_last_day_comes_on_the_next_competitions_first_day()
    {
        using var game = HeadlessGame.Start(seed: 16);
        var player = PlayerStats.Instance!;
        var run = GameHandler.Instance!;
        // Zero days remaining is still a day on which cards can be played; the EndDay after it
        // closes the competition.
        while (run.GetDaysRemaining() > 0)
        {
            PowerPlay.EndDay(game);
        }

        PowerPlay.PlayInOrder(game, PowerPlay.Power(EventBasedAction.StaminaTomorrow, 3f));
        // Reaching the required gains makes the coming end of day a win, so that the run can go on
        // to the shop and the second competition.
        PowerPlay.SetTotalGains(run.GetGainsRequired());
        PowerPlay.EndDay(game);
        run.OpenShop();
        run.StartNewCompetition();
        game.RunUntilIdle();

        // Proves that a new competition really began, otherwise the stamina below could belong to
        // another day of the first one.
        Assert.Equal(2, run.GetCurrentCompetitionNumber());
        Assert.Equal(player.stamina + 3, player.currentStamina);
    }

    /// <summary>
    /// Truncation goes towards zero, so 1.5 gives 1 and -1.5 gives -1, not -2.
    /// </summary>
    [Theory]
    [InlineData(2f, "Modifiers/Powers/ChestDayBestDay2")]
    [InlineData(1.5f, "Modifiers/Powers/ChestDayBestDay1")]
    [InlineData(-1.5f, "Modifiers/Powers/ChestDayBestDay-1")]
    public void The_chest_power_names_its_definition_by_the_value_truncated(float value, string path) =>
        Assert.Equal(path, ModifierPaths.ChestDayBestDay(value));

    /// <summary>
    /// A chance without its own definition, such as 0.3, falls back to the 0,75 one. The decimal
    /// comma is part of the resource name.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "0,5")]
    [InlineData(0.75f, "0,75")]
    [InlineData(0.3f, "0,75")]
    public void The_big_back_power_has_its_own_definition_for_a_half_chance_only(float chance, string suffix) =>
        Assert.Equal(suffix, ModifierPaths.BigBackSuffix(chance));
}
