/*
 * Checks how the modifier handler stores modifiers and folds them into one additive and one
 * multiplier per group and category. Modifiers go in through AddCardModifier, and
 * CalculateModifiers or the player's totals show the result. The later tests cover the handler's
 * own records: it stores copies, raises OnModifiersUpdated, and keeps permanent modifiers apart
 * until they are put into play.
 */
namespace BulkSeason.Game.Tests;

public sealed class ModifierFoldingTests
{
    private static readonly MuscleGroup[] Groups = Enum.GetValues<MuscleGroup>();

    /// <summary>
    /// Each case holds a reason, the modifiers to add and the entries expected to differ from the
    /// neutral 0 and 1; an unlisted group is expected to be neutral. With All +2 and Arms ×2, Arms
    /// becomes (2, 2), Legs (2, 1) and None stays (0, 1). On Chest 2 × 0.5 gives 1, and on Back 1 -
    /// 3 gives -2.
    /// </summary>
    public static TheoryData<string, (MuscleGroup Group, ModifierType Type, float Value)[], (MuscleGroup Group, float Additive, float Multiplier)[]> Foldings => new()
    {
        { "none at all", [], [] },
        {
            "All folds into every real group, not into None",
            [(MuscleGroup.All, ModifierType.Additive, 2f), (MuscleGroup.Arms, ModifierType.Multiplier, 2f)],
            [(MuscleGroup.All, 2f, 1f), (MuscleGroup.Arms, 2f, 2f), (MuscleGroup.Legs, 2f, 1f), (MuscleGroup.Glutes, 2f, 1f), (MuscleGroup.Chest, 2f, 1f), (MuscleGroup.Back, 2f, 1f)]
        },
        {
            "multipliers multiply and additives add",
            [(MuscleGroup.Chest, ModifierType.Multiplier, 2f), (MuscleGroup.Chest, ModifierType.Multiplier, 0.5f), (MuscleGroup.Back, ModifierType.Additive, 1f), (MuscleGroup.Back, ModifierType.Additive, -3f)],
            [(MuscleGroup.Chest, 0f, 1f), (MuscleGroup.Back, -2f, 1f)]
        },
        {
            "None stays apart",
            [(MuscleGroup.None, ModifierType.Additive, 4f), (MuscleGroup.None, ModifierType.Multiplier, 3f)],
            [(MuscleGroup.None, 4f, 3f)]
        },
    };

    [Theory]
    [MemberData(nameof(Foldings))]
    public void Entries_fold_their_own_list_and_real_groups_the_all_list_too(string why, (MuscleGroup Group, ModifierType Type, float Value)[] modifiers, (MuscleGroup Group, float Additive, float Multiplier)[] expected)
    {
        using var scene = PlayerScene.Start();
        foreach (var (group, type, value) in modifiers)
        {
            scene.Modifiers.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleMass, group, value, type));
        }

        // The modifiers are all MuscleMass, so going through the other categories as well shows
        // that nothing leaks between them.
        foreach (var category in Enum.GetValues<ModifierCategory>())
        {
            var map = scene.Modifiers.CalculateModifiers(category, null, false, 0f, null);
            foreach (var group in Groups)
            {
                // Single makes a case that lists a group twice fail instead of quietly using its
                // first entry.
                var want = category == ModifierCategory.MuscleMass && expected.Any(e => e.Group == group)
                    ? expected.Single(e => e.Group == group)
                    : (group, 0f, 1f);
                Assert.True((want.Item2, want.Item3) == (map[group].additive, map[group].multiplier), $"{why}: {category} {group} is ({map[group].additive}, {map[group].multiplier})");
            }
        }
    }

    /// <summary>
    /// Strength comes from MuscleMass and warmup from MuscleFatigue. The +5 on Arms must not count:
    /// folding runs from All into the muscles and not back.
    /// </summary>
    [Fact]
    public void Strength_and_warmup_are_the_all_entries_additives()
    {
        using var scene = PlayerScene.Start();
        scene.Modifiers.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.All, 2f));
        scene.Modifiers.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.Arms, 5f));
        scene.Modifiers.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleFatigue, MuscleGroup.All, -1f));

        Assert.Equal((2f, -1f), (scene.Player.GetTotalStrength(), scene.Player.GetTotalWarmup()));
    }

    [Fact]
    public void The_handler_keeps_copies_and_announces_changes()
    {
        using var scene = PlayerScene.Start();
        var updates = 0;
        scene.Modifiers.OnModifiersUpdated += () => updates++;
        var record = TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.Legs, 1f);

        scene.Modifiers.AddCardModifier(record);
        // Makes the caller's record differ from the stored copy, so the removal below can't match
        // it by value either.
        record.value = 10f;
        scene.Modifiers.RemoveCardModifier(record);
        var afterRemovingTheCallersRecord = scene.Modifiers.GetModifiers(MuscleGroup.Legs).Count;
        // To remove a modifier, a caller must pass the handler's own instance, fetched through
        // GetModifiers.
        scene.Modifiers.RemoveCardModifier(scene.Modifiers.GetModifiers(MuscleGroup.Legs)[0]);

        Assert.Equal(1, afterRemovingTheCallersRecord);
        Assert.Empty(scene.Modifiers.GetModifiers(MuscleGroup.Legs));
        // One add and two removals make three announcements, so a removal that finds nothing is
        // announced too.
        Assert.Equal(3, updates);
    }

    /// <summary>
    /// AddPermanentModifier only registers; AddPermanentModifiers puts the registered ones into
    /// play. Registering the same record twice counts twice, 1 + 1 = 2.
    /// </summary>
    [Fact]
    public void A_permanent_modifier_chosen_twice_comes_back_twice_at_each_competition_start()
    {
        using var scene = PlayerScene.Start();
        var season = TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.All, 1f);
        scene.Modifiers.AddPermanentModifier(season);
        scene.Modifiers.AddPermanentModifier(season);

        var beforeTheNextCompetition = scene.Modifiers.GetActiveCardModifiers().Count;
        scene.Modifiers.AddPermanentModifiers();
        var firstCompetition = scene.Player.GetTotalStrength();
        // Clears the live modifiers but not the registrations. Without it the second start would
        // stack on the first instead of giving 2 again.
        scene.Modifiers.ResetCardModifiers();
        scene.Modifiers.AddPermanentModifiers();

        Assert.Equal(0, beforeTheNextCompetition);
        Assert.Equal(2f, firstCompetition);
        Assert.Equal(2f, scene.Player.GetTotalStrength());
    }
}
