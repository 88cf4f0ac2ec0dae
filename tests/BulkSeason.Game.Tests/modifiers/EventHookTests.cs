/*
 * Exercises the hooks made by GenericEventHelpers inside a seeded, fully running headless game.
 * Each test starts the game first, because the handlers are reached through static Instance
 * properties, then attaches closures that count or record their runs. PowerPlay moves the game on
 * by ending days, playing cards and winning competitions, and the recorded runs are compared at
 * the end. For the theory over hook kinds, Attach and Trigger translate one HookKind into the
 * matching registration and the matching event.
 */
namespace BulkSeason.Game.Tests;

/// <summary>Hooks that attach actions to game events: when they run, in what order, and when they stop.</summary>
public sealed class EventHookTests
{
    /// <summary>
    /// Each value needs a case in Attach and a way to raise its event in Trigger; a kind that
    /// Attach doesn't handle registers nothing, so the theory would count 0 runs instead of 2.
    /// </summary>
    public enum HookKind
    {
        MuscleInjured,
        DayUsed,
        CardDrawn,
        /// <summary>
        /// Uses the overload whose action receives the card; it is raised by the same play as
        /// CardUsed.
        /// </summary>
        CardUsedWithCard,
        CardUsed,
    }

    [Theory]
    [InlineData(HookKind.MuscleInjured)]
    [InlineData(HookKind.DayUsed)]
    [InlineData(HookKind.CardDrawn)]
    [InlineData(HookKind.CardUsedWithCard)]
    [InlineData(HookKind.CardUsed)]
    public void A_hook_runs_at_every_raise_of_its_event_and_never_after_its_competition(HookKind kind)
    {
        using var game = HeadlessGame.Start(seed: 21);
        // Settles the start of the game before attaching, so that events raised by it can't enter
        // the count.
        game.RunUntilIdle();
        var runs = 0;
        Attach(kind, () => runs++);

        Trigger(game, kind);
        Trigger(game, kind);
        var whileLive = runs;
        PowerPlay.WinAndStartNext(game);
        // Taken after the win rather than compared with 2, because winning ends days itself and so
        // legitimately runs a day hook again. Only the trigger in the new competition must leave
        // the number unchanged.
        var atTheEnd = runs;
        Trigger(game, kind);

        Assert.Equal(2, whileLive);
        Assert.Equal(atTheEnd, runs);
    }

    /// <summary>
    /// The competition starts with 4 days remaining, so WinAndStartNext ends four days to reach 0
    /// and a fifth to be judged: 4 + 1 = 5. The extra EndDay falls in the next competition and must
    /// add nothing.
    /// </summary>
    [Fact]
    public void An_end_of_day_hook_made_on_the_first_day_runs_at_each_of_its_competitions_five_ends_of_day_only()
    {
        using var game = HeadlessGame.Start(seed: 22);
        var runs = 0;
        GenericEventHelpers.OnDayUsed(() => runs++);

        PowerPlay.WinAndStartNext(game);
        PowerPlay.EndDay(game);

        Assert.Equal(5, runs);
    }

    [Fact]
    public void Hooks_run_after_the_subscribers_already_there_and_in_the_order_they_were_made()
    {
        using var game = HeadlessGame.Start(seed: 23);
        var run = GameHandler.Instance!;
        var order = new List<string>();
        run.OnEndOfDay += () => order.Add("earlier subscriber");
        GenericEventHelpers.OnDayUsed(() => order.Add("first hook"));
        GenericEventHelpers.OnDayUsed(() => order.Add("second hook"));

        PowerPlay.EndDay(game);

        Assert.Equal(["earlier subscriber", "first hook", "second hook"], order);
    }

