/*
 * Checks when the choice between Bulk, Cut and Maintain is offered after a won competition, what
 * each one does to the run, and how it is recorded and shown. A test starts a seeded headless
 * game, wins through ShopVisit, and then reads the handlers' Instance objects, which belong to the
 * game running at that moment. Part of a choice's effect comes about a second after the click, so
 * the tests of effects read values right after it and again after a step of 1.1 seconds.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class SeasonChoiceTests
{
    /// <summary>
    /// Competitions count from zero: 2 and 5 open the choice, and winning 8 ends the run. The shop
    /// has to be open in every case, so a closed panel can't pass merely because the shop was never
    /// reached.
    /// </summary>
    [Theory]
    [InlineData(2, true)] // competition 3, the first boss
    [InlineData(5, true)]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(6, false)]
    public void The_season_choice_opens_over_the_shop_after_the_bosses_before_the_final(int competition, bool opens)
    {
        using var game = HeadlessGame.Start(seed: 4);
        var run = ShopVisit.WinAndClaim(game, competition);

        Assert.True(run.shopScreen!.ActiveSelf);
        Assert.Equal(opens, Panel(game).ActiveSelf);
    }

    [Theory]
    [InlineData(250, 25)]
    [InlineData(45, 4)] // 4.5 goes to the even neighbour
    [InlineData(35, 4)]
    [InlineData(25, 2)]
    public void Bulk_adds_two_strength_at_once_and_a_tenth_of_the_requirement_as_fat_a_second_later(int required, int fat)
    {
        using var game = HeadlessGame.Start(seed: 4);
        var run = GameHandler.Instance!;
        // All nine competitions get the same requirement, so the expected tenth doesn't depend on
        // which entry is read.
        run.minGainsRequiredCompetitions = [.. Enumerable.Repeat(required, 9)];
        ShopVisit.WinAndClaim(game, 2);
        var handler = CompetitionRewardsHandler.Instance!;
        var player = PlayerStats.Instance!;
        player.GetMuscleByGroup(MuscleGroup.Legs)!.muscleFatigue = 7f;

        Assert.StartsWith($"增益 +{fat} 脂肪 \n+2 力量值", handler.bulkButtonText!.Value, StringComparison.Ordinal);
        game.Click("Bulk");
        // Taken before time moves on: Single throws unless exactly one permanent modifier is there
        // already, which proves that strength doesn't wait for the fat.
        var strength = CardModifiersHandler.Instance!.PermanentModifiers.Single();
        var fatAtOnce = player.Fat;
        game.Step(1.1f);

        Assert.False(Panel(game).ActiveSelf);
        Assert.Equal((ModifierCategory.MuscleMass, ModifierType.Additive, 2f, MuscleGroup.All, -1, -1), (strength.modifierCategory, strength.modifierType, strength.value, strength.muscleGroup, strength.days, strength.cards));
        Assert.Equal("Strength", strength.modifierDefinition?.name);
        Assert.Equal(0f, fatAtOnce);
        Assert.Equal(fat, player.Fat);
        Assert.Equal(fat, player.MaxFat);
        // The 7 of fatigue set on the legs above must be gone too.
        Assert.Equal(0f, player.GetMuscleByGroup(MuscleGroup.Legs)!.muscleFatigue);
    }

    [Fact]
    public void Cut_raises_maximum_stamina_and_takes_a_tenth_of_every_muscle_a_second_later()
    {
        using var game = HeadlessGame.Start(seed: 4);
        ShopVisit.WinAndClaim(game, 2);
        var player = PlayerStats.Instance!;
        var arms = player.GetMuscleByGroup(MuscleGroup.Arms)!;
        arms.gains = 45f;
        var stamina = player.stamina;

        game.Click("Cut");
        // Both values are copied here, between click and step, to show that neither has changed
        // yet.
        var before = (player.stamina, arms.gains);
        game.Step(1.1f);

        Assert.Equal((stamina, 45f), before);
        Assert.Equal(stamina + 1, player.stamina);
        Assert.Equal(stamina + 1, player.currentStamina);
        // A tenth of 45 is 4.5, but 41 remain, so a whole 4 is taken.
        Assert.Equal(41f, arms.gains);
    }

    /// <summary>
    /// 7 gains 7 and becomes 14; 30 would gain 30, but the limit of 20 leaves it at 50; nothing
    /// doubles to nothing.
    /// </summary>
    [Theory]
    [InlineData(7, 14)]
    [InlineData(30, 50)]
    [InlineData(0, 0)]
    public void Maintain_doubles_the_balance_by_at_most_twenty_a_second_later(int balance, int after)
    {
        using var game = HeadlessGame.Start(seed: 4);
        ShopVisit.WinAndClaim(game, 2);
        var bank = BankHandler.Instance!;
        // Set after the winnings are claimed, so they don't count towards the balance being
        // doubled.
        bank.currentMoney = balance;

        game.Click("Maintain");
        var atOnce = bank.GetBalance();
        game.Step(1.1f);

        Assert.Equal(balance, atOnce);
        Assert.Equal(after, bank.GetBalance());
    }

    [Fact]
    public void A_continued_run_s_victory_lists_the_season_choice_made_before_it_was_saved()
    {
        // Slot and settings outlive the first game, and are all that the second one gets from it.
        var slot = SaveSlot.InMemory();
        var settings = SettingsStore.InMemory();
        settings.SetString(LocalizationManager.LanguageKey, LocalizationManager.english);
        using (var first = HeadlessGame.Start(seed: 4, settings, savedRun: _ => slot))
        {
            ShopVisit.WinAndClaim(first, competition: 2);
            first.Click("Bulk");
            first.Step(1.1f);
            first.Click("Continue");
            first.RunUntilIdle();
        }

        // Another seed and a fresh start at the title, so the choice can only come from the save.
        using var continued = HeadlessGame.Start(seed: 5, settings, GameOpening.Title, savedRun: _ => slot);
        continued.Click("ContinueRun");
        continued.RunUntilIdle();
        var run = ShopVisit.WinTo(continued, competition: 8);

        Assert.True(run.victoryScreen!.ActiveSelf);
        Assert.Equal("Season choices, BULK", run.victoryScreen.GetComponent<RenderVictoryScreen>()!.seasonChoices!.PlainText);
    }

    [Fact]
    public void Choices_are_recorded_by_the_half_of_the_run_they_were_made_in()
    {
        using var game = HeadlessGame.Start(seed: 4);
        var run = ShopVisit.WinAndClaim(game, 2);
        var handler = CompetitionRewardsHandler.Instance!;

        game.Click("Bulk");
        run.currentCompetition = 3;
        // Called directly, with no click on the panel. It replaces what the first half holds,
        // while the full text further down still lists BULK.
        handler.Maintain();
        var firstHalf = handler.SeasonChoice1;
        run.currentCompetition = 5;
        // Shown by hand, as no competition is won here to open it for the click on Cut.
        Panel(game).SetActive(true);
        game.Click("Cut");

        Assert.Equal("保持阶段", firstHalf);
        Assert.Equal("保持阶段", handler.SeasonChoice1);
        Assert.Equal("减脂阶段", handler.SeasonChoice2);
        // Three choices are listed though the two halves hold one each, and every entry brings its
        // own leading comma.
        Assert.Equal(", BULK, 保持阶段, 减脂阶段", handler.GetSeasonChoiceText());
    }

    [Theory]
    [InlineData("Bulk", "Strength|Fat")]
    [InlineData("Cut", "")]
    [InlineData("Maintain", "")]
    public void A_hovered_choice_grows_and_explains_the_keywords_it_names_in_the_players_language(string choice, string boxes)
    {
        using var game = HeadlessGame.StartIn(LocalizationManager.english, seed: 4);
        ShopVisit.WinAndClaim(game, 2);
        var tile = game.Scene.AllObjects().First(o => o.Name == choice && o.ActiveInHierarchy && o.GetComponent<Button>() is not null);

        game.Hover(tile);
        // Gives the growth and the tooltips time to appear.
        game.Step(0.5f);

        Assert.True(tile.Transform.LocalScale.X > 1.05f, "the hovered choice grows");
        Assert.Equal(boxes, string.Join('|', ShownTooltips.In(game, "SeasonTooltips").Select(b => b.Title.Trim())));
    }

    /// <summary>
    /// Finds the panel whether it is open or closed, so a test can assert that it is hidden; First
    /// throws if there is none.
    /// </summary>
    private static Engine.SceneObject Panel(HeadlessGame game) => game.Scene.AllObjects().First(o => o.Name == "SeasonChoice");
}
