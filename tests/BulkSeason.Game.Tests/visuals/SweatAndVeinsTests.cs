/*
 * Checks that card modifiers show on the player's skin, as shine and falling drops for the warmup
 * and as raised veins for the strength. Each test adds modifiers through the shared handler,
 * advances the scene by fixed steps and reads the renderer's value together with the material it
 * writes to. The number of steps matters: sweat reaches the skin one step after it is worked out,
 * while the vein value is written in the same step.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>The player's skin in the real game scene: sweat follows the warmup, veins the strength.</summary>
public sealed class SweatAndVeinsTests
{
    // A frame of one fixed step's length takes exactly one fixed step.
    private const float Step = GameTime.FixedDeltaTime;

    /// <summary>
    /// Sweat is the size of the warmup divided by ten and held at 1: both 3 and -3 give 0.3, and 12
    /// gives 1 instead of 1.2.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0.3f)] // a cool-down sweats as much as a warmup of its size
    [InlineData(3f, 0.3f)]
    [InlineData(12f, 1f)] // ten or more is full sweat
    [InlineData(0f, 0f)]
    public void Sweat_follows_the_size_of_the_warmup_and_the_skin_and_drops_follow_one_step_later(float warmup, float sweat)
    {
        using var game = HeadlessGame.Start(seed: 3);
        var renderer = Renderer<SweatRenderer>(game);
        CardModifiersHandler.Instance!.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleFatigue, MuscleGroup.All, warmup));

        game.Step(3 * Step);

        Assert.Equal(sweat, renderer.Sweat, 4);
        var (dry, wet) = (renderer.sweatShininessRange.X, renderer.sweatShininessRange.Y);
        // The shine lies between the dry and the wet end in proportion to the sweat, so 0.3 lands
        // three tenths of the way. The drip rate below is worked out the same way from its own
        // range.
        Assert.Equal(dry + (sweat * (wet - dry)), Skin(game).GetFloat(Material.SmoothnessProperty), 4);
        Assert.NotEmpty(renderer.sweatParticles);
        var rate = renderer.sweatEmissionRange.X + (sweat * (renderer.sweatEmissionRange.Y - renderer.sweatEmissionRange.X));
        Assert.All(renderer.sweatParticles, p => Assert.Equal(rate, p.RateOverTime, 4));
    }

    [Fact]
    public void A_starting_sweat_above_one_shows_as_full_for_one_step_then_follows_the_warmup()
    {
        using var game = HeadlessGame.Start(seed: 3);
        var renderer = Renderer<SweatRenderer>(game);
        game.Step(3 * Step);
        renderer.Sweat = 4f;

        game.Scene.Tick(Step);
        // Shine and drips are read between the two ticks, because the second one replaces them
        // with the dry values. The 4 shows as the wet end of both ranges, so the value is clamped
        // when it is applied.
        var shine = Skin(game).GetFloat(Material.SmoothnessProperty);
        var drips = renderer.sweatParticles[0].RateOverTime;
        game.Scene.Tick(Step);

        Assert.Equal((renderer.sweatShininessRange.Y, renderer.sweatEmissionRange.Y), (shine, drips));
        Assert.Equal(0f, renderer.Sweat);
        Assert.Equal(renderer.sweatShininessRange.X, Skin(game).GetFloat(Material.SmoothnessProperty));
    }

    [Fact]
    public void Full_sweat_drips_drops_that_fall_and_fade()
    {
        using var game = HeadlessGame.Start(seed: 3);
        var renderer = Renderer<SweatRenderer>(game);
        CardModifiersHandler.Instance!.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleFatigue, MuscleGroup.All, 10f));

        // Two seconds give the earliest drops time to age, so that some are already more than half
        // transparent when they are read.
        game.Step(2f);

        var drops = renderer.sweatParticles.SelectMany(p => p.Particles.ToArray()).ToList();
        Assert.NotEmpty(drops);
        Assert.All(drops, d => Assert.True(d.Velocity.Y < 0f, "a drop rises"));
        Assert.Contains(drops, d => d.Color.A < 0.5f);
    }

    [Theory]
    [InlineData(5f, 2f, 0.4f)]
    [InlineData(20f, 1f, 0.5f)] // the cap
    [InlineData(-4f, 1f, 0f)]
    public void Veins_close_a_tenth_of_the_gap_to_a_quarter_of_the_strength_each_step(float additive, float multiplier, float target)
    {
        using var game = HeadlessGame.Start(seed: 3);
        var veins = Renderer<VeinsRenderer>(game);
        // The scene settles first, so the veins start from zero and the two ticks below are the
        // first to see the modifiers.
        game.Step(3 * Step);
        var handler = CardModifiersHandler.Instance!;
        handler.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.All, additive));
        handler.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.All, multiplier, ModifierType.Multiplier));

        game.Scene.Tick(Step);
        Assert.Equal(target * 0.1f, veins.currentBumpScale, 4);
        game.Scene.Tick(Step);
        // The second step closes a tenth of the remaining nine tenths: 0.1 + 0.09 = 0.19 of the
        // target. For a target of 0.4 the values are 0.04 and then 0.076.
        Assert.Equal(target * 0.19f, veins.currentBumpScale, 4);
        Assert.Equal(veins.currentBumpScale, Skin(game).GetFloat(Material.BumpScaleProperty));

        game.Step(3f);
        // The gap shrinks by a share of itself and so fades out gradually, which is why the final
        // value is compared to three decimals only.
        Assert.Equal(target, veins.currentBumpScale, 3);
    }

    private static T Renderer<T>(HeadlessGame game)
        where T : Component
    {
        var renderer = game.Scene.FindComponent<T>();
        Assert.NotNull(renderer);
        return renderer;
    }

    /// <summary>
    /// The material is fetched anew at each call from the model the animation controller drives, so
    /// a reading reflects what the body wears at that moment.
    /// </summary>
    private static Material Skin(HeadlessGame game) => PlayerStats.Instance!.customAnimController!.model!.Skin!.Material!;
}