    /// <summary>
    /// A one-day modifier normally goes at the first end of day it meets. One added by a hook
    /// during an end of day must escape that same countdown, or the next day would start with
    /// strength 0.
    /// </summary>
    [Fact]
    public void A_one_day_modifier_an_end_of_day_hook_adds_lasts_through_the_whole_next_day()
    {
        using var game = HeadlessGame.Start(seed: 24);
        GenericEventHelpers.OnDayUsed(() => CardModifiersHandler.Instance!.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.All, 1f, days: 1)));

        PowerPlay.EndDay(game);
        var nextDay = PowerPlay.Strength();
        PowerPlay.PlayInOrder(game, TestCards.Rest(), TestCards.Workout(MuscleGroup.Legs));
        var laterThatDay = PowerPlay.Strength();
        // This end of day removes the first modifier while the hook adds another, so strength is
        // again 1; 2 would mean the old one had survived.
        PowerPlay.EndDay(game);

        Assert.Equal(1f, nextDay);
        Assert.Equal(1f, laterThatDay);
        Assert.Equal(1f, PowerPlay.Strength());
    }

    /// <summary>
    /// One tap gives two runs because a day-ending rest card raises the card-used event twice, and
    /// the hook follows the event, not the number of cards.
    /// </summary>
    [Fact]
    public void A_card_used_hook_runs_twice_for_a_rest_card_that_ends_the_day()
    {
        using var game = HeadlessGame.Start(seed: 25);
        var runs = 0;
        GenericEventHelpers.OnCardUsed(() => runs++);

        PowerPlay.PlayInOrder(game, TestCards.Rest(endDay: true));

        Assert.Equal(2, runs);
    }

    [Fact]
    public void A_one_day_action_runs_once_at_the_next_start_of_day()
    {
        using var game = HeadlessGame.Start(seed: 26);
        var run = GameHandler.Instance!;
        var runs = new List<int>();
        // Recording the days left shows both how often and when the action runs: 3 means after the
        // count has dropped from 4. Running every day would give 3, 2, 1.
        GenericEventHelpers.OneDayOnly(() => runs.Add(run.GetDaysRemaining()));

        PowerPlay.EndDay(game);
        PowerPlay.EndDay(game);
        PowerPlay.EndDay(game);

        Assert.Equal([3], runs);
    }

    [Fact]
    public void A_one_day_action_made_on_the_last_day_runs_once_on_the_next_competitions_first_day()
    {
        using var game = HeadlessGame.Start(seed: 27);
        var run = GameHandler.Instance!;
        while (run.GetDaysRemaining() > 0)
        {
            PowerPlay.EndDay(game);
        }

        var runs = new List<int>();
        GenericEventHelpers.OneDayOnly(() => runs.Add(run.GetCurrentCompetitionNumber()));
        // The gains meet the requirement only on the last day, so the next end of day wins the
        // competition and the shop can open.
        PowerPlay.SetTotalGains(run.GetGainsRequired());
        PowerPlay.EndDay(game);
        run.OpenShop();
        run.StartNewCompetition();
        game.RunUntilIdle();
        // A further end of day in the second competition shows that the action is spent after its
        // single run.
        PowerPlay.EndDay(game);

        Assert.Equal([2], runs);
    }

    /// <summary>
    /// With days 1 the description is gone after one end of day; with -1 it outlasts the day and
    /// goes only on the way to the next competition.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(-1, true, false)]
    public void A_description_stays_on_the_strip_for_its_days_or_until_the_shop_opens(int days, bool afterTheDay, bool afterTheShop)
    {
        using var game = HeadlessGame.Start(seed: 28);
        game.RunUntilIdle();
        var definition = new ModifierDefinition { ModifierTitle = "Described" };
        GenericEventHelpers.CreateModifierDescription(definition, isBossModifier: true, value: 2f, days: days);
        var shown = Shown(definition);
        // Read while the description is live: its value of 2 is for display and must not reach the
        // player's warmup.
        var warmup = PlayerStats.Instance!.GetTotalWarmup();

        PowerPlay.EndDay(game);
        var shownAfterTheDay = Shown(definition);
        PowerPlay.WinAndStartNext(game);

        Assert.True(shown);
        Assert.Equal(afterTheDay, shownAfterTheDay);
        Assert.Equal(afterTheShop, Shown(definition));
        Assert.Equal(0f, warmup);
    }

    private static bool Shown(ModifierDefinition definition) =>
        CardModifiersHandler.Instance!.GetActiveCardModifiers().Exists(m => m.modifierDefinition == definition && m.muscleGroup == MuscleGroup.None && m.isBossModifier);

    /// <summary>
    /// The two OnCardUsed overloads are told apart by the lambda's parameter count, so the discard
    /// in the CardUsedWithCard case is what selects the overload taking a card.
    /// </summary>
    private static void Attach(HookKind kind, Action action)
    {
        switch (kind)
        {
            case HookKind.MuscleInjured: GenericEventHelpers.OnMuscleInjured(action); break;
            case HookKind.DayUsed: GenericEventHelpers.OnDayUsed(action); break;
            case HookKind.CardDrawn: GenericEventHelpers.OnCardDrawn(action); break;
            case HookKind.CardUsedWithCard: GenericEventHelpers.OnCardUsed(_ => action()); break;
            case HookKind.CardUsed: GenericEventHelpers.OnCardUsed(action); break;
        }
    }

    /// <summary>
    /// Raises the event once per call. Both card-used kinds share the default case, with a rest
    /// card that doesn't end the day, since a day-ending one would raise the event twice.
    /// </summary>
    private static void Trigger(HeadlessGame game, HookKind kind)
    {
        switch (kind)
        {
            case HookKind.MuscleInjured:
                // The theory injures the same muscle twice and expects two runs, so the event is
                // raised for an already injured muscle too.
                PlayerStats.Instance!.InjurePlayer(MuscleGroup.Glutes);
                break;
            case HookKind.DayUsed:
                PowerPlay.EndDay(game);
                break;
            case HookKind.CardDrawn:
                DeckManager.Instance!.DealCard();
                break;
            default:
                PowerPlay.PlayInOrder(game, TestCards.Rest());
                break;
        }
    }
}
