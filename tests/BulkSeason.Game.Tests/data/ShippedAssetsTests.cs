/*
 * Loads the muscle, run tuning and modifier records from the folder that FindAssetsRoot locates,
 * and checks their counts, values and references. xUnit builds a new instance of the class for
 * each test case, so each one has its own log and store, and its empty-log check covers only what
 * that case loaded.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>The game's own first assets load cleanly and hold what the rules rely on.</summary>
public sealed class ShippedAssetsTests
{
    private readonly Log log = new();
    private readonly ResourceStore store;

    public ShippedAssetsTests() => store = new ResourceStore(ResourceStore.FindAssetsRoot(), log);

    [Fact]
    public void There_is_one_muscle_for_each_real_group()
    {
        var muscles = store.LoadAllRecords<MuscleDefinition>(PlayerStats.MusclesPath);

        // Sorting by enum value makes the file order irrelevant; a missing, doubled or None group
        // breaks the match.
        Assert.Equal([MuscleGroup.Arms, MuscleGroup.Legs, MuscleGroup.Glutes, MuscleGroup.Chest, MuscleGroup.Back], muscles.Select(m => m.muscleGroup).Order());
        Assert.All(muscles, m => Assert.True(m.maxMuscleFatigue > 0f));
        Assert.All(muscles, m => Assert.NotNull(m.sprite));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void The_run_tuning_names_nine_competitions_and_a_playable_starter_deck()
    {
        var tuning = store.LoadRecord<RunTuning>(RunTuning.ResourcePath)!;

        Assert.Equal(9, tuning.competitionNames.Length);
        // One threshold for each of the nine competitions, pinned exactly, so a change to the
        // tuning record has to be repeated here.
        Assert.Equal([40, 100, 180, 280, 400, 540, 720, 920, 1160], tuning.minGainsRequiredCompetitions);
        Assert.Equal(3, tuning.startingMoney);
        Assert.Equal(5, tuning.starterDecks.Count);
        var deck = tuning.starterDecks[0];
        // Equal counts show that no listed path was lost when the paths became cards.
        Assert.Equal(deck.cardPaths.Count, deck.cards.Count);
        Assert.NotNull(deck.DeckIcon);
        Assert.All(deck.cards, card => Assert.NotNull(card.sprite));
        Assert.Contains(deck.cards, card => card is RestCard { EndDay: true });
        Assert.Contains(deck.cards, card => card.StaminaCost < 0);
        Assert.All(deck.cards.OfType<WorkoutCard>(), card => Assert.NotEqual(MuscleGroup.None, card.MuscleGroup));
        Assert.All(
            deck.cards.SelectMany(card => card.cardModifiers ?? []),
            modifier => Assert.NotNull(modifier.modifierDefinition));
        Assert.Empty(log.Lines);
    }

    [Theory]
    [InlineData("Modifiers/Fat")]
    [InlineData("Modifiers/Strength")]
    [InlineData("Modifiers/Warmup")]
    public void The_modifier_definitions_the_rules_load_exist(string path)
    {
        // A missing record and a missing icon both end as null here, so either fails the test.
        Assert.NotNull(store.LoadRecord<ModifierDefinition>(path)?.ModifierIcon);
        Assert.Empty(log.Lines);
    }
}
