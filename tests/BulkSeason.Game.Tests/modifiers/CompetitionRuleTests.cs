/*
 * Puts competition rules in play through CompEventsActions.CreateNewCompetitionModifier, which
 * takes one negative and one positive rule, with None for a side that has none. The tests then
 * play cards, injure muscles or end days and check the modifiers, days, gains, strength, fatigue
 * and sound cues that result. A rule is added to a game that has already started, so counts and
 * event handlers are set up around that call. Rules that depend on luck are tested by repeating
 * them until the wanted case turns up, or by counting many tries and accepting a range.
 */
namespace BulkSeason.Game.Tests;

/// <summary>What each competition rule puts in play, and how it acts over the competition's days.</summary>
public sealed class CompetitionRuleTests
{
    /// <summary>
    /// The whole text of an entry that belongs to no muscle, with the boss mark at its end. A row
    /// that expects only this says nothing of what the rule does; most of those rules have a test
    /// of their own below.
    /// </summary>
    private const string Description = "CardModifier None MuscleFatigue Additive 1 cards -1 days -1 boss";

    /// <summary>
    /// The None row sets the base of 4 days. ShortCompetition takes one, LongCompetitiion adds one,
    /// and both together come back to 4 while showing two entries. RandomFavourite also shows two:
    /// its lasting entry and a favourite that lives for 1 day.
    /// </summary>
    [Theory]
    [InlineData(NegativeCompModifier.None, PositiveCompModifier.None, "", 4)]
    [InlineData(NegativeCompModifier.MostHatedMuscle, PositiveCompModifier.None, "CardModifier muscle MuscleMass Multiplier 0.5 cards -1 days -1 boss", 4)]
    [InlineData(NegativeCompModifier.ShortCompetition, PositiveCompModifier.None, Description, 3)]
    [InlineData(NegativeCompModifier.GainDecay, PositiveCompModifier.None, Description, 4)]
    [InlineData(NegativeCompModifier.RandomInjury, PositiveCompModifier.None, Description, 4)]
    [InlineData(NegativeCompModifier.StrengthDecreasedPerPowerUsed, PositiveCompModifier.None, Description, 4)]
    [InlineData(NegativeCompModifier.EachCardReducesWarmupThisTurn, PositiveCompModifier.None, Description, 4)]
    [InlineData(NegativeCompModifier.SlipperyFloor25InjuryChance, PositiveCompModifier.None, Description, 4)]
    [InlineData(NegativeCompModifier.CostlyInjury, PositiveCompModifier.None, Description, 4)]
    [InlineData(NegativeCompModifier.None, PositiveCompModifier.CrowdFavourite, "CardModifier muscle MuscleMass Multiplier 2 cards -1 days -1 boss", 4)]
    [InlineData(NegativeCompModifier.None, PositiveCompModifier.EachCardIncreasesStrengthThisTurn, Description, 4)]
    [InlineData(NegativeCompModifier.None, PositiveCompModifier.LongCompetitiion, Description, 5)]
    [InlineData(NegativeCompModifier.None, PositiveCompModifier.WellRested, "RestedCardModifier All MuscleMass Multiplier 2 cards -1 days -1 boss", 4)]
    [InlineData(NegativeCompModifier.None, PositiveCompModifier.RandomFavourite, Description + "; CardModifier muscle MuscleMass Multiplier 2 cards -1 days 1 boss", 4)]
    [InlineData(NegativeCompModifier.None, PositiveCompModifier.LuckyGains, "RandomCardModifier All MuscleMass Multiplier 2 cards -1 days -1 chance 0.25 boss", 4)]
    [InlineData(NegativeCompModifier.None, PositiveCompModifier.RandomDraw, Description, 4)]
    [InlineData(NegativeCompModifier.ShortCompetition, PositiveCompModifier.LongCompetitiion, Description + "; " + Description, 4)]
    public void Each_rule_shows_on_the_boss_side_and_sets_the_days(NegativeCompModifier negative, PositiveCompModifier positive, string modifiers, int days)
    {
        using var game = HeadlessGame.Start(seed: 31);
        game.RunUntilIdle();

        CompEventsActions.CreateNewCompetitionModifier(negative, positive);

        // The muscle is picked by the rule, so anyMuscle puts the word "muscle" in the text where
        // its name would stand.
        Assert.Equal(modifiers, PowerPlay.Live(anyMuscle: true));
        Assert.Equal(days, GameHandler.Instance!.GetDaysRemaining());
    }

