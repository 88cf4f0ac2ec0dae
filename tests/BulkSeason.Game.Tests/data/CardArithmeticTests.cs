/*
 * Checks the arithmetic of cards and muscles on objects built in memory, with no running game or
 * resource store behind them. The apply methods change a running value passed by ref, so a test
 * seeds a local, makes the call and reads the same local back. No state is shared between the
 * tests.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class CardArithmeticTests
{
    /// <summary>
    /// Stamina starts at 6 in every row: a cost of 3 plus 1 takes 4 and leaves 2, while 2 minus 5
    /// is held at a cost of 0 and leaves 6.
    /// </summary>
    [Theory]
    [InlineData(2, -5, 1f, 6)] // the cost would be negative: nothing is paid, nothing given back
    [InlineData(3, 0, 0.5f, 5)] // floor(1.5) = 1
    [InlineData(3, 1, 1f, 2)]
    [InlineData(0, 0, 2f, 6)]
    public void Stamina_cost_is_floored_and_never_negative(int cost, int additive, float multiplier, int expectedStamina)
    {
        var card = new CardDefinition { StaminaCost = cost };
        var stamina = 6;

        card.ApplyStamina(ref stamina, additive, multiplier);

        Assert.Equal(expectedStamina, stamina);
    }

    /// <summary>
    /// The additive joins the card's own fatigue before the multiplier: (2.5 + 0.5) * 2 = 6, and 1
    /// + 6 = 7; for recovery, (-2 - 1) * 2 = -6 takes 9 down to 3.
    /// </summary>
    [Theory]
    [InlineData(3f, -10f, 1f, 0f, 0f)] // a tiring card never lowers fatigue
    [InlineData(3f, -10f, 1f, 6f, 6f)]
    [InlineData(-4f, 0f, 1f, 2f, 0f)] // a recovering card stops at 0
    [InlineData(-2f, -1f, 2f, 9f, 3f)] // a recovering card keeps its sign under modifiers
    [InlineData(4f, 0f, 1f, 8f, 10f)] // capped at the maximum
    [InlineData(2.5f, 0.5f, 2f, 1f, 7f)]
    public void Fatigue_moves_by_the_cards_fatigue_within_zero_and_the_maximum(float own, float additive, float multiplier, float before, float expected)
    {
        var card = new CardDefinition { FatigueAdditive = own };
        var fatigue = before;

        card.ApplyFatigue(ref fatigue, additive, multiplier, 10f, false, new GameRandom(1));

        Assert.Equal(expected, fatigue);
    }

    [Fact]
    public void The_random_part_adds_a_whole_number_up_to_its_inclusive_end_only_when_asked()
    {
        var card = new CardDefinition { FatigueAdditive = 2f, FatigueRandom = 3 };
        var random = new GameRandom(7);
        var seen = new SortedSet<float>();
        // The set drops repeats and sorts, so 200 draws leave just the distinct results, 2 plus 0
        // to 3.
        for (var i = 0; i < 200; i++)
        {
            var fatigue = 0f;
            card.ApplyFatigue(ref fatigue, 0f, 1f, 100f, true, random);
            seen.Add(fatigue);
        }

        var plain = 0f;
        // FatigueRandom is still 3 here; the false flag alone keeps the random part out.
        card.ApplyFatigue(ref plain, 0f, 1f, 100f, false, random);

        Assert.Equal([2f, 3f, 4f, 5f], seen);
        Assert.Equal(2f, plain);
    }

    [Fact]
    public void Gains_and_stamina_back_add_up()
    {
        var workout = new WorkoutCard { Gains = 3 };
        var mass = 1f;
        // (3 + 1) * 2 = 8 joins the starting 1, and the plain 0.5 then makes 9.5.
        workout.ApplyGains(ref mass, 1f, 2f);
        workout.AddGains(ref mass, 0.5f);
        var rest = new RestCard { StaminaAdditive = 3 };
        var stamina = 6;
        rest.ApplyStaminaAdditive(ref stamina);

        Assert.Equal(9.5f, mass);
        Assert.Equal(9, stamina);
    }

    /// <summary>
    /// The tenth is rounded, not the remainder: 25 loses 2.5 rounded to 2, and 35 loses 3.5 rounded
    /// to 4.
    /// </summary>
    [Theory]
    [InlineData(4f, 4f)] // 0.4 rounds to 0
    [InlineData(15f, 13f)] // 1.5 rounds to 2
    [InlineData(5f, 5f)] // 0.5 rounds to 0 (half to even)
    [InlineData(25f, 23f)]
    [InlineData(35f, 31f)]
    public void A_cut_takes_a_tenth_rounded_half_to_even(float gains, float expected)
    {
        var muscle = new Muscle(MuscleGroup.Arms, 10f, new MuscleDefinition()) { gains = gains, muscleFatigue = 4f, muscleExhaustedDays = 1 };

        muscle.Cut();

        Assert.Equal(expected, muscle.gains);
        Assert.Equal(4f, muscle.muscleFatigue);
    }

    [Fact]
    public void Reset_clears_fatigue_and_injury_but_keeps_gains_and_days_never_go_below_zero()
    {
        var muscle = new Muscle(MuscleGroup.Legs, 10f, new MuscleDefinition()) { gains = 12f, muscleFatigue = 7f, muscleExhaustedDays = 2 };

        muscle.Reset();
        // Reset has already brought the two days to 0, so this call tests the lower bound.
        muscle.DecreaseExhausted();

        Assert.Equal((12f, 0f, 0), (muscle.gains, muscle.muscleFatigue, muscle.muscleExhaustedDays));
    }

    [Theory]
    [InlineData(true, true, false, true)]
    [InlineData(true, true, true, false)] // shown as an action
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, false)]
    public void A_competition_card_leaves_when_played_comes_back_at_the_end_and_is_not_an_action(bool destroyOnUse, bool addBack, bool showAsAction, bool expected)
    {
        var card = new RestCard { DestroyOnUse = destroyOnUse, AddToDeckEndOfCompetition = addBack, ShowAsAction = showAsAction };

        Assert.Equal(expected, card.IsCompetitionCard);
    }
}
