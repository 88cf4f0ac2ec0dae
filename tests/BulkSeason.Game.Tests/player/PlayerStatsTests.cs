/*
 * Checks the player's own state outside of card costs: the stamina maximum, injuries and their
 * recovery, gain totals, fat and the cut between bulks. Most tests set muscle fields directly and
 * call one PlayerStats method, using UseCard only where training has to add gains or burn fat.
 * ResetMuscleFatigue plays the part of a passing night, so calling it twice moves a muscle from
 * the day of its injury to the third day. Events are read from the scene's counters, and stats
 * updates are compared with a count taken beforehand.
 */
namespace BulkSeason.Game.Tests;

public sealed class PlayerStatsTests
{
    [Fact]
    public void A_fresh_player_has_six_stamina_and_raising_the_maximum_refills_at_once()
    {
        using var scene = PlayerScene.Start();
        var player = scene.Player;
        Assert.Equal((6, 6), (player.stamina, player.currentStamina));
        Assert.Equal(5, player.GetAllMuscles().Count);

        // Stamina is lowered first so that the refill shows: the result is the new maximum 7, not
        // 2 or 3.
        player.currentStamina = 2;
        player.IncreaseMaxStamina();

        Assert.Equal((7, 7), (player.stamina, player.currentStamina));
        Assert.True(scene.Host.Log.Contains("Reset stamina"));
    }

    /// <summary>
    /// Recovery on the third day takes off 5 and stops at zero: 7 becomes 2, and 3 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(7f, 2f)]
    [InlineData(3f, 0f)]
    public void An_injured_muscle_is_out_for_that_day_and_the_next_and_recovers_fatigue_on_the_third(float fatigue, float fatigueOnDayThree)
    {
        using var scene = PlayerScene.Start();
        var arms = scene.Muscle(MuscleGroup.Arms);
        arms.muscleFatigue = fatigue;

        scene.Player.InjurePlayer(MuscleGroup.Arms);
        var dayOne = scene.Player.IsMuscleExhausted(MuscleGroup.Arms);
        // The first reset only uses up a day of the injury. The muscle is still out and its
        // fatigue is untouched; the second reset frees it and lets it recover.
        scene.Player.ResetMuscleFatigue();
        var dayTwo = (scene.Player.IsMuscleExhausted(MuscleGroup.Arms), arms.muscleFatigue);
        scene.Player.ResetMuscleFatigue();

        Assert.True(dayOne);
        Assert.Equal((true, fatigue), dayTwo);
        Assert.False(scene.Player.IsMuscleExhausted(MuscleGroup.Arms));
        Assert.Equal(fatigueOnDayThree, arms.muscleFatigue);
        // Staying injured overnight is not a new injury, so the event has been raised once for
        // both days.
        Assert.Equal(1, scene.Injuries);
    }

    [Fact]
    public void Injuring_again_sets_the_count_back_to_two_days()
    {
        using var scene = PlayerScene.Start();
        scene.Player.InjurePlayer(MuscleGroup.Legs);
        scene.Player.ResetMuscleFatigue();

        scene.Player.InjurePlayer(MuscleGroup.Legs);

        // The count is set, not added to what was left from the first injury, so repeated injuries
        // do not pile up days.
        Assert.Equal(2, scene.Muscle(MuscleGroup.Legs).muscleExhaustedDays);
    }

    [Theory]
    [InlineData(MuscleGroup.All)]
    [InlineData(MuscleGroup.None)]
    public void Injuring_no_real_muscle_does_nothing_and_raises_nothing(MuscleGroup group)
    {
        using var scene = PlayerScene.Start();
        // The baseline keeps the test independent of any update counted while the scene started.
        var updates = scene.StatsUpdates;

        scene.Player.InjurePlayer(group);

        Assert.Equal(0, scene.Injuries);
        Assert.Equal(updates, scene.StatsUpdates);
        Assert.Empty(scene.Player.GetInjuredList());
    }

    [Fact]
    public void Healing_frees_the_muscle_at_once_and_leaves_its_fatigue()
    {
        using var scene = PlayerScene.Start();
        scene.Muscle(MuscleGroup.Chest).muscleFatigue = 10f;
        scene.Player.InjurePlayer(MuscleGroup.Chest);
        // The second injury shows that healing touches only the muscle it is given.
        scene.Player.InjurePlayer(MuscleGroup.Arms);

        scene.Player.HealPlayer(MuscleGroup.Chest);

        Assert.False(scene.Player.IsMuscleExhausted(MuscleGroup.Chest));
        // Fatigue stays at the maximum after healing, so the next tiring card would injure the
        // chest again at once.
        Assert.Equal(10f, scene.Player.GetCurrentFatigue(MuscleGroup.Chest));
        Assert.Equal([MuscleGroup.Arms], scene.Player.GetInjuredList());
    }