    [Theory]
    [InlineData(MuscleGroup.Arms, "FavArms", "HateArms")]
    [InlineData(MuscleGroup.Legs, "FavLegs", "HateLegs")]
    [InlineData(MuscleGroup.Glutes, "FavGlutes", "HateGlutes")]
    [InlineData(MuscleGroup.Chest, "FavChest", "HateChest")]
    [InlineData(MuscleGroup.Back, "FavBack", "HateBack")]
    public void The_crowd_lookups_give_each_muscle_its_own_definitions(MuscleGroup group, string favourite, string hated)
    {
        using var game = HeadlessGame.Start(seed: 32);

        Assert.Equal(favourite, CompEventsActions.GetCrowdFavouriteModifier(group)?.name);
        Assert.Equal(hated, CompEventsActions.GetMostHatedModifier(group)?.name);
    }

    /// <summary>
    /// A group without a definition gives null and a log line instead of an exception, so a caller
    /// has to be ready for null.
    /// </summary>
    [Fact]
    public void A_crowd_lookup_for_a_group_that_is_no_muscle_is_trouble()
    {
        using var game = HeadlessGame.Start(seed: 33);

        Assert.Null(CompEventsActions.GetCrowdFavouriteModifier(MuscleGroup.All));
        Assert.True(game.Log.Contains("TROUBLE"));
    }

    /// <summary>
    /// A workout of 4 gains gives 4 x 2 = 8 for the favourite and 4 x 0.5 = 2 for the hated muscle.
    /// </summary>
    [Theory]
    [InlineData(PositiveCompModifier.CrowdFavourite, 8f, SoundCue.Applause)]
    [InlineData(PositiveCompModifier.None, 2f, SoundCue.Boo)]
    public void The_crowds_muscle_gains_double_or_halve_with_a_cue_only_for_its_own_cards(PositiveCompModifier positive, float favouredGains, SoundCue cue)
    {
        using var game = HeadlessGame.Start(seed: 34);
        var player = PlayerStats.Instance!;
        // The rows name only the positive rule; None there stands for the test of the hated
        // muscle.
        var negative = positive == PositiveCompModifier.None ? NegativeCompModifier.MostHatedMuscle : NegativeCompModifier.None;
        CompEventsActions.CreateNewCompetitionModifier(negative, positive);
        // The rule picks the muscle itself, so it is read back from the live modifier. Single also
        // fails if there is more than one boss entry.
        var favoured = PowerPlay.AllLive().Single(m => m.isBossModifier).muscleGroup;
        // Takes the next muscle in the enum, going round to Arms after Back so that the value
        // stays a muscle.
        var other = favoured == MuscleGroup.Back ? MuscleGroup.Arms : favoured + 1;
        PowerPlay.SetTotalGains(0);

        PowerPlay.PlayInOrder(game, TestCards.Workout(other, gains: 4));
        // The other muscle is played first, so a cue heard by now could only have come from the
        // wrong card.
        var cuesAfterOther = Sounds.Count(game, cue);
        PowerPlay.PlayInOrder(game, TestCards.Workout(favoured, gains: 4));

        Assert.Equal(4f, player.GetMuscleGains(other));
        Assert.Equal(favouredGains, player.GetMuscleGains(favoured));
        Assert.Equal(0, cuesAfterOther);
        Assert.Equal(1, Sounds.Count(game, cue));
        Assert.True(positive == PositiveCompModifier.None || game.Log.Contains($"CREATINg CROWD FAV FOR {favoured}"));
    }

