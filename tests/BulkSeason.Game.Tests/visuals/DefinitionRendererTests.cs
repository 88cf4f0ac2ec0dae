/*
 * Checks how deep the muscle cuts in the player's skin are, first through the depth function with
 * the body record's own limits, then on the live skin material. xUnit builds a new instance for
 * each test, so every case gets its own game, run until idle before the test begins.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>The muscle definition carved into the player's skin as each group grows, in the running game.</summary>
public sealed class DefinitionRendererTests : IDisposable
{
    private readonly HeadlessGame game = HeadlessGame.Start(seed: 7);

    public DefinitionRendererTests() => game.RunUntilIdle();

    public void Dispose() => game.Dispose();

    private MuscleGrowRenderer Player => game.Scene.AllObjects()
        .Select(o => o.GetComponent<MuscleGrowRenderer>()).OfType<MuscleGrowRenderer>().Single(r => r.playerBodyBuilder);

    /// <summary>
    /// Reads the strengths in the order of Material.DetailStrengthProperties, so the tests pick a
    /// muscle group by its index: 2 is the back and 3 the glutes.
    /// </summary>
    private float[] Depths()
    {
        var skin = Player.skin!.Material!;
        return [.. Material.DetailStrengthProperties.Select(name => skin.GetFloat(name))];
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0f)]
    [InlineData(1f, DefinitionRenderer.ShapesFullDepth)]
    [InlineData(4f, 1f)]
    [InlineData(10f, 1f)]
    public void The_cuts_start_past_the_first_gains_are_half_in_when_the_shapes_fill_and_full_at_the_records_value(float value, float depth)
    {
        var record = Player.SceneObject.GetComponent<BodyModel>()!.Definition!;

        Assert.Equal(depth, DefinitionRenderer.Depth(value, record.definitionStart, record.definitionFull), 4);
    }

    [Fact]
    public void A_trained_group_shows_its_cuts_on_the_skin_the_others_stay_smooth_and_fat_hides_them()
    {
        var skin = Player.skin!.Material!;
        Assert.NotNull(skin.DetailTexture);
        Assert.All(Depths(), d => Assert.Equal(0f, d));

        // Fifty gains make a value of 1, so 200 gives the back 4, deep enough for full cuts, and
        // 50 gives the glutes 1, where the cuts are at ShapesFullDepth.
        PlayerStats.Instance!.AddMuscleGains(MuscleGroup.Back, 200);
        PlayerStats.Instance.AddMuscleGains(MuscleGroup.Glutes, 50);
        game.Step(2f);

        var trained = Depths();
        Assert.Equal(1f, trained[2], 2);
        Assert.Equal(DefinitionRenderer.ShapesFullDepth, trained[3], 2);
        Assert.Equal(0f, trained[0]);
        Assert.Equal(0f, trained[1]);

        // Fat goes straight onto the renderer here, not through the player's stats. At 1 it takes
        // FatHides off the back's full depth.
        Player.Fat = 1f;
        game.Step(2f);

        Assert.Equal(1f - DefinitionRenderer.FatHides, Depths()[2], 2);
    }
}
