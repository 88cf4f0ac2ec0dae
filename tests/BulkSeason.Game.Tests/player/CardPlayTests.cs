/*
 * Plays cards through PlayerStats.UseCard and checks what a play does to stamina, fatigue,
 * injuries, gains, fat, modifiers and events. Tests start a fresh PlayerScene, write the wanted
 * state straight into the player, a muscle or the modifier handler, and only then play cards built
 * by TestCards. Results are read back from the player and from the event counters the scene keeps.
 * Modifiers have to be added before the play they should affect, because UseCard works with what
 * the handler holds at that moment.
 */
namespace BulkSeason.Game.Tests;

public sealed class CardPlayTests
{
    [Theory]
    [InlineData(3, 3, true, 0)]
    [InlineData(3, 4, false, 3)]
    [InlineData(0, 0, true, 0)]
    public void A_card_plays_only_when_stamina_covers_its_cost(int stamina, int cost, bool played, int left)
    {
        // The scene owns the headless host, so disposing it at the end of the test disposes the
        // host as well.
        using var scene = PlayerScene.Start();
        scene.Player.currentStamina = stamina;
        var card = TestCards.Workout(MuscleGroup.Legs, cost: cost);

        var answer = scene.Player.UseCard(card);

        Assert.Equal((played, left), (answer, scene.Player.currentStamina));
        // The 3 is the default gain of TestCards.Workout. A refused card, such as cost 4 against
        // stamina 3, leaves stamina and gains alone, raises no OnCardUsed and sets the stamina
        // display shaking instead.
        Assert.Equal(played ? 3f : 0f, scene.Player.GetMuscleGains(MuscleGroup.Legs));
        Assert.Equal(played ? 1 : 0, scene.CardsUsed.Count);
        Assert.Equal(!played, scene.Host.Scene.Tweens.IsTweening(scene.StaminaDisplay));
    }

    /// <summary>
    /// In the last case the check compares floor(4.5) = 4 with 5 and passes, yet 5 is taken, so
    /// check and payment can differ by one. Anyone changing one of the two roundings has to expect
    /// these rows to move.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3, 3, true, 0)] // check floor(3.5) = 3 passes; payment rounds 0.5 to 0 and takes 3
    [InlineData(-0.5f, 2, 3, true, -1)] // check floor(2.5) = 2 passes; payment rounds -0.5 to 0 and takes 3
    [InlineData(1.5f, 3, 3, false, 3)] // check floor(4.5) = 4 refuses
    [InlineData(1.5f, 5, 3, true, 0)] // payment rounds 1.5 to 2 and takes 5
    public void The_check_leaves_the_additive_unrounded_while_the_payment_rounds_it_half_to_even(float additive, int stamina, int cost, bool played, int left)
    {
        using var scene = PlayerScene.Start();
        scene.Modifiers.AddCardModifier(TestCards.Modifier(ModifierCategory.StaminaCost, MuscleGroup.Arms, additive));
        scene.Player.currentStamina = stamina;

        var answer = scene.Player.UseCard(TestCards.Workout(MuscleGroup.Arms, cost: cost));

        Assert.Equal((played, left), (answer, scene.Player.currentStamina));
    }

    [Fact]
    public void A_rest_card_gives_stamina_back_past_the_maximum()
    {
        using var scene = PlayerScene.Start();

        // A fresh player holds 6 of 6 stamina, so paying 1 and getting 3 back gives 8; a clamp at
        // the maximum would give 6.
        scene.Player.UseCard(TestCards.Rest(cost: 1, staminaBack: 3));

        Assert.Equal(8, scene.Player.currentStamina);
        // OnRestCardUsed stays silent for a rest card that does not end the day; only the general
        // OnCardUsed is raised, once.
        Assert.Equal(0, scene.RestCardsUsed);
        Assert.Single(scene.CardsUsed);
    }