    [Fact]
    public void A_muscle_both_loved_and_hated_keeps_its_gains_and_hears_both_cues()
    {
        using var game = HeadlessGame.Start(seed: 45);
        var player = PlayerStats.Instance!;
        var run = GameHandler.Instance!;
        // Each rule picks its own muscle, so the two are dealt again, up to 50 times, until they
        // agree.
        MuscleGroup? both = null;
        for (var attempt = 0; attempt < 50 && both is null; attempt++)
        {
            run.OpenShop();
            // Puts the number back so that it does not climb with every attempt.
            run.currentCompetition = 0;
            run.StartNewCompetition();
            game.RunUntilIdle();
            // Drops what the new competition brought with it, leaving just the two modifiers made
            // on the next line.
            CardModifiersHandler.Instance!.ResetCardModifiers();
            CompEventsActions.CreateNewCompetitionModifier(NegativeCompModifier.MostHatedMuscle, PositiveCompModifier.CrowdFavourite);
            var groups = PowerPlay.AllLive().Select(m => m.muscleGroup).Distinct().ToList();
            // A single distinct group means that both modifiers chose the same muscle.
            both = groups.Count == 1 ? groups[0] : null;
        }

        Assert.NotNull(both);
        PowerPlay.SetTotalGains(0);

        PowerPlay.PlayInOrder(game, TestCards.Workout(both.Value, gains: 4));

        // The two factors cancel out: 4 x 2 x 0.5 = 4. Both still count as activated, so each
        // plays its cue once.
        Assert.Equal(4f, player.GetMuscleGains(both.Value));
        Assert.Equal((1, 1), (Sounds.Count(game, SoundCue.Applause), Sounds.Count(game, SoundCue.Boo)));
    }

    /// <summary>
    /// The first reading, taken before any day ends, is 0, so the rule costs nothing up front. The
    /// losses then add up and are not reset overnight.
    /// </summary>
    [Fact]
    public void Gain_decay_takes_one_more_strength_at_every_end_of_day()
    {
        using var game = HeadlessGame.Start(seed: 35);
        CompEventsActions.CreateNewCompetitionModifier(NegativeCompModifier.GainDecay, PositiveCompModifier.None);
        var strength = new List<float> { PowerPlay.Strength() };

        for (var day = 0; day < 3; day++)
        {
            PowerPlay.EndDay(game);
            strength.Add(PowerPlay.Strength());
        }

        Assert.Equal([0f, -1f, -2f, -3f], strength);
    }

    [Fact]
    public void Random_injury_injures_one_muscle_at_every_end_of_day()
    {
        using var game = HeadlessGame.Start(seed: 36);
        CompEventsActions.CreateNewCompetitionModifier(NegativeCompModifier.RandomInjury, PositiveCompModifier.None);
        var injuries = 0;
        // The event counts each injury as it happens, whichever muscle is hit.
        PlayerStats.Instance!.OnMuscleInjured += () => injuries++;

        PowerPlay.EndDay(game);
        PowerPlay.EndDay(game);

        Assert.Equal(2, injuries);
    }

    /// <summary>
    /// The columns are the card's name, DestroyOnUse, AddToDeckEndOfCompetition, ShowAsAction and
    /// the expected strength. Each row after the first changes one flag, which shows that all three
    /// conditions are needed before a card costs strength.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, float> PowerCards => new()
    {
        { "competition card", true, true, false, -1f },
        { "kept in the deck", false, true, false, 0f },
        { "not returned", true, false, false, 0f },
        { "shown as an action", true, true, true, 0f },
    };

    [Theory]
    [MemberData(nameof(PowerCards))]
    public void Power_less_costs_strength_for_competition_cards_only(string name, bool destroyOnUse, bool returns, bool showAsAction, float strength)
    {
        using var game = HeadlessGame.Start(seed: 37);
        CompEventsActions.CreateNewCompetitionModifier(NegativeCompModifier.StrengthDecreasedPerPowerUsed, PositiveCompModifier.None);
        var card = TestCards.Rest();
        card.CardName = name;
        card.DestroyOnUse = destroyOnUse;
        card.AddToDeckEndOfCompetition = returns;
        card.ShowAsAction = showAsAction;

        // The Legs workout is there to show that an ordinary card costs nothing: the first row
        // must stay at -1 and not reach -2.
        PowerPlay.PlayInOrder(game, card, TestCards.Workout(MuscleGroup.Legs));

        Assert.Equal(strength, PowerPlay.Strength());
    }

