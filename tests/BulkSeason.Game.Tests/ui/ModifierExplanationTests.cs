/*
 * Checks the sentences that explain active modifiers to the player, by hovering their icons in a
 * headless game and comparing the tooltip word for word. A test starts a seeded game in a chosen
 * language, brings modifiers in through the event actions, handlers or player stats, then calls
 * HoverIcon with a strip name and a definition name. Competition rules are looked up on the
 * BossModifiers strip, sums and card powers on GeneralModifiers. Much of the state is reached
 * through static instances, so Start has to come before any modifier is created.
 */
namespace BulkSeason.Game.Tests;

public sealed class ModifierExplanationTests
{
    /// <summary>
    /// Each row sets one of the two modifiers and leaves the other at None, so a single rule is
    /// behind the icon. The key is the definition's name, which can differ from the enum's:
    /// LuckyGains is found under LuckyLifting and RandomFavourite under IndecisiveCrowd. The
    /// numbers in the text are exact, so changing a rule's chance, factor or duration means
    /// changing its row too.
    /// </summary>
    [Theory]
    [InlineData(NegativeCompModifier.SlipperyFloor25InjuryChance, PositiveCompModifier.None, "SlipperyFloor", "A workout on one muscle has a 25% chance to injure it for 2 days")]
    [InlineData(NegativeCompModifier.ShortCompetition, PositiveCompModifier.None, "ShortComp", "This competition has one training day fewer")]
    [InlineData(NegativeCompModifier.GainDecay, PositiveCompModifier.None, "GainDecay", "At the end of every day, Strength falls by 1 more (now 0)")]
    [InlineData(NegativeCompModifier.None, PositiveCompModifier.WellRested, "WellRested", "Gains on every muscle ×2, only on a muscle with no fatigue before the card, until the competition ends")]
    [InlineData(NegativeCompModifier.None, PositiveCompModifier.LuckyGains, "LuckyLifting", "Gains on every muscle ×2, with a 25% chance for each muscle, until the competition ends")]
    [InlineData(NegativeCompModifier.None, PositiveCompModifier.RandomFavourite, "IndecisiveCrowd", "Every night the crowd picks a new favourite muscle: its gains ×2 the next day")]
    public void A_competition_rules_icon_explains_it_with_the_rules_numbers(NegativeCompModifier negative, PositiveCompModifier positive, string key, string text)
    {
        using var game = Start("en");

        CompEventsActions.CreateNewCompetitionModifier(negative, positive);
        var shown = HoverIcon(game, "BossModifiers", key);

        Assert.Equal(text, shown.Text);
    }