    /// <summary>
    /// With fatigue at 7, adding 3 reaches 10 and counts, so the comparison includes the threshold.
    /// Adding 2.9 gives 9.9 and does not, even where the muscle's own maximum is 8.
    /// </summary>
    [Theory]
    [InlineData(3f, 10f, true)]
    [InlineData(2.9f, 10f, false)]
    [InlineData(3f, 20f, true)] // the threshold is 10 whatever the muscle's maximum
    [InlineData(2.9f, 8f, false)]
    public void Will_exhaust_compares_with_ten(float added, float maximum, bool expected)
    {
        using var scene = PlayerScene.Start();
        var back = scene.Muscle(MuscleGroup.Back);
        back.muscleFatigue = 7f;
        back.maxMuscleFatigue = maximum;

        Assert.Equal(expected, scene.Player.WillMuscleExhaust(back, added));
    }

    /// <summary>
    /// The gains are summed first and rounded once: 10.25 + 3.25 = 13.5 gives 14, while rounding
    /// each muscle first would give 13. The inputs are exact in binary, so the halves are true
    /// halves: 12.5 goes down to 12 and 0.5 to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 10.25f, 2.25f }, 12)]
    [InlineData(new[] { 10.25f, 3.25f }, 14)]
    [InlineData(new[] { 0.5f }, 0)]
    [InlineData(new[] { 1f, 1f, 0.25f, 0.25f }, 2)]
    [InlineData(new[] { 1.5f, 1.25f }, 3)]
    public void Total_gains_round_half_to_even(float[] gains, int expected)
    {
        using var scene = PlayerScene.Start();
        for (var i = 0; i < gains.Length; i++)
        {
            // Adding i to Arms walks through the enum, so the real muscle groups have to follow
            // Arms without a gap.
            scene.Muscle(MuscleGroup.Arms + i).gains = gains[i];
        }

        Assert.Equal(expected, scene.Player.GetTotalGains());
    }

    [Fact]
    public void Running_gains_count_from_the_start_of_the_competition()
    {
        using var scene = PlayerScene.Start();
        scene.Muscle(MuscleGroup.Glutes).gains = 20f;
        // This stores the 20 gains as the starting point, so it has to come after they are set;
        // the 3 trained later are then the running gains, 23 - 20.
        scene.Player.SetStartOfComp();

        scene.Player.UseCard(TestCards.Workout(MuscleGroup.Glutes, gains: 3));

        Assert.Equal(3, scene.Player.GetRunningGains());
        Assert.Equal(23, scene.Player.GetTotalGains());
    }

    [Fact]
    public void The_fat_proportion_starts_at_zero_and_falls_as_training_burns_fat()
    {
        using var scene = PlayerScene.Start();
        Assert.Equal(0f, scene.Player.GetFatProportion());

        // The amount set here becomes the whole that the proportion is measured against. Training
        // burns 3 of the 15, leaving 12 / 15 = 0.8, and since fat absorbs the full gain the arms
        // do not grow.
        scene.Player.SetFat(15f);
        var afterBulk = scene.Player.GetFatProportion();
        scene.Player.UseCard(TestCards.Workout(MuscleGroup.Arms, gains: 3));

        Assert.Equal(1f, afterBulk);
        Assert.Equal(0.8f, scene.Player.GetFatProportion());
        Assert.Equal(0f, scene.Player.GetMuscleGains(MuscleGroup.Arms));
    }

    [Fact]
    public void Added_muscle_gains_count_at_once_and_are_announced_half_a_second_later()
    {
        using var scene = PlayerScene.Start();
        var updates = scene.StatsUpdates;

        scene.Player.AddMuscleGains(MuscleGroup.Back, 4);
        var before = scene.StatsUpdates;
        // The two steps stand on either side of the half second: nothing is announced at 0.4, and
        // one update has arrived by 0.6.
        scene.Host.Step(0.4f);
        var early = scene.StatsUpdates;
        scene.Host.Step(0.2f);

        Assert.Equal(4f, scene.Player.GetMuscleGains(MuscleGroup.Back));
        Assert.Equal((updates, updates, updates + 1), (before, early, scene.StatsUpdates));
    }

    [Fact]
    public void A_cut_keeps_nine_tenths_and_clears_fatigue_and_injuries()
    {
        using var scene = PlayerScene.Start();
        scene.Muscle(MuscleGroup.Arms).gains = 15f;
        scene.Muscle(MuscleGroup.Arms).muscleFatigue = 6f;
        scene.Player.InjurePlayer(MuscleGroup.Arms);

        scene.Player.CutMuscles();

        // Nine tenths of 15 is 13.5, which ends as the whole number 13.
        Assert.Equal(13f, scene.Player.GetMuscleGains(MuscleGroup.Arms));
        Assert.Equal(0f, scene.Player.GetCurrentFatigue(MuscleGroup.Arms));
        Assert.Empty(scene.Player.GetInjuredList());
    }
}