    /// <summary>
    /// Two rest cards come before the workout, so it gets 3 + 2 = 5 gains under one rule or 3 + 2 =
    /// 5 fatigue under the other. A card's own share comes too late for itself, although the total
    /// after three cards is 3.
    /// </summary>
    [Theory]
    [InlineData(PositiveCompModifier.EachCardIncreasesStrengthThisTurn, 5f, 3f)]
    [InlineData(PositiveCompModifier.None, 3f, 5f)]
    public void Every_card_of_the_day_adds_strength_or_fatigue_to_the_later_ones_until_the_day_ends(PositiveCompModifier positive, float thirdCardsGains, float thirdCardsFatigue)
    {
        using var game = HeadlessGame.Start(seed: 38);
        var player = PlayerStats.Instance!;
        var negative = positive == PositiveCompModifier.None ? NegativeCompModifier.EachCardReducesWarmupThisTurn : NegativeCompModifier.None;
        CompEventsActions.CreateNewCompetitionModifier(negative, positive);
        PowerPlay.SetTotalGains(0);

        PowerPlay.PlayInOrder(game, TestCards.Rest(), TestCards.Rest(), TestCards.Workout(MuscleGroup.Chest, fatigue: 3f, gains: 3));
        // Total and fatigue are read before EndDay, which sets the day's total back to 0.
        var afterThree = positive == PositiveCompModifier.None ? PowerPlay.Warmup() : PowerPlay.Strength();
        var fatigue = player.GetCurrentFatigue(MuscleGroup.Chest);
        PowerPlay.EndDay(game);

        Assert.Equal(thirdCardsGains, player.GetMuscleGains(MuscleGroup.Chest));
        Assert.Equal(thirdCardsFatigue, fatigue);
        Assert.Equal(3f, afterThree);
        Assert.Equal(0f, PowerPlay.Strength());
        Assert.Equal(0f, PowerPlay.Warmup());
    }

    [Fact]
    public void The_slippery_floor_trips_a_quarter_of_single_muscle_workouts_and_nothing_else()
    {
        using var game = HeadlessGame.Start(seed: 39);
        var player = PlayerStats.Instance!;
        game.ReplaceHand();
        CompEventsActions.CreateNewCompetitionModifier(NegativeCompModifier.SlipperyFloor25InjuryChance, PositiveCompModifier.None);
        var injuries = 0;
        player.OnMuscleInjured += () => injuries++;
        const int Plays = 400;

        for (var i = 0; i < Plays; i++)
        {
            // Stamina is refilled every round so that no play can fail for lack of it.
            player.currentStamina = 10;
            player.UseCard(TestCards.Rest());
            player.UseCard(TestCards.Workout(MuscleGroup.All));
        }

        // Rest cards and workouts for all muscles must not trip, so this has to be 0; only then
        // does the final count belong to the Legs workouts alone.
        var spared = injuries;
        for (var i = 0; i < Plays; i++)
        {
            player.currentStamina = 10;
            // Heals the muscle first, so that every play starts with healthy legs and a slip
            // counts as a new injury.
            player.HealPlayer(MuscleGroup.Legs);
            player.UseCard(TestCards.Workout(MuscleGroup.Legs));
        }

        Assert.Equal(0, spared);
        // A quarter of 400 is 100; the range of 72 to 128 leaves room for chance.
        Assert.InRange(injuries, Plays * 0.18, Plays * 0.32);
    }

    /// <summary>
    /// Each injury costs 1 strength. Unlike the rules that count a day's cards, two ends of day do
    /// not bring it back.
    /// </summary>
    [Fact]
    public void A_costly_injury_keeps_its_strength_loss_for_the_rest_of_the_competition()
    {
        using var game = HeadlessGame.Start(seed: 40);
        var player = PlayerStats.Instance!;
        CompEventsActions.CreateNewCompetitionModifier(NegativeCompModifier.CostlyInjury, PositiveCompModifier.None);

        player.InjurePlayer(MuscleGroup.Arms);
        player.InjurePlayer(MuscleGroup.Legs);
        PowerPlay.EndDay(game);
        PowerPlay.EndDay(game);

        Assert.Equal(-2f, PowerPlay.Strength());
    }

