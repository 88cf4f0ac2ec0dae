/*
 * Checks cards with a cost of -1, which repeat by themselves. UseCard does the first repetition at
 * once and further ones follow a second apart, until stamina is gone or the trained muscle is
 * injured, so the tests have to advance the host's clock to see them. Two tests add a modifier for
 * legs with a value of 0 and a limit of 5 cards: it does not affect the arms being trained, but
 * its remaining count tells whether the card reached its normal finish.
 */
namespace BulkSeason.Game.Tests;

public sealed class RepeatingCardTests
{
    private static WorkoutCard Repeating(float fatigue = 1f) => TestCards.Workout(MuscleGroup.Arms, cost: -1, fatigue: fatigue, gains: 2);

    [Fact]
    public void It_trains_once_a_second_until_stamina_runs_out_and_never_finishes()
    {
        using var scene = PlayerScene.Start();
        // Three stamina allow exactly three repetitions of 2 gains.
        scene.Player.currentStamina = 3;
        scene.Modifiers.AddCardModifier(TestCards.Modifier(ModifierCategory.StaminaCost, MuscleGroup.Legs, 0f, cards: 5));
        var card = Repeating();

        var answer = scene.Player.UseCard(card);
        var gainsOverTime = new List<float> { scene.Player.GetMuscleGains(MuscleGroup.Arms) };
        for (var second = 0; second < 3; second++)
        {
            // Sampling every half second catches both the jump on the full second and the pause
            // between, giving 2, 2, 4, 4, 6, 6 and then a last 6 because stamina has run out.
            scene.Host.Step(0.5f);
            gainsOverTime.Add(scene.Player.GetMuscleGains(MuscleGroup.Arms));
            scene.Host.Step(0.5f);
            gainsOverTime.Add(scene.Player.GetMuscleGains(MuscleGroup.Arms));
        }

        Assert.True(scene.Host.RunUntilIdle());
        Assert.True(answer);
        Assert.Equal([2f, 2f, 4f, 4f, 6f, 6f, 6f], gainsOverTime);
        Assert.Equal(0, scene.Player.currentStamina);
        Assert.Equal(3, scene.CardsUsed.Count);
        // Running out of stamina skips the normal finish, so the limit is still 5 although
        // OnCardUsed was raised three times.
        Assert.Equal(5, scene.Modifiers.GetModifiers(MuscleGroup.Legs)[0].cards);
    }

    [Fact]
    public void It_stops_when_its_muscle_is_injured_and_that_repetition_finishes_normally()
    {
        using var scene = PlayerScene.Start();
        // From 4, two repetitions of 3 fatigue reach the maximum of 10, so the second one injures
        // the arms and ends the card.
        scene.Muscle(MuscleGroup.Arms).muscleFatigue = 4f;
        scene.Modifiers.AddCardModifier(TestCards.Modifier(ModifierCategory.StaminaCost, MuscleGroup.Legs, 0f, cards: 5));

        scene.Player.UseCard(Repeating(fatigue: 3f));
        Assert.True(scene.Host.RunUntilIdle());

        Assert.True(scene.Player.IsMuscleExhausted(MuscleGroup.Arms));
        Assert.Equal(4f, scene.Player.GetMuscleGains(MuscleGroup.Arms));
        Assert.Equal(2, scene.CardsUsed.Count);
        // Two repetitions leave stamina at 5, one below the starting 6.
        Assert.Equal(5, scene.Player.currentStamina);
        // Only the repetition that ends the card is counted against the limit, so 5 becomes 4.
        Assert.Equal(4, scene.Modifiers.GetModifiers(MuscleGroup.Legs)[0].cards);
    }

    [Fact]
    public void Played_with_no_stamina_it_is_consumed_for_nothing_but_the_hand_refuses_it()
    {
        using var scene = PlayerScene.Start();
        scene.Player.currentStamina = 0;
        var card = Repeating();

        var fromHand = scene.Player.CanPlayFromHand(card);
        // UseCard answers true here without training or raising OnCardUsed, so its answer cannot
        // stand in for CanPlayFromHand, which has to be asked first.
        var consumed = scene.Player.UseCard(card);

        Assert.False(fromHand);
        Assert.True(scene.Host.Scene.Tweens.IsTweening(scene.StaminaDisplay));
        Assert.True(consumed);
        Assert.Empty(scene.CardsUsed);
        Assert.Equal(0f, scene.Player.GetMuscleGains(MuscleGroup.Arms));
    }

    /// <summary>
    /// A cost of -1 needs at least one stamina; other costs need stamina equal to or above the
    /// cost, so a free card passes at 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, true)]
    [InlineData(2, 1, false)]
    [InlineData(2, 2, true)]
    [InlineData(0, 0, true)]
    public void The_hand_asks_the_stamina_check_and_one_stamina_for_a_repeating_card(int cost, int stamina, bool allowed)
    {
        using var scene = PlayerScene.Start();
        scene.Player.currentStamina = stamina;

        Assert.Equal(allowed, scene.Player.CanPlayFromHand(TestCards.Workout(MuscleGroup.Back, cost: cost)));
    }
}