    /// <summary>
    /// The expected text is a template because the muscle isn't fixed by the test: {0} is filled
    /// with the localized name of whichever muscle the created modifier carries.
    /// </summary>
    [Theory]
    [InlineData("en", "{0} gains ×2, until the competition ends")]
    [InlineData("zh", "{0}的增益 ×2，持续到本场比赛结束")]
    public void The_crowds_favourite_says_which_muscle_gains_double_and_for_how_long(string language, string text)
    {
        using var game = Start(language);
        CompEventsActions.CreateNewCompetitionModifier(NegativeCompModifier.None, PositiveCompModifier.CrowdFavourite);
        // The definition's name varies with the muscle, so the modifier is found by its prefix
        // among the boss modifiers, and its full name then serves as the icon's key.
        var favourite = Boss().First(m => m.modifierDefinition!.name.StartsWith("Fav", StringComparison.Ordinal));

        var shown = HoverIcon(game, "BossModifiers", favourite.modifierDefinition!.name);

        Assert.Equal(favourite.modifierDefinition.ModifierTitlePair.In(language), shown.Title);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, text, RuleText.Muscle(LocalizationManager.GetInstance(game.Scene), favourite.muscleGroup)), shown.Text);
    }

    [Fact]
    public void The_most_hated_muscle_says_its_gains_are_halved()
    {
        using var game = Start("en");
        CompEventsActions.CreateNewCompetitionModifier(NegativeCompModifier.MostHatedMuscle, PositiveCompModifier.None);
        var hated = Boss().First(m => m.modifierDefinition!.name.StartsWith("Hate", StringComparison.Ordinal));

        var shown = HoverIcon(game, "BossModifiers", hated.modifierDefinition!.name);

        // The sentence begins with the name of a muscle the test doesn't fix, so the comparison
        // covers what follows it.
        Assert.EndsWith(" gains ×0.5, until the competition ends", shown.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void Strength_warmup_and_fat_explain_their_sums_as_the_player_reads_them()
    {
        using var game = Start("en");
        var scene = game.Scene;
        // Two changes of opposite sign, 2 and -1, must be explained as one sum: Strength +1.
        ModifierScene.ChangeStrength(scene, 2f, -1);
        ModifierScene.ChangeStrength(scene, -1f, 1);
        // A negative sum has to change the wording and drop its sign in the sentence: -2 reads as
        // "2 less fatigue", not "-2 more".
        ModifierScene.ChangeWarmup(scene, -2f, 1);
        var player = PlayerStats.Instance!;
        player.SetFat(15f);
        // Setting the fat and adding its modifier are separate calls; the amount comes first, so
        // the modifier is added when the player already has 15.
        player.AddFatModifier();

        var strength = HoverIcon(game, "GeneralModifiers", "Strength").Text;
        var warmup = HoverIcon(game, "GeneralModifiers", "Warmup").Text;
        var fat = HoverIcon(game, "GeneralModifiers", "Fat").Text;

        Assert.Equal("Strength +1: every workout gains 1 more on each muscle it trains", strength);
        Assert.Equal("Warmup -2: every card adds 2 less fatigue", warmup);
        Assert.Equal("Fat 15: the next 15 gains from training burn fat instead of building muscle", fat);
    }

    [Fact]
    public void A_modifier_with_card_and_day_limits_says_both_and_a_power_with_two_effects_gives_a_line_each()
    {
        using var game = Start("en");
        // The limits are counted differently from how they read: a card limit of 1 is expected as
        // "the next 2 cards", and a day limit of 1 as "until the end of today".
        var limited = TestCards.Modifier(ModifierCategory.StaminaCost, MuscleGroup.All, -1f, cards: 1, days: 1);
        limited.modifierDefinition = game.Resources.LoadRecord<ModifierDefinition>("Modifiers/Cards/PreWorkout");
        CardModifiersHandler.Instance!.AddCardModifier(limited);
        CardEventsActions.TRex(1f);

        var preWorkout = HoverIcon(game, "GeneralModifiers", "PreWorkout").Text;
        var trex = HoverIcon(game, "GeneralModifiers", "TREX").Text;

        Assert.Equal("Stamina cost of every card -1, for the next 2 cards, until the end of today", preWorkout);
        // The power's two effects share one icon, so its tooltip holds two lines, split here to
        // check both their wording and their order.
        Assert.Equal(["Arms gains ×0.33, until the competition ends", "Stamina cost of Arms cards -1, until the competition ends"], trex.Split('\n'));
    }

    [Fact]
    public void A_power_played_twice_counts_both_in_its_numbers()
    {
        using var game = Start("en");

        // Two plays of 2 add up behind one icon, so the sentence must say 4 gains rather than
        // repeat 2.
        CardEventsActions.HeavyCards(2f);
        CardEventsActions.HeavyCards(2f);

        Assert.Equal("Every card you draw gives your Arms 4 gains", HoverIcon(game, "GeneralModifiers", "HeavyCards").Text);
    }

    private static HeadlessGame Start(string language)
    {
        var game = HeadlessGame.Start(seed: 7);
        LocalizationManager.GetInstance(game.Scene).setLang(language);
        // The language changes after the game has started, so the game is run until idle before a
        // test creates modifiers or reads text.
        game.RunUntilIdle();
        return game;
    }

    /// <summary>
    /// Reads the handler's list afresh on each call, so it has to be called after the competition
    /// modifier has been created.
    /// </summary>
    private static List<CardModifier> Boss() => [.. CardModifiersHandler.Instance!.GetActiveCardModifiers().Where(m => m.isBossModifier)];

    private static (string Title, string Text) HoverIcon(HeadlessGame game, string strip, string key)
    {
        // A little game time passes first, so that the strip can take in modifiers added just
        // before the call.
        game.Step(0.1f);
        var icons = game.Scene.AllObjects().First(o => o.Name == strip).GetComponent<ModifiersRenderer>()!;
        // Moves the pointer off whatever was hovered before. A test may explain several icons in a
        // row, and the tooltip of the previous one must not be up when the next is read.
        game.PointTo(new System.Numerics.Vector2(960f, 560f));
        game.Hover(icons.activeRenderers[key]);
        return ShownTooltips.Single(game);
    }
}
