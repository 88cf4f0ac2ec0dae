/*
 * Checks how muscle values turn into blend shape weights, bone scales and body height. Tests on
 * the player's body go through PlayerStats, which covers the step from gains to values; tests on a
 * fixture body set the values directly and use a few shapes with known names. Values are set first
 * and shown when frames run: glute shapes follow in the same frame, while chest, arms and legs
 * reach their size through tweens, so those tests step past a quarter of a second. A fresh game is
 * built for each test.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>The growth renderer on the player's body in the running game, and on small bodies of a few named shapes beside it.</summary>
public sealed class MuscleGrowRendererTests : IDisposable
{
    private readonly HeadlessGame game = HeadlessGame.Start(seed: 7);

    public MuscleGrowRendererTests() => game.RunUntilIdle();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Picks the player's body by its flag, as fixture bodies in the same scene carry the same
    /// component.
    /// </summary>
    private MuscleGrowRenderer Player => game.Scene.AllObjects()
        .Select(o => o.GetComponent<MuscleGrowRenderer>()).OfType<MuscleGrowRenderer>().Single(r => r.playerBodyBuilder);

    private static float Weight(MuscleGrowRenderer body, string shape) => body.skin!.GetBlendShapeWeight(body.skin.GetBlendShapeIndex(shape));

    // A body of plain bones whose group has the named shapes, beside the player's; every other group has one shape of its own.
    private MuscleGrowRenderer Fixture(bool oneAtATime, MuscleGroup group, params string[] shapes)
    {
        var o = game.Scene.Create("FixtureBody");
        // One vertex and one flat triangle are enough, since only the weights of the shapes are
        // read and nothing is drawn.
        var mesh = new Mesh([Vector3.Zero], [Vector3.UnitZ], [Vector2.Zero], [0, 0, 0]);
        List<string> List(MuscleGroup g) => g == group ? [.. shapes] : [$"{g}Rest"];
        var lists = new[] { MuscleGroup.Arms, MuscleGroup.Chest, MuscleGroup.Back, MuscleGroup.Legs, MuscleGroup.Glutes }.Select(List).ToArray();
        // The fat and brain shapes are added to each mesh, so updating those two finds its shapes
        // as well.
        foreach (var name in lists.SelectMany(l => l).Concat(["fat", "big brain"]))
        {
            mesh.AddBlendShape(new BlendShape(name, [Vector3.UnitX]));
        }

        var skin = o.AddComponent<SkinnedMeshRenderer>();
        skin.Mesh = mesh;
        skin.Material = new Material { Name = "Skin" };
        Transform Bone(string name) => game.Scene.Create(name, o).Transform;
        var body = o.AddComponent<MuscleGrowRenderer>();
        body.skin = skin;
        body.adjustOneAtATime = oneAtATime;
        (body.armKeyWordsInOrder, body.chestKeyWordsInOrder, body.backKeywords, body.legKeywords, body.gluteKeywords) = (lists[0], lists[1], lists[2], lists[3], lists[4]);
        // With 0.1 for each limit, the scale to expect is 1 + Ramp(value) × 0.1 throughout these
        // tests.
        body.maxArmScale = body.maxChestScale = body.maxLegScale = body.maxButtScale = 0.1f;
        body.chest = Bone("Chest");
        // The arms are scaled relative to the chest, so their bones hold their own growth divided
        // by the chest's.
        body.armsScaleDependent = body.chest;
        body.leftArm = Bone("ArmL");
        body.rightArm = Bone("ArmR");
        body.headToShrink = Bone("Head");
        body.mainSpine = Bone("Hips");
        body.topHalfSpine = Bone("Spine");
        body.leftGlute = Bone("GluteL");
        body.rightGlute = Bone("GluteR");
        body.skinTones = [new Material { Name = "Light", Colour = Color.White }, new Material { Name = "Dark", Colour = Color.Black }];
        // One frame runs before the body is handed over, so the tests change a body that is
        // already updating.
        game.Host.Frame();
        return body;
    }

    /// <summary>
    /// Fifty gains make a value of 1: 10 gives 0.2 and 500 gives 10. 600 would give 12 but is held
    /// at 10.
    /// </summary>
    [Theory]
    [InlineData(10, 0.2f)]
    [InlineData(100, 2f)]
    [InlineData(500, 10f)]
    [InlineData(600, 10f)]
    public void The_players_gains_become_the_arm_value_capped_at_ten_and_the_bones_follow_the_ramp(int gains, float value)
    {
        var body = Player;
        PlayerStats.Instance!.AddMuscleGains(MuscleGroup.Arms, gains);
        game.Step(1f);

        Assert.Equal(value, body.Arms, 4);
        // The chest's scale is divided out of the arm's, so that a grown chest does not enlarge
        // the arms a second time.
        var expected = (1f + (MuscleGrowRenderer.Ramp(value) * body.maxArmScale)) / body.armsScaleDependent!.LocalScale.X;
        Assert.Equal(expected, body.leftArm!.LocalScale.X, 5);
        Assert.Equal(expected, body.rightArm!.LocalScale.Y, 5);
        // Up to RampStart the arm's z scale stays at 1; past it, z follows the other two axes.
        Assert.Equal(value <= MuscleGrowRenderer.RampStart ? 1f : expected, body.rightArm.LocalScale.Z, 5);
    }

    [Fact]
    public void A_new_run_shows_the_untrained_body_and_the_first_gains_fill_out_only_their_group()
    {
        var body = Player;
        var record = body.SceneObject.GetComponent<BodyModel>()!.Definition!;
        var lists = record.ShapeLists.ToList();

        // Nothing has moved yet, so nothing has animated: the body shows as the model was made.
        Assert.All(lists, list => Assert.Equal(100f, Weight(body, list.Shapes[0])));
        Assert.All(lists.SelectMany(l => l.Shapes.Skip(1)), name => Assert.Equal(0f, Weight(body, name)));

        PlayerStats.Instance!.AddMuscleGains(MuscleGroup.Arms, 10);
        game.Step(1f);

        var arms = lists.Single(l => l.Group == MuscleGroup.Arms).Shapes;
        // The first shape in the list is the untrained look, so even ten gains clear it, while the
        // other groups keep theirs at 100.
        Assert.Equal(0f, Weight(body, arms[0]));
        Assert.All(lists.Where(l => l.Group != MuscleGroup.Arms), list => Assert.Equal(100f, Weight(body, list.Shapes[0])));
    }

    /// <summary>
    /// The weight is the amount times 100, and a thin shape takes 100 less that weight. An amount
    /// of 2 gives 200 and -100, and -1 gives -100 and 200; neither end is clamped.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 20f, 80f)]
    [InlineData(2f, 200f, -100f)]
    [InlineData(-1f, -100f, 200f)]
    public void Without_one_at_a_time_every_shape_takes_the_amount_unclamped_and_a_thin_one_the_opposite(float amount, float weight, float thinWeight)
    {
        var body = Fixture(oneAtATime: false, MuscleGroup.Arms, "Big", "ArmsThin");

        body.Arms = amount;
        game.Step(0.5f);

        Assert.Equal(weight, Weight(body, "Big"), 3);
        Assert.Equal(thinWeight, Weight(body, "ArmsThin"), 3);
    }

    /// <summary>
    /// With three names each step is a third. The first shape fills in half a step, by 1/6, while
    /// the others use their whole third: 0.5 is halfway through the second, giving 50, and 0.9 is
    /// (0.9 - 2/3) × 3 = 0.7 through the last, giving 70.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(1f / 6f, 100f, 0f, 0f)]
    [InlineData(0.25f, 100f, 0f, 0f)]
    [InlineData(0.5f, 100f, 50f, 0f)]
    [InlineData(0.9f, 100f, 100f, 70f)]
    [InlineData(3f, 100f, 100f, 100f)]
    public void One_at_a_time_fills_a_three_name_list_in_order_with_the_first_full_at_half_a_step(float amount, float first, float second, float third)
    {
        var body = Fixture(oneAtATime: true, MuscleGroup.Glutes, "A", "B", "C");

        body.Glutes = amount;
        game.Host.Frame();

        Assert.Equal(first, Weight(body, "A"), 3);
        Assert.Equal(second, Weight(body, "B"), 3);
        Assert.Equal(third, Weight(body, "C"), 3);
    }

    /// <summary>
    /// The name only has to contain "thin", in any case, for its weight to run backwards from 100
    /// at zero to 0 at one.
    /// </summary>
    [Theory]
    [InlineData("thin")]
    [InlineData("Thin")]
    [InlineData("ARMS_THIN")]
    [InlineData("tHiNner")]
    public void A_shape_named_thin_in_any_case_is_full_untrained_and_gone_at_one(string name)
    {
        var body = Fixture(oneAtATime: true, MuscleGroup.Glutes, name);

        body.Glutes = 0f;
        game.Host.Frame();
        Assert.Equal(100f, Weight(body, name), 3);

        body.Glutes = 1f;
        game.Host.Frame();
        Assert.Equal(0f, Weight(body, name), 3);
    }

    [Fact]
    public void Glutes_apply_in_the_same_frame_while_the_chest_bounces_in_over_a_quarter_second()
    {
        var body = Fixture(oneAtATime: false, MuscleGroup.Glutes, "Shape");

        body.Glutes = 0.5f;
        body.Chest = 1f;
        game.Host.Frame();
        Assert.Equal(50f, Weight(body, "Shape"), 3);
        // The previous value already holds the target after the first frame, although the bone is
        // still on its way. A new change is therefore measured from the target and not from the
        // scale on screen.
        Assert.Equal(1f, body.prevChest);

        body.Glutes = 0f;
        game.Step(0.1f);
        // Taken while the tween runs, to show that the chest passes through other sizes before it
        // settles.
        var chestMidway = body.chest!.LocalScale.X;
        game.Step(0.2f);

        Assert.Equal(1f + (MuscleGrowRenderer.Ramp(1f) * 0.1f), body.chest.LocalScale.X, 5);
        Assert.NotEqual(body.chest.LocalScale.X, chestMidway);
        // The head takes the inverse of the chest's scale, so it keeps its size when the chest
        // grows.
        Assert.Equal(1f / body.chest.LocalScale.X, body.headToShrink!.LocalScale.X, 5);
    }

    [Fact]
    public void Arms_and_back_grown_by_one_play_bounce_in_together_the_arm_bones_on_their_own_tween()
    {
        // The same growth on both: the arms' own scale (what shows once the chest's is taken out) and
        // the chest's, which the back drives, go up as one at every frame of the bounce.
        var body = Fixture(oneAtATime: false, MuscleGroup.Arms, "Shape");
        body.Arms = 4f;
        body.Back = 4f;
        var apart = new List<(float Arms, float Chest)>();
        for (var frame = 0; frame < 20; frame++)
        {
            game.Host.Frame();
            var chest = body.chest!.LocalScale.X;
            // The bone holds the arms' growth divided by the chest's, so multiplying by the
            // chest's scale gives back the arms' own growth.
            var arms = body.leftArm!.LocalScale.X * chest;
            // Frames that differ are collected with both scales, so a failure shows where the two
            // tweens part.
            if (MathF.Abs(arms - chest) > 1e-4f)
            {
                apart.Add((arms, chest));
            }
        }

        Assert.Empty(apart);
        // The chest must also have arrived at its target, or two scales that never moved would
        // pass the comparison above.
        Assert.Equal(1f + (MuscleGrowRenderer.Ramp(4f) * 0.1f), body.chest!.LocalScale.X, 5);
    }

    [Fact]
    public void A_second_change_before_the_bounce_ends_starts_another_tween_without_stopping_the_first()
    {
        var body = Fixture(oneAtATime: false, MuscleGroup.Chest, "Shape");
        // The game may have tweens of its own waiting, so the counts below are taken relative to
        // this one.
        var before = game.Scene.Tweens.PendingCount;

        body.Chest = 1f;
        game.Step(0.1f);
        body.Chest = 0f;
        game.Host.Frame();

        // Both tweens are waiting now. After another 0.2 seconds the first has run out and only
        // the second is left, and after 0.2 more the chest has settled at 1, the value set last.
        Assert.Equal(before + 2, game.Scene.Tweens.PendingCount);
        game.Step(0.2f);
        Assert.Equal(before + 1, game.Scene.Tweens.PendingCount);
        game.Step(0.2f);
        Assert.Equal(1f, body.chest!.LocalScale.X, 5);
    }

    /// <summary>
    /// The lift is the part of the value above 0.25 times 1.93: legs at 1 rise by 0.75 × 1.93 =
    /// 1.4475. At 0.25 or below, negative values included, the body stays where it started.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.75f * 1.93f)]
    [InlineData(0.25f, 0f)]
    [InlineData(-2f, 0f)]
    [InlineData(10f, 9.75f * 1.93f)]
    public void The_legs_lift_the_body_above_where_it_started_past_the_ramp(float legs, float lift)
    {
        var body = Fixture(oneAtATime: false, MuscleGroup.Glutes, "Shape");
        var start = body.Transform.Position.Y;

        body.Legs = legs;
        game.Step(0.5f);

        Assert.Equal(start, body.startingHeight);
        Assert.Equal(start + lift, body.Transform.Position.Y, 4);
        Assert.Equal(1f + (MuscleGrowRenderer.Ramp(legs) * 0.1f), body.mainSpine!.LocalScale.X, 5);
        // The upper spine takes the inverse of the hips' scale, so that growing legs do not
        // enlarge the upper body.
        Assert.Equal(1f / body.mainSpine.LocalScale.X, body.topHalfSpine!.LocalScale.X, 5);
    }

    /// <summary>
    /// A random build also uses fifty gains to a value, but without the cap of ten: 1000 gives a
    /// total of 20. Zero gains leave each muscle at 0.
    /// </summary>
    [Theory]
    [InlineData(250f, 5f)]
    [InlineData(0f, 0f)]
    [InlineData(1000f, 20f)]
    public void A_random_build_totals_the_gains_uncapped_and_leaves_brain_and_fat(float gains, float total)
    {
        var body = Fixture(oneAtATime: false, MuscleGroup.Glutes, "Shape");
        body.Brain = 1f;
        body.Fat = 0.3f;

        body.RandomMuscles(gains);

        Assert.Equal(total, body.Arms + body.Chest + body.Back + body.Legs + body.Glutes, 3);
        Assert.All(new[] { body.Arms, body.Chest, body.Back, body.Legs, body.Glutes }, v => Assert.InRange(v, 0f, total));
        Assert.Equal((1f, 0.3f), (body.Brain, body.Fat));
        // The tones are compared by name, because the skin may wear a copy of the tone's material
        // and not the same object.
        Assert.Contains(body.skinTones, tone => tone.Name == body.skin!.Material!.Name);
    }

    [Fact]
    public void Copying_a_build_takes_all_but_the_brain_and_wears_a_copy_of_the_others_skin_under_its_own_eyebrows()
    {
        var other = Fixture(oneAtATime: false, MuscleGroup.Glutes, "Shape");
        var body = Fixture(oneAtATime: false, MuscleGroup.Glutes, "Shape");
        var brows = new Sprite("Brows", "Brows.png", 4, 4);
        // The eyebrows go on before the copy is made, so the test can tell whether they outlast
        // the change of skin.
        body.SelectEyeBrow(brows);
        (other.Arms, other.Chest, other.Back, other.Legs, other.Glutes, other.Fat, other.Brain) = (1f, 2f, 3f, 4f, 5f, 0.5f, 1f);
        other.SelectSkinTone(other.skinTones[1]);

        body.CopyMuscles(other);

        Assert.Equal((1f, 2f, 3f, 4f, 5f, 0.5f, 0f), (body.Arms, body.Chest, body.Back, body.Legs, body.Glutes, body.Fat, body.Brain));
        Assert.Equal(Color.Black, body.skin!.Material!.Colour);
        Assert.Same(brows, body.skin.Material.MainTexture);
        // The two bodies must not share a material. If they did, these eyebrows would show on the
        // other body too, which is what the last check rules out.
        Assert.NotSame(other.skin!.Material, body.skin.Material);
        Assert.Null(other.skin.Material!.MainTexture);
    }

    [Fact]
    public void Missing_shapes_are_named_once_each_and_the_others_still_move()
    {
        var body = Fixture(oneAtATime: false, MuscleGroup.Glutes, "Real");
        // The lists are changed after the mesh is made, so "Gone" has no shape behind it and the
        // back has no names at all. Both cases must only be logged, while "Real" still reaches 40.
        body.gluteKeywords = ["Real", "Gone"];
        body.backKeywords = [];

        body.Glutes = 0.4f;
        body.Back = 1f;
        game.Host.Frame();

        Assert.Equal(40f, Weight(body, "Real"), 3);
        Assert.Contains(game.Log.Lines, l => l.Text == "Blend shape 'Gone' not found in the mesh!");
        Assert.Contains(game.Log.Lines, l => l.Text.Contains("blend shape keywords are not set", StringComparison.Ordinal));
    }

    [Fact]
    public void With_the_reward_switch_off_the_muscles_keep_their_state_but_fat_and_brain_still_follow()
    {
        var body = Player;
        var player = PlayerStats.Instance!;
        player.AddMuscleGains(MuscleGroup.Chest, 100);
        game.Step(1f);
        // From here on new gains no longer reach the body's muscles: the chest stays at 2, from
        // the first 100, although another 100 is added.
        Constant.instance!.bReward = false;

        player.AddMuscleGains(MuscleGroup.Chest, 100);
        player.SetFat(10f);
        // Fat is shown as a tenth of its amount, so 4 becomes 0.4 on the body, even with the
        // switch off.
        player.Fat = 4f;
        body.GrowBrain();
        game.Step(1f);

        Assert.Equal(2f, body.Chest);
        Assert.Equal(0.4f, body.Fat, 4);
        // One shape, full at half its step: 0.4 of fat is 80.
        Assert.Equal(80f, Weight(body, body.fatShape), 1);
        Assert.Equal(100f, Weight(body, body.brainShape), 1);
    }

    [Fact]
    public void The_big_brain_lasts_until_a_card_without_it_is_played_or_the_day_ends()
    {
        var body = Player;
        var run = GameHandler.Instance!;
        var brainy = game.Resources.LoadRecord<CardDefinition>("Cards/Rest/StudyAnatomy")!;
        // Guards the choice of record: with a card that lacks the flag the rest of the test would
        // mean nothing.
        Assert.True(brainy.BigBrainCard);

        // The hand is replaced by this one card, so the tap is sure to play it.
        game.Tap(game.ReplaceHand(brainy)[0]);
        game.Step(0.5f);
        Assert.Equal(1f, body.Brain);

        // Ending the day clears the brain, and one frame is enough for the body to show it.
        run.NextDay();
        game.Host.Frame();
        Assert.Equal(0f, body.Brain);
    }
}