    /// <summary>
    /// Fatigue is capped at 10: 7 + 4 stops at 10 and injures. The sign of the applied fatigue
    /// matters at the cap, because 4 injures a muscle already at 10 while -3 brings it down to 7
    /// unharmed.
    /// </summary>
    [Theory]
    [InlineData(7f, 4f, 1f, 10f, true)] // reaches the maximum
    [InlineData(10f, 4f, 1f, 10f, true)] // already at the maximum, and the card would have tired it
    [InlineData(7f, 4f, 0f, 7f, false)] // nothing to apply: no change, no injury
    [InlineData(2f, 4f, 1f, 6f, false)]
    [InlineData(10f, -3f, 1f, 7f, false)] // recovering from the maximum
    public void A_muscle_is_injured_when_its_fatigue_reaches_the_maximum_or_a_tiring_card_finds_it_there(float before, float cardFatigue, float multiplier, float after, bool injured)
    {
        using var scene = PlayerScene.Start();
        scene.Muscle(MuscleGroup.Arms).muscleFatigue = before;
        // The multiplier modifier is added only where it changes something. With 0 the card's 4
        // fatigue becomes 0, so the muscle stays at 7.
        if (multiplier != 1f)
        {
            scene.Modifiers.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleFatigue, MuscleGroup.Arms, multiplier, ModifierType.Multiplier));
        }

        scene.Player.UseCard(TestCards.Workout(MuscleGroup.Arms, fatigue: cardFatigue));

        Assert.Equal(after, scene.Player.GetCurrentFatigue(MuscleGroup.Arms));
        Assert.Equal(injured, scene.Player.IsMuscleExhausted(MuscleGroup.Arms));
        Assert.Equal(injured ? 1 : 0, scene.Injuries);
    }

    [Fact]
    public void An_all_card_skips_the_fatigue_of_an_injured_muscle_but_still_trains_it()
    {
        using var scene = PlayerScene.Start();
        scene.Muscle(MuscleGroup.Glutes).muscleFatigue = 4f;
        // The injury is set directly, with fatigue at 4, so the skipped fatigue can only come from
        // the injured state and not from the cap.
        scene.Player.InjurePlayer(MuscleGroup.Glutes);

        scene.Player.UseCard(TestCards.Workout(MuscleGroup.All, fatigue: 2f, gains: 3));

        foreach (var muscle in scene.Player.GetAllMuscles())
        {
            Assert.Equal(3f, muscle.gains);
            // Glutes keep their 4, while the other muscles go from 0 to the card's 2.
            Assert.Equal(muscle.muscleGroup == MuscleGroup.Glutes ? 4f : 2f, muscle.muscleFatigue);
        }
    }

    [Fact]
    public void An_all_cards_fatigue_uses_the_all_modifiers_only_while_its_gains_use_each_groups_own()
    {
        using var scene = PlayerScene.Start();
        scene.Modifiers.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleFatigue, MuscleGroup.Legs, 3f));
        scene.Modifiers.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.Legs, 2f));

        scene.Player.UseCard(TestCards.Workout(MuscleGroup.All, fatigue: 1f, gains: 1));

        // Legs show the split: fatigue stays at 1 despite the +3 modifier for legs, while gains
        // become 1 + 2 = 3. Arms have no modifier and get the plain 1 and 1.
        Assert.Equal((1f, 3f), (scene.Player.GetCurrentFatigue(MuscleGroup.Legs), scene.Player.GetMuscleGains(MuscleGroup.Legs)));
        Assert.Equal((1f, 1f), (scene.Player.GetCurrentFatigue(MuscleGroup.Arms), scene.Player.GetMuscleGains(MuscleGroup.Arms)));
    }

    [Fact]
    public void Fat_is_burnt_in_group_order_before_muscles_grow()
    {
        using var scene = PlayerScene.Start();
        scene.Player.SetFat(10f);

        scene.Player.UseCard(TestCards.Workout(MuscleGroup.All, gains: 3));

        // Each group's 3 gains burn fat first. Arms, legs and glutes take 9 of the 10, chest burns
        // the last 1 and grows by 2, and back finds no fat left and grows by the full 3. Another
        // group order would move the 2 and the 3.
        Assert.Equal(
            [0f, 0f, 0f, 2f, 3f],
            new[] { MuscleGroup.Arms, MuscleGroup.Legs, MuscleGroup.Glutes, MuscleGroup.Chest, MuscleGroup.Back }.Select(scene.Player.GetMuscleGains));
        Assert.Equal(0f, scene.Player.Fat);
    }

    [Fact]
    public void A_day_ending_rest_card_counts_twice_against_card_limits_and_is_announced_twice()
    {
        using var scene = PlayerScene.Start();
        // With a limit of one card, this single play is enough to remove the modifier, although a
        // rest card without a group does not train the arms.
        scene.Modifiers.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.Arms, 1f, cards: 1));
        var card = TestCards.Rest(endDay: true);

        scene.Player.UseCard(card);

        // The same card instance arrives twice through OnCardUsed, while OnRestCardUsed is raised
        // once, so a listener that counts plays sees two for this card.
        Assert.Equal([card, card], scene.CardsUsed);
        Assert.Equal(1, scene.RestCardsUsed);
        Assert.Empty(scene.Modifiers.GetModifiers(MuscleGroup.Arms));
    }

    [Fact]
    public void A_cards_own_modifiers_start_after_its_gains_and_are_counted_by_its_own_play()
    {
        using var scene = PlayerScene.Start();
        var card = TestCards.Workout(MuscleGroup.Chest, gains: 2);
        // The modifier travels on the card itself and reaches the handler only by playing the
        // card.
        card.cardModifiers = [TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.Chest, 5f, cards: 1)];

        scene.Player.UseCard(card);
        var afterFirst = scene.Player.GetMuscleGains(MuscleGroup.Chest);
        scene.Player.UseCard(TestCards.Workout(MuscleGroup.Chest, gains: 2));

        Assert.Equal(2f, afterFirst);
        // The first play gains a plain 2 because its modifier comes too late for it. The second
        // gains 2 + 5, which makes 9, and the modifier is gone afterwards.
        Assert.Equal(9f, scene.Player.GetMuscleGains(MuscleGroup.Chest));
        Assert.Empty(scene.Modifiers.GetModifiers(MuscleGroup.Chest));
        // The card's own record must keep its value and limit, since the same card can be played
        // again; counting down on the card's instance would wear it out.
        Assert.Equal(5f, card.cardModifiers[0].value);
        Assert.Equal(1, card.cardModifiers[0].cards);
    }

    [Fact]
    public void A_brain_card_grows_the_brain_and_every_other_card_shrinks_it()
    {
        using var scene = PlayerScene.Start();
        var grown = 0;
        var shrunk = 0;
        scene.Player.OnGrowBrain += () => grown++;
        scene.Player.OnShrinkBrain += () => shrunk++;
        // The flag decides, not the kind of card: this rest card grows the brain, while the plain
        // rest card and the workout each shrink it.
        var brainy = TestCards.Rest();
        brainy.BigBrainCard = true;

        scene.Player.UseCard(brainy);
        scene.Player.UseCard(TestCards.Rest());
        scene.Player.UseCard(TestCards.Workout(MuscleGroup.Arms));

        Assert.Equal((1, 2), (grown, shrunk));
    }
}
