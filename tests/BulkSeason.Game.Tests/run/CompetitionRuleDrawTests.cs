/*
 * Starts chosen competitions and reads back the boss modifiers and the live card modifiers they
 * drew. StartCompetition jumps straight to an index counted from 0, so index 2 is competition
 * number 3, while the first boss is also reached by winning twice. The draws come from the run's
 * Rules stream, which lets one test copy the stream's state and work out the result beforehand.
 * The tests that repeat a draw stay in one game, so its list of boss modifiers grows as they go.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>Which rules each new competition draws when the player leaves the shop.</summary>
public sealed class CompetitionRuleDrawTests
{
    /// <summary>
    /// Leaves out 2, 5 and 8, the boss competitions, and 0, where a run begins without a shop
    /// before it.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(7)]
    public void An_ordinary_competition_has_the_crowds_favourite_and_nothing_to_report(int index)
    {
        using var game = HeadlessGame.Start(seed: 51);
        var run = GameHandler.Instance!;

        StartCompetition(game, index);

        Assert.Equal("CardModifier muscle MuscleMass Multiplier 2 cards -1 days -1 boss", PowerPlay.Live(anyMuscle: true));
        Assert.Empty(run.GetBossModifiers());
        Assert.Equal(4, run.GetDaysRemaining());
    }

    [Fact]
    public void The_first_boss_has_a_favourite_and_a_hated_muscle()
    {
        using var game = HeadlessGame.Start(seed: 52);
        var run = GameHandler.Instance!;

        PowerPlay.WinAndStartNext(game);
        PowerPlay.WinAndStartNext(game);

        Assert.Equal(3, run.GetCurrentCompetitionNumber());
        Assert.Equal(["CrowdFavourite", "MostHatedMuscle"], run.GetBossModifiers());
        // Which muscles come up depends on the seed, so each is reduced to whether it is a real
        // one, Arms or later in the enum. Sorting by value puts the favourite's 2 before the hated
        // muscle's 0.5.
        var rules = PowerPlay.AllLive().Select(m => (m.value, m.isBossModifier, RealMuscle: m.muscleGroup >= MuscleGroup.Arms, m.days)).OrderByDescending(r => r.value);
        Assert.Equal([(2f, true, true, -1), (0.5f, true, true, -1)], rules);
        Assert.Equal(4, run.GetDaysRemaining());
    }

    [Fact]
    public void The_first_bosss_hated_muscle_is_never_its_favourite_and_is_drawn_again_only_when_they_meet()
    {
        using var game = HeadlessGame.Start(seed: 54);
        var met = 0;
        for (var draw = 0; draw < 60; draw++)
        {
            // The rules' stream as the draw will find it: the favourite first, then the hated muscle.
            var rules = new GameRandom(1);
            // The shop is opened before the state is copied, and StartCompetition is told not to
            // open it again, so the copy and the game draw from the same point.
            GameHandler.Instance!.OpenShop();
            rules.Restore(RunStreams.For(game.Scene, RandomPurpose.Rules).State);
            var favourite = (MuscleGroup)rules.Range(2, 7);
            var hated = (MuscleGroup)rules.Range(2, 7);
            // Only the hated muscle is drawn again; the favourite stands.
            for (; hated == favourite; hated = (MuscleGroup)rules.Range(2, 7))
            {
                met++;
            }

            StartCompetition(game, 2, shopOpen: true);

            // The two factors differ, so they can serve as keys. A rule left over from the
            // previous draw would repeat a key and make ToDictionary throw.
            var crowd = PowerPlay.AllLive().Where(m => m.isBossModifier).ToDictionary(m => m.value, m => m.muscleGroup);
            Assert.Equal((favourite, hated), (crowd[CompEventsActions.CrowdFavouriteFactor], crowd[CompEventsActions.MostHatedFactor]));
        }

        // At least one meeting is needed, or the redraw would have gone untested.
        Assert.InRange(met, 1, 59);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(8)]
    public void The_later_bosses_draw_any_rule_but_the_crowds_positive_first_and_keep_the_days_they_set(int index)
    {
        using var game = HeadlessGame.Start(seed: 53);
        var run = GameHandler.Instance!;
        var positives = new HashSet<string>();
        var negatives = new HashSet<string>();

        for (var draw = 0; draw < 100; draw++)
        {
            StartCompetition(game, index);
            // The list keeps the names from earlier draws, so the last two belong to this
            // competition. After the third draw it holds six.
            var names = run.GetBossModifiers()[^2..];
            var positive = Enum.Parse<PositiveCompModifier>(names[0]);
            var negative = Enum.Parse<NegativeCompModifier>(names[1]);
            positives.Add(names[0]);
            negatives.Add(names[1]);

            // One day more or less than 4; when both rules are drawn together they cancel, 4 + 1 -
            // 1 = 4.
            var expectedDays = 4 + (positive == PositiveCompModifier.LongCompetitiion ? 1 : 0) - (negative == NegativeCompModifier.ShortCompetition ? 1 : 0);
            Assert.Equal(expectedDays, run.GetDaysRemaining());
            Assert.Equal(2 * (draw + 1), run.GetBossModifiers().Count);
        }

        Assert.Equal(
            ["EachCardIncreasesStrengthThisTurn", "LongCompetitiion", "LuckyGains", "RandomDraw", "RandomFavourite", "WellRested"],
            positives.Order(StringComparer.Ordinal));
        Assert.Equal(
            ["CostlyInjury", "EachCardReducesWarmupThisTurn", "GainDecay", "RandomInjury", "ShortCompetition", "SlipperyFloor25InjuryChance", "StrengthDecreasedPerPowerUsed"],
            negatives.Order(StringComparer.Ordinal));
    }

    /// <summary>Claims the winnings of the competition before the given one and leaves the shop into it.</summary>
    private static void StartCompetition(HeadlessGame game, int index, bool shopOpen = false)
    {
        var run = GameHandler.Instance!;
        if (!shopOpen)
        {
            run.OpenShop();
        }

        // StartNewCompetition moves on by one, so the index is set one short of the target.
        run.currentCompetition = index - 1;
        run.StartNewCompetition();
        game.RunUntilIdle();
    }
}
