/*
 * Checks when modifiers become active and when they go. The startingCard and startingDay counters
 * hold a modifier back, while cards and days limit it once it is running. Card plays and ends of
 * day move these counters through UseCard, DayUsed or a direct AdjustModifiers call.
 * GetActiveCardModifiers leaves out the waiting ones, whereas GetModifiers returns them too.
 */
namespace BulkSeason.Game.Tests;

public sealed class ModifierLifetimeTests
{
    [Fact]
    public void A_modifier_waiting_one_card_is_absent_until_a_card_is_counted()
    {
        using var scene = PlayerScene.Start();
        var waiting = TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.Arms, 1f);
        waiting.startingCard = 1;
        scene.Modifiers.AddCardModifier(waiting);

        var before = (scene.Modifiers.GetActiveCardModifiers().Count, Strength(scene, MuscleGroup.Arms));
        // Counts one card without playing any, which takes startingCard from 1 to 0 and so
        // activates the modifier.
        scene.Modifiers.AdjustModifiers(cardUsed: true, dayUsed: false);

        Assert.Equal((0, 0f), before);
        Assert.Equal((1, 1f), (scene.Modifiers.GetActiveCardModifiers().Count, Strength(scene, MuscleGroup.Arms)));
    }

    [Theory]
    [InlineData(1, 0, false)] // gone at the first end of day
    [InlineData(2, 1, true)]
    [InlineData(0, 10, true)] // no day limit: lasts until the shop opens
    [InlineData(-1, 10, true)]
    public void Day_limited_modifiers_count_ends_of_day(int days, int endsOfDay, bool present)
    {
        using var scene = PlayerScene.Start();
        scene.Modifiers.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.Back, 1f, days: days));
        var onTheDay = scene.Modifiers.GetActiveCardModifiers().Count;

        // At least one day is ended even where the case says 0, so days 1 is checked after its
        // first end of day.
        for (var i = 0; i < Math.Max(endsOfDay, 1); i++)
        {
            scene.Player.DayUsed();
        }

        Assert.Equal(1, onTheDay);
        Assert.Equal(present ? 1 : 0, scene.Modifiers.GetActiveCardModifiers().Count);
        scene.Modifiers.ResetCardModifiers();
        Assert.Empty(scene.Modifiers.GetActiveCardModifiers());
    }

    /// <summary>
    /// The counter is checked after the play, so 0 still covers one more card: the plays see 2, 1
    /// and 0, and then the modifier is gone. Each of those plays gains 2 + 1 = 3, the fourth only
    /// 2.
    /// </summary>
    [Fact]
    public void A_two_card_modifier_stored_between_plays_takes_part_in_the_next_three()
    {
        using var scene = PlayerScene.Start();
        scene.Modifiers.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.Legs, 1f, cards: 2));
        var gainsPerPlay = new List<float>();

        for (var play = 0; play < 4; play++)
        {
            var before = scene.Player.GetMuscleGains(MuscleGroup.Legs);
            scene.Player.UseCard(TestCards.Workout(MuscleGroup.Legs, cost: 0, gains: 2));
            gainsPerPlay.Add(scene.Player.GetMuscleGains(MuscleGroup.Legs) - before);
        }

        Assert.Equal([3f, 3f, 3f, 2f], gainsPerPlay);
    }

    /// <summary>
    /// Playing the setup card already counts as the card waited for. The next workout gains 1 + 4 =
    /// 5 and uses up the boost, the last gains 1, together 6.
    /// </summary>
    [Fact]
    public void A_cards_own_modifier_waiting_one_card_applies_to_the_next_card_only()
    {
        using var scene = PlayerScene.Start();
        var setup = TestCards.Rest();
        var boost = TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.Arms, 4f, cards: 0);
        boost.startingCard = 1;
        setup.cardModifiers = [boost];

        scene.Player.UseCard(setup);
        scene.Player.UseCard(TestCards.Workout(MuscleGroup.Arms, cost: 0, gains: 1));
        scene.Player.UseCard(TestCards.Workout(MuscleGroup.Arms, cost: 0, gains: 1));

        Assert.Equal(6f, scene.Player.GetMuscleGains(MuscleGroup.Arms));
        Assert.Empty(scene.Modifiers.GetModifiers(MuscleGroup.Arms));
    }

    [Fact]
    public void A_modifier_waiting_a_day_ignores_card_plays_and_becomes_active_after_the_end_of_day()
    {
        using var scene = PlayerScene.Start();
        var tomorrow = TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.Chest, 1f, cards: 0);
        tomorrow.startingDay = 1;
        scene.Modifiers.AddCardModifier(tomorrow);

        scene.Player.UseCard(TestCards.Workout(MuscleGroup.Chest, cost: 0, gains: 1));
        scene.Player.UseCard(TestCards.Workout(MuscleGroup.Chest, cost: 0, gains: 1));
        // Fetched from the handler because it stores a copy; the counters of the record made above
        // would not move.
        var live = scene.Modifiers.GetModifiers(MuscleGroup.Chest)[0];
        // Copied into a tuple before the day ends, since the live counters change afterwards. Two
        // unboosted plays give 2, and cards is still 0 because waiting for a day suspends the card
        // count.
        var firstDay = (scene.Player.GetMuscleGains(MuscleGroup.Chest), live.startingDay, live.cards);
        scene.Player.DayUsed();
        var active = scene.Modifiers.GetActiveCardModifiers().Count;
        scene.Player.UseCard(TestCards.Workout(MuscleGroup.Chest, cost: 0, gains: 1));

        Assert.Equal((2f, 1, 0), firstDay);
        Assert.Equal(1, active);
        // The play after the end of day gains 1 + 1, which brings 2 to 4 and spends the modifier.
        Assert.Equal(4f, scene.Player.GetMuscleGains(MuscleGroup.Chest));
        Assert.Empty(scene.Modifiers.GetModifiers(MuscleGroup.Chest));
    }

    private static float Strength(PlayerScene scene, MuscleGroup group) =>
        scene.Modifiers.CalculateModifiers(ModifierCategory.MuscleMass, null, false, 0f, null)[group].additive;
}
