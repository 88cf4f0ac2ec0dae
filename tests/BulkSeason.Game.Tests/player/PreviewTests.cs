/*
 * Checks the numbers shown for a card before it is played: fatigue, gains and stamina cost. Each
 * preview combines the card's own value with the handler's modifiers for the group passed in, and
 * the group None yields 0 for fatigue and gains. Previews must leave the player as it was, so the
 * tests also put fat, fatigue or stamina in place that would change the result, or be changed, if
 * a preview acted like a real play.
 */
namespace BulkSeason.Game.Tests;

public sealed class PreviewTests
{
    /// <summary>
    /// The result is kept between 0 and 100: 60 + 50 = 110 shows as 100, and 3 - 10 = -7 shows as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 0f, 1.5f, MuscleGroup.Arms, 3.8f)] // 3.75 to one decimal
    [InlineData(-3f, 0f, 1f, MuscleGroup.Arms, 0f)] // a recovering card previews 0
    [InlineData(2f, 0f, 1f, MuscleGroup.None, 0f)] // nothing to preview
    [InlineData(60f, 50f, 1f, MuscleGroup.Legs, 100f)] // the preview's ceiling, not the muscle's
    [InlineData(3f, -10f, 1f, MuscleGroup.Legs, 0f)]
    public void Fatigue_previews_the_cards_own_fatigue_under_the_modifiers(float cardFatigue, float additive, float multiplier, MuscleGroup group, float expected)
    {
        using var scene = PlayerScene.Start();
        // Existing fatigue of 9 must not enter the result, which is the card's share alone;
        // otherwise the first case could not give 3.8.
        scene.Muscle(MuscleGroup.Arms).muscleFatigue = 9f;
        scene.Modifiers.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleFatigue, MuscleGroup.All, additive));
        scene.Modifiers.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleFatigue, MuscleGroup.All, multiplier, ModifierType.Multiplier));
        // A None case still needs a card with a real group, so None reaches the preview only as
        // the argument. The random part of 3 is set to show that it leaves the preview exact.
        var card = TestCards.Workout(group == MuscleGroup.None ? MuscleGroup.Arms : group, fatigue: cardFatigue, fatigueRandom: 3);

        Assert.Equal(expected, scene.Player.PreviewFatigue(card, 0f, group));
    }

    [Theory]
    [InlineData(MuscleGroup.Arms, 8f)]
    [InlineData(MuscleGroup.None, 0f)]
    public void Gains_preview_ignores_fat_and_changes_nothing(MuscleGroup group, float expected)
    {
        using var scene = PlayerScene.Start();
        // In a real play this fat would absorb the whole gain; the preview still shows it.
        scene.Player.SetFat(20f);
        scene.Modifiers.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.Arms, 1f));
        // The additive applies before the multiplier: (3 + 1) * 2 = 8, whereas multiplying first
        // would give 7.
        scene.Modifiers.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.Arms, 2f, ModifierType.Multiplier));

        var preview = scene.Player.PreviewGains(TestCards.Workout(MuscleGroup.Arms, fatigue: 2f, gains: 3), 0f, group);

        Assert.Equal(expected, preview);
        Assert.Equal((20f, 0f, 0f), (scene.Player.Fat, scene.Player.GetMuscleGains(MuscleGroup.Arms), scene.Player.GetCurrentFatigue(MuscleGroup.Arms)));
    }

    [Fact]
    public void An_all_cards_gains_preview_shows_one_group_under_the_all_entry()
    {
        using var scene = PlayerScene.Start();
        scene.Modifiers.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.All, 1f));
        scene.Modifiers.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.Legs, 5f));

        // The result is 2 + 1 = 3: one group's gain, not a sum over the muscles, and the +5 for
        // legs stays out of it.
        Assert.Equal(3f, scene.Player.PreviewGains(TestCards.Workout(MuscleGroup.All, gains: 2), 0f, MuscleGroup.All));
    }

    /// <summary>
    /// The cost does not drop below zero: 2 - 5 shows as 0. Rounding touches the additive, so 3 +
    /// 1.5 becomes 3 + 2 = 5.
    /// </summary>
    [Theory]
    [InlineData(2, 0f, 1.5f, 3f)]
    [InlineData(2, -5f, 1f, 0f)]
    [InlineData(3, 0.5f, 1f, 3f)] // the additive is rounded half to even, as the payment does
    [InlineData(3, 1.5f, 1f, 5f)]
    public void Stamina_preview_is_the_cost_the_payment_would_take(int cost, float additive, float multiplier, float expected)
    {
        using var scene = PlayerScene.Start();
        scene.Modifiers.AddCardModifier(TestCards.Modifier(ModifierCategory.StaminaCost, MuscleGroup.Chest, additive));
        scene.Modifiers.AddCardModifier(TestCards.Modifier(ModifierCategory.StaminaCost, MuscleGroup.Chest, multiplier, ModifierType.Multiplier));
        // The 4 stamina given back must not lower the previewed cost.
        var card = TestCards.Rest(MuscleGroup.Chest, cost: cost, staminaBack: 4);

        Assert.Equal(expected, scene.Player.PreviewStamina(card, 0, card.MuscleGroup));
        Assert.Equal(6, scene.Player.currentStamina);
    }
}
