/*
 * Checks that a seed decides a run, and how a seed gets into and out of the game. Play types a
 * seed into the menu, lets a scripted player go on from there and returns one trace per step, so
 * whole runs can be compared as lists. NextDay does the same on a smaller scale: it plays a fixed
 * first day and returns what the second one starts with as a string. The other tests follow the
 * seed from the menu field to RunStreams, and from there to the seed text and the clipboard. State
 * is read through singletons such as RunStreams.Instance, so the game must be open first.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class SeededRunTests
{
    /// <summary>
    /// An upper bound: Play stops sooner when the run ends, so a trace list holds at most 81
    /// entries, the opening one and 80 steps.
    /// </summary>
    private const int StepsPlayed = 80;

    [Fact]
    public void The_same_seed_deck_and_choices_give_the_same_run_whatever_the_launch_and_another_seed_another_run()
    {
        // The first two runs differ only in the launch seed and the third only in the typed one,
        // so a launch seed that leaked into the run would break the equality below.
        var first = Play(launch: 7, typed: "424242");
        var again = Play(launch: 99, typed: "424242");
        var other = Play(launch: 7, typed: "424243");

        // Two runs that ended at once would be equal without proving anything, so at least 20
        // steps must follow the opening trace.
        Assert.True(first.Count > 20, "the run ended before it showed much");
        Assert.Equal(first, again);
        // Entry 0 is taken before any step, so another seed has to show in the opening state
        // already.
        Assert.NotEqual(first[0], other[0]);
    }

    /// <summary>
    /// Letters and the space drop out of "12ab3 4". Ten digits are cut to the first nine, so
    /// "0000000007" loses its 7 and gives seed 0.
    /// </summary>
    [Theory]
    [InlineData("123", "123", 123)]
    [InlineData("12ab3 4", "1234", 1234)]
    [InlineData("0000000007", "000000000", 0)]
    [InlineData("9876543210", "987654321", 987654321)]
    public void The_seed_field_takes_digits_only_as_many_as_a_seed_has(string typed, string kept, int seed)
    {
        using var game = DeckChoice.Open();
        var field = game.Scene.FindComponent<MainMenu>()!.seedField!;
        game.Tap(field.SceneObject);
        game.Host.Type(typed);

        Assert.Equal(kept, field.Text);
        DeckChoice.ClickStart(game);
        Assert.Equal(seed, RunStreams.Instance!.Seed);
    }

    [Fact]
    public void A_seed_left_empty_gives_each_run_a_new_one()
    {
        using var game = DeckChoice.Open();
        DeckChoice.ClickStart(game);
        var first = RunStreams.Instance!.Seed;
        // Restarting from the pause menu leads back to the deck choice, where the second start
        // draws its own seed.
        game.Press(Key.Escape);
        game.Click("Restart");
        game.Click("DialogConfirm");
        game.RunUntilIdle();
        DeckChoice.ClickStart(game);

        Assert.NotEqual(first, RunStreams.Instance!.Seed);
        Assert.InRange(RunStreams.Instance.Seed, 0, RunStreams.MaxSeed);
    }

    [Fact]
    public void Looking_at_the_draw_pile_and_hovering_the_hand_leave_the_next_deals_and_rolls_as_they_were()
    {
        Assert.Equal(NextDay(look: false), NextDay(look: true));
    }

    [Fact]
    public void The_pause_menu_and_the_lose_screen_show_the_seed_and_copy_it_to_the_clipboard()
    {
        using var game = HeadlessGame.Start(seed: 4);
        game.RunUntilIdle();
        var seed = RunStreams.Instance!.Seed.ToString(System.Globalization.CultureInfo.InvariantCulture);

        game.Press(Key.Escape);
        Assert.Equal("种子 " + seed, ShownSeed(game));
        game.Click("CopySeed");
        Assert.Equal(seed, game.Scene.Clipboard.LastCopied);
        game.Press(Key.Escape);

        // Emptied so that the last assertion cannot pass on the text the pause menu's button
        // copied.
        game.Scene.Clipboard.Copy(string.Empty);
        // With no days left and no gains made, the click on EndDay loses the competition.
        GameHandler.Instance!.daysRemaining = 0;
        game.Click("EndDay");
        game.RunUntilIdle();
        Assert.True(GameHandler.Instance.LoseScreenOpen());
        Assert.Equal("种子 " + seed, ShownSeed(game));
        game.Click("CopySeed");
        Assert.Equal(seed, game.Scene.Clipboard.LastCopied);
    }

    /// <summary>
    /// Only the seed text on an open screen counts. Single throws when none or more than one is
    /// active.
    /// </summary>
    private static string ShownSeed(HeadlessGame game) =>
        game.Scene.AllObjects().Single(o => o.Name == "SeedText" && o.ActiveInHierarchy).GetComponent<Text>()!.PlainText;

    private static List<string> Play(int launch, string typed)
    {
        using var game = DeckChoice.Open(seed: launch);
        game.Tap(game.Scene.FindComponent<MainMenu>()!.seedField!.SceneObject);
        game.Host.Type(typed);
        DeckChoice.ClickStart(game);

        var player = new ScriptedPlayer(game, 5);
        // Run ids stay out of the traces, so runs are compared on the rest of their state.
        var traces = new List<string> { RunTrace.Of(game, withRunId: false) };
        for (var i = 0; i < StepsPlayed && !ScriptedPlayer.Ended; i++)
        {
            player.Step();
            traces.Add(RunTrace.Of(game, withRunId: false));
        }

        return traces;
    }

    // The first day with a rule rolled at every calculation of the gains, then the next day's hand and
    // what is left to draw, after a played card, with or without a look at the pile and the hand first.
    private static string NextDay(bool look)
    {
        using var game = HeadlessGame.Start(seed: 21);
        game.RunUntilIdle();
        CompEventsActions.LuckyGains();
        if (look)
        {
            game.Press(Key.D);
            game.RunUntilIdle();
            game.Press(Key.Escape);
            foreach (var card in game.Hand())
            {
                game.Hover(card);
                game.Step(0.5f);
            }

            // Takes the pointer off the last card, so no hover is left over when both variants go
            // on to play the same moves.
            game.PointTo(new System.Numerics.Vector2(960f, 1000f));
            game.RunUntilIdle();
        }

        var workout = game.Hand().First(o => o.GetComponent<CardData>()!.cardDefinition is WorkoutCard);
        game.Tap(workout);
        game.RunUntilIdle();
        game.Click("EndDay");
        game.RunUntilIdle();
        var deck = DeckManager.Instance!;
        // Hand and pile are joined in their order, so a changed shuffle shows even when the same
        // cards are left.
        return string.Join(",", game.Hand().Select(o => o.GetComponent<CardData>()!.cardDefinition!.CardName))
            + " | " + string.Join(",", deck.drawPile.Select(c => c.CardName))
            + " | " + PlayerStats.Instance!.GetTotalGains();
    }
}