    /// <summary>
    /// The card adds 1 fatigue of its own, yet the first row still doubles 3 to 6, so the rule
    /// looks at the fatigue from before the card. With 2 already there the gains stay at 3.
    /// </summary>
    [Theory]
    [InlineData(0f, 6f)]
    [InlineData(2f, 3f)]
    public void Well_rested_doubles_gains_on_a_muscle_with_no_fatigue(float fatigueBefore, float gains)
    {
        using var game = HeadlessGame.Start(seed: 41);
        var player = PlayerStats.Instance!;
        CompEventsActions.CreateNewCompetitionModifier(NegativeCompModifier.None, PositiveCompModifier.WellRested);
        game.ReplaceHand();
        player.GetMuscleByGroup(MuscleGroup.Glutes)!.muscleFatigue = fatigueBefore;
        PowerPlay.SetTotalGains(0);

        PowerPlay.PlayInOrder(game, TestCards.Workout(MuscleGroup.Glutes, fatigue: 1f, gains: 3));

        Assert.Equal(gains, player.GetMuscleGains(MuscleGroup.Glutes));
    }

    /// <summary>
    /// One favourite exists as soon as the rule is made and one follows each of three ends of day,
    /// which makes four. The modifiers are compared and not their muscles.
    /// </summary>
    [Fact]
    public void The_indecisive_crowd_has_one_favourite_each_day_chosen_anew_at_every_end_of_day()
    {
        using var game = HeadlessGame.Start(seed: 42);
        CompEventsActions.CreateNewCompetitionModifier(NegativeCompModifier.None, PositiveCompModifier.RandomFavourite);
        var favourites = new List<CardModifier> { Favourite() };

        for (var day = 0; day < 3; day++)
        {
            PowerPlay.EndDay(game);
            favourites.Add(Favourite());
        }

        Assert.Equal(4, favourites.Distinct().Count());
        Assert.All(favourites, m => Assert.Equal(2f, m.value));
        // The rule's own entry must stay single; only the favourite is replaced each day.
        Assert.Equal(1, PowerPlay.AllLive().Count(m => m.muscleGroup == MuscleGroup.None));

        // Lasting one day is what sets the favourite apart from the other live modifiers, and the
        // group test leaves out the entry on None. Single fails if yesterday's favourite is still
        // there.
        static CardModifier Favourite() => PowerPlay.AllLive().Single(m => m.muscleGroup >= MuscleGroup.Arms && m.days == 1);
    }

    [Fact]
    public void Lucky_lifting_doubles_a_muscles_gains_about_one_time_in_four()
    {
        using var game = HeadlessGame.Start(seed: 43);
        var handler = CardModifiersHandler.Instance!;
        CompEventsActions.CreateNewCompetitionModifier(NegativeCompModifier.None, PositiveCompModifier.LuckyGains);
        var card = TestCards.Workout(MuscleGroup.Back);
        const int Calculations = 2000;

        var doubled = 0;
        for (var i = 0; i < Calculations; i++)
        {
            // Every calculation rolls the chance anew, so the rate can be measured without playing
            // a card.
            doubled += handler.CalculateModifiers(ModifierCategory.MuscleMass, card, false, 0f, null)[MuscleGroup.Back].multiplier == 2f ? 1 : 0;
        }

        // A quarter of 2000 is 500, and 440 to 560 is accepted.
        Assert.InRange(doubled, Calculations * 0.22, Calculations * 0.28);
    }

    [Fact]
    public void A_random_draw_deals_a_card_for_each_workout_card_only()
    {
        using var game = HeadlessGame.Start(seed: 44);
        var deck = DeckManager.Instance!;
        CompEventsActions.CreateNewCompetitionModifier(NegativeCompModifier.None, PositiveCompModifier.RandomDraw);
        var rest = TestCards.Rest();
        var workout = TestCards.Workout(MuscleGroup.Arms);
        game.ReplaceHand(rest, workout);
        // Counted once the hand is set, so only the plays below can change the pile.
        var draw = deck.GetDrawPileCount();

        PowerPlay.Play(game, rest);
        var afterRest = deck.GetDrawPileCount();
        PowerPlay.Play(game, workout);

        Assert.Equal(draw, afterRest);
        Assert.Equal(draw - 1, deck.GetDrawPileCount());
        // Both cards have left the hand by being played, so the one card in it is the one the rule
        // dealt.
        Assert.Equal(1, deck.GetCardsInHand());
    }
}
