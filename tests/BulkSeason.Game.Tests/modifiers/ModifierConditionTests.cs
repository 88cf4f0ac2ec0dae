/*
 * Checks modifiers whose effect depends on the player's state, the card or chance. Each test sets
 * up a PlayerScene, adds a modifier, and mostly asks CalculateModifiers for a map with one entry
 * per muscle group. An entry that nothing touched has additive 0 and multiplier 1, so those
 * numbers mean the condition did not hold. Some tests go through UseCard or the strength total
 * instead, where the order of judging and applying matters.
 */
namespace BulkSeason.Game.Tests;

public sealed class ModifierConditionTests
{
    /// <summary>
    /// The workout's 5 gains use up fat, 12 - 5 = 7, and the modifier added before the play must
    /// show the new amount. Its map entry stays at 0 and 1, so the value shown never acts as a
    /// bonus.
    /// </summary>
    [Fact]
    public void The_fat_modifier_shows_the_fat_left_and_changes_nothing()
    {
        using var scene = PlayerScene.Start();
        scene.Player.SetFat(12f);
        scene.Player.AddFatModifier();
        scene.Player.UseCard(TestCards.Workout(MuscleGroup.Arms, gains: 5));

        var map = scene.Modifiers.CalculateModifiers(ModifierCategory.MuscleMass, null, false, 0f, null);
        var fat = Assert.IsType<FatCardModifier>(Assert.Single(scene.Modifiers.GetActiveCardModifiers()));

        Assert.Equal(7f, fat.value);
        Assert.Equal("Fat", fat.modifierDefinition!.ModifierTitle);
        Assert.Equal((0f, 1f), (map[MuscleGroup.Arms].additive, map[MuscleGroup.Arms].multiplier));
    }

    [Fact]
    public void Without_fat_no_fat_modifier_is_added()
    {
        using var scene = PlayerScene.Start();

        scene.Player.AddFatModifier();

        Assert.Empty(scene.Modifiers.GetActiveCardModifiers());
    }

    /// <summary>
    /// The map is read at Chest in each case, because that is the modifier's group; the card only
    /// decides whether the condition holds. Arms is injured along with Chest so that the All card,
    /// which looks at Arms, is refused as well.
    /// </summary>
    [Theory]
    [InlineData(MuscleGroup.Legs, false, false)] // another group's card
    [InlineData(MuscleGroup.Chest, false, true)]
    [InlineData(MuscleGroup.Chest, true, false)]
    [InlineData(MuscleGroup.All, false, true)] // an All card asks about Arms
    [InlineData(MuscleGroup.All, true, false)]
    public void No_injury_applies_to_its_own_groups_cards_while_uninjured(MuscleGroup cardGroup, bool armsAndChestInjured, bool applies)
    {
        using var scene = PlayerScene.Start();
        scene.Modifiers.AddCardModifier(new NoInjuryCardModifier { muscleGroup = MuscleGroup.Chest, value = 2f, cards = -1, days = -1 });
        if (armsAndChestInjured)
        {
            scene.Player.InjurePlayer(MuscleGroup.Arms);
            scene.Player.InjurePlayer(MuscleGroup.Chest);
        }

        var map = scene.Modifiers.CalculateModifiers(ModifierCategory.MuscleMass, TestCards.Workout(cardGroup), false, 0f, null);

        Assert.Equal(applies ? 2f : 0f, map[MuscleGroup.Chest].additive);
    }

    /// <summary>
    /// The limit is inclusive: 7 + 3 = 10 counts as an injury, 6 + 3 = 9 does not. For a real play
    /// the simulated fatigue is ignored, so the multiplier stays 1 even with 7 and 3.
    /// </summary>
    [Theory]
    [InlineData(6f, 3f, false)] // 9 < 10
    [InlineData(7f, 3f, true)] // the simulated play would injure
    public void Injury_modifiers_judge_a_preview_by_the_fatigue_it_would_add(float fatigue, float simulated, bool applies)
    {
        using var scene = PlayerScene.Start();
        // Writing the fatigue directly leaves the muscle uninjured, so only the simulated addition
        // can make the modifier apply.
        scene.Muscle(MuscleGroup.Back).muscleFatigue = fatigue;
        scene.Modifiers.AddCardModifier(new InjuryCardModifier { muscleGroup = MuscleGroup.Back, value = 2f, modifierType = ModifierType.Multiplier, cards = -1, days = -1 });
        var card = TestCards.Workout(MuscleGroup.Back);

        var preview = scene.Modifiers.CalculateModifiers(ModifierCategory.MuscleMass, card, false, simulated, null);
        var played = scene.Modifiers.CalculateModifiers(ModifierCategory.MuscleMass, card, true, simulated, null);

        Assert.Equal(applies ? 2f : 1f, preview[MuscleGroup.Back].multiplier);
        Assert.Equal(1f, played[MuscleGroup.Back].multiplier);
    }

