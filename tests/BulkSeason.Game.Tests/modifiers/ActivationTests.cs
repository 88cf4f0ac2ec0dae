/*
 * Checks when a modifier's OnActivate callback fires: when a card is really played, not when it is
 * previewed, and only for the group the card belongs to. Both tests register modifiers whose
 * callbacks append to a local list, play cards through the scene's player and compare the list.
 */
namespace BulkSeason.Game.Tests;

public sealed class ActivationTests
{
    [Fact]
    public void An_activation_runs_once_in_the_gains_of_a_played_card_on_its_group_and_nowhere_else()
    {
        using var scene = PlayerScene.Start();
        var activations = new List<string>();
        foreach (var category in Enum.GetValues<ModifierCategory>())
        {
            var modifier = TestCards.Modifier(category, MuscleGroup.Arms, 0f);
            modifier.OnActivate = () => activations.Add(category.ToString());
            scene.Modifiers.AddCardModifier(modifier);
        }

        var card = TestCards.Workout(MuscleGroup.Arms, fatigue: 1f);
        scene.Player.PreviewGains(card, 0f, card.MuscleGroup);
        scene.Player.PreviewFatigue(card, 0f, card.MuscleGroup);
        scene.Player.PreviewStamina(card, 0, card.MuscleGroup);
        // Counted before the first UseCard because the list keeps growing; the three previews must
        // leave it at zero.
        var afterPreviews = activations.Count;
        scene.Player.UseCard(card);
        // All the modifiers are for Arms, so this Legs card must not add a second "MuscleMass".
        scene.Player.UseCard(TestCards.Workout(MuscleGroup.Legs));

        Assert.Equal(0, afterPreviews);
        Assert.Equal(["MuscleMass"], activations);
    }

    [Fact]
    public void For_an_all_card_only_the_all_lists_modifiers_activate()
    {
        using var scene = PlayerScene.Start();
        var activations = new List<MuscleGroup>();
        foreach (var group in new[] { MuscleGroup.All, MuscleGroup.Arms, MuscleGroup.Back })
        {
            var modifier = TestCards.Modifier(ModifierCategory.MuscleMass, group, 1f);
            modifier.OnActivate = () => activations.Add(group);
            scene.Modifiers.AddCardModifier(modifier);
        }

        scene.Player.UseCard(TestCards.Workout(MuscleGroup.All));

        Assert.Equal([MuscleGroup.All], activations);
    }
}
