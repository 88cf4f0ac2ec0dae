/*
 * Checks which animator triggers a workout sets, by playing a card and stepping the scene past the
 * quarter-second delay of the pose.
 */
namespace BulkSeason.Game.Tests;

public sealed class AnimationCueTests
{
    private static readonly string[] Triggers = ["Pain", "Chest", "Shoulders"];

    [Theory]
    [InlineData(MuscleGroup.Back, 0f, new[] { "Shoulders" })]
    [InlineData(MuscleGroup.Chest, 0f, new[] { "Chest" })]
    [InlineData(MuscleGroup.Arms, 0f, new string[0])]
    [InlineData(MuscleGroup.Chest, 10f, new[] { "Pain" })] // its own muscle was injured by the play: no pose
    public void Back_and_chest_workouts_cue_the_bodybuilder_a_quarter_second_after_the_play(MuscleGroup group, float fatigue, string[] expected)
    {
        using var scene = PlayerScene.Start();
        var card = TestCards.Workout(group, fatigue: fatigue);

        scene.Player.UseCard(card);
        // Pain is left out because an injury may set it during the play itself; only the poses
        // have to wait.
        var atOnce = Set(scene).Except(["Pain"]);
        scene.Host.Step(0.3f);

        Assert.Empty(atOnce);
        Assert.Equal(expected, Set(scene));
    }

    [Fact]
    public void A_card_with_its_own_clips_sends_no_trigger()
    {
        using var scene = PlayerScene.Start();
        var card = TestCards.Workout(MuscleGroup.Back);
        card.animations = ["Row"];

        scene.Player.UseCard(card);
        scene.Host.Step(0.3f);

        Assert.Empty(Set(scene));
    }

    /// <summary>
    /// Results follow the order of Triggers, and a trigger missing from that array would go
    /// unnoticed.
    /// </summary>
    private static string[] Set(PlayerScene scene) => Triggers.Where(scene.Animator.IsTriggerSet).ToArray();
}