    [Fact]
    public void Injury_modifiers_pass_over_cards_that_name_no_muscle_quietly()
    {
        using var scene = PlayerScene.Start();
        scene.Modifiers.AddCardModifier(new InjuryCardModifier { muscleGroup = MuscleGroup.All, value = 2f, cards = -1, days = -1 });
        scene.Modifiers.AddCardModifier(new NoInjuryCardModifier { muscleGroup = MuscleGroup.None, value = 2f, cards = -1, days = -1 });
        // Counted after the modifiers are added, so that only lines logged by the calculation
        // itself could make a difference.
        var lines = scene.Host.Log.Lines.Count;

        var map = scene.Modifiers.CalculateModifiers(ModifierCategory.MuscleMass, TestCards.Rest(), false, 3f, null);

        // Both entries are needed: the None modifier would show up under None, and the All
        // modifier would fold into Arms.
        Assert.Equal((0f, 0f), (map[MuscleGroup.None].additive, map[MuscleGroup.Arms].additive));
        Assert.Equal(lines, scene.Host.Log.Lines.Count);
    }

    /// <summary>
    /// The card itself adds 2 fatigue, so judging after the play would refuse even a fresh muscle.
    /// At fatigue 0 the gains are 4 × 2 = 8; at 1 they remain 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 8f)]
    [InlineData(1f, 4f)]
    public void A_rested_modifier_applies_when_the_muscle_had_no_fatigue_before_the_play(float fatigue, float gains)
    {
        using var scene = PlayerScene.Start();
        scene.Muscle(MuscleGroup.Glutes).muscleFatigue = fatigue;
        scene.Modifiers.AddCardModifier(new RestedCardModifier { muscleGroup = MuscleGroup.Glutes, value = 2f, modifierType = ModifierType.Multiplier, cards = -1, days = -1 });

        scene.Player.UseCard(TestCards.Workout(MuscleGroup.Glutes, fatigue: 2f, gains: 4));

        Assert.Equal(gains, scene.Player.GetMuscleGains(MuscleGroup.Glutes));
    }

    /// <summary>
    /// A chance of 0.5 over 400 evaluations gives about 200 hits per group with a standard
    /// deviation of 10, so 140 to 260 leaves six deviations on either side. A roll made once and
    /// kept would give 0 or 400.
    /// </summary>
    [Fact]
    public void A_random_modifier_rolls_for_each_group_at_every_evaluation()
    {
        using var scene = PlayerScene.Start(seed: 3);
        scene.Modifiers.AddCardModifier(new RandomCardModifier { Chance = 0.5f, muscleGroup = MuscleGroup.All, value = 2f, modifierType = ModifierType.Multiplier, cards = -1, days = -1 });
        var doubled = new int[ModifierMap.Count];

        for (var i = 0; i < 400; i++)
        {
            var map = scene.Modifiers.CalculateModifiers(ModifierCategory.MuscleMass, null, false, 0f, null);
            for (var group = MuscleGroup.All; group <= MuscleGroup.Back; group++)
            {
                doubled[(int)group] += map[group].multiplier == 2f ? 1 : 0;
            }
        }

        // Index 0 belongs to None, so the slice begins at All and covers the real groups as well.
        Assert.All(doubled[1..], count => Assert.InRange(count, 140, 260));
        Assert.Equal(0, doubled[(int)MuscleGroup.None]);
    }

    /// <summary>
    /// The modifier is given no value of its own: it derives one from the warmup with the sign
    /// turned, so a fatigue additive of -2 becomes a strength of 2.
    /// </summary>
    [Fact]
    public void A_warmup_dependent_modifier_turns_warmup_into_strength()
    {
        using var scene = PlayerScene.Start();
        scene.Modifiers.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleFatigue, MuscleGroup.All, -2f));
        scene.Modifiers.AddCardModifier(new WarmupDependentCardModifier { muscleGroup = MuscleGroup.All, cards = -1, days = -1 });

        Assert.Equal(2f, scene.Player.GetTotalStrength());
    }

    /// <summary>
    /// The card's name is what decides. Both cards train Arms, so the group alone can't explain why
    /// one gets 3 and the other 0.
    /// </summary>
    [Fact]
    public void The_kettlebell_modifier_applies_to_the_kettlebell_only()
    {
        using var scene = PlayerScene.Start();
        scene.Modifiers.AddCardModifier(new IsKettlebellCardModifier { muscleGroup = MuscleGroup.Arms, value = 3f, cards = -1, days = -1 });
        var kettlebell = TestCards.Workout(MuscleGroup.Arms);
        kettlebell.CardName = "Kettlebell";

        var forKettlebell = scene.Modifiers.CalculateModifiers(ModifierCategory.MuscleMass, kettlebell, false, 0f, null)[MuscleGroup.Arms].additive;
        var forOther = scene.Modifiers.CalculateModifiers(ModifierCategory.MuscleMass, TestCards.Workout(MuscleGroup.Arms), false, 0f, null)[MuscleGroup.Arms].additive;

        Assert.Equal((3f, 0f), (forKettlebell, forOther));
    }
}
