/*
 * Checks what moves or changes around a growing body: an object placed by the total gains, an
 * object pushed away by another one's rise, the trailer's random builds and the training camera.
 * Each test has its own headless game, already idle. The adjuster tests add bare objects to the
 * scene and count frames exactly, because one adjuster answers in the same frame and the other a
 * frame later. The camera test measures the player's body on screen instead.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>The camera and what stands near the bodybuilder make room as it grows; the trailer's random builds.</summary>
public sealed class FramingTests : IDisposable
{
    private static readonly MuscleGroup[] Groups = [MuscleGroup.Arms, MuscleGroup.Chest, MuscleGroup.Back, MuscleGroup.Legs, MuscleGroup.Glutes];

    private readonly HeadlessGame game = HeadlessGame.Start(seed: 7);

    public FramingTests() => game.RunUntilIdle();

    public void Dispose() => game.Dispose();

    private MuscleGrowRenderer Player => BodyOnScreen.Player(game);

    /// <summary>
    /// Writes the gains straight into the muscles in the order of Groups: arms, chest, back, legs,
    /// glutes. Callers must pass at least five values, or the index runs past the array.
    /// </summary>
    private void SetGains(params int[] gains)
    {
        for (var i = 0; i < Groups.Length; i++)
        {
            PlayerStats.Instance!.GetMuscleByGroup(Groups[i])!.gains = gains[i];
        }
    }

    /// <summary>
    /// Only the total counts: five times 20 and a single 100 give the same place. Each gain moves y
    /// by -0.03 and z by -0.3, so 100 gives -2.5 - 3 = -5.5 and -10 - 30 = -40, while -50 moves the
    /// object the other way.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, -2.5f, -10f)]
    [InlineData(new[] { 20, 20, 20, 20, 20 }, -5.5f, -40f)]
    [InlineData(new[] { 100, 0, 0, 0, 0 }, -5.5f, -40f)]
    [InlineData(new[] { 0, 0, 0, 0, -50 }, -1f, 5f)]
    public void The_height_adjuster_places_its_object_by_the_total_gains_in_the_same_frame(int[] gains, float y, float z)
    {
        var o = game.Scene.Create("Zoomed");
        o.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        o.AddComponent<HeightBasedAdjuster>();
        game.Host.Frame();

        SetGains(gains);
        game.Host.Frame();

        Assert.Equal(new Vector3(3f, y, z), o.Transform.Position);

        // Going back to zero must restore the first place exactly, so the offset is worked out
        // from the total and does not add up from frame to frame.
        SetGains(0, 0, 0, 0, 0);
        game.Host.Frame();
        Assert.Equal(new Vector3(3f, -2.5f, -10f), o.Transform.Position);
    }

    [Fact]
    public void The_position_adjuster_follows_the_highest_rise_a_frame_late_and_stays_when_the_object_sinks()
    {
        var tracked = game.Scene.Create("Tracked");
        tracked.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var o = game.Scene.Create("MakesRoom");
        o.Transform.LocalPosition = new Vector3(1f, 1f, 1f);
        var adjuster = o.AddComponent<PositionDependentAdjuster>();
        adjuster.independentTransform = tracked.Transform;
        adjuster.startingHeight = 2f;
        adjuster.modifier = new Vector3(0f, 4f, -2f);
        game.Host.Frame();

        tracked.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        game.Host.Frame();
        // The first frame after the rise still shows the old place; the move comes with the
        // second.
        Assert.Equal(new Vector3(1f, 1f, 1f), o.Transform.Position);
        game.Host.Frame();
        // The rise from 2 to 2.5 moves the object by a quarter of the modifier: 4 becomes 1 on y
        // and -2 becomes -0.5 on z, added to the start at (1, 1, 1).
        Assert.Equal(new Vector3(1f, 2f, 0.5f), o.Transform.Position);

        tracked.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        game.Step(0.5f);
        Assert.Equal(new Vector3(1f, 2f, 0.5f), o.Transform.Position);

        // Switching the object off and on forgets the highest rise. The tracked object now stands
        // below the starting height, so the next frame puts this one back where it began.
        o.SetActive(false);
        o.SetActive(true);
        game.Host.Frame();
        Assert.Equal(new Vector3(1f, 1f, 1f), o.Transform.Position);
    }

    [Fact]
    public void Random_builds_come_every_interval_once_started_and_never_before()
    {
        var body = Player;
        var trailer = body.SceneObject.AddComponent<RandomBuildsForTrailer>();
        trailer.Gains = 250f;
        trailer.adjuster = game.Scene.Create("Room").AddComponent<PositionDependentAdjuster>();
        trailer.adjuster.startingHeight = 1f;
        float Total() => body.Arms + body.Chest + body.Back + body.Legs + body.Glutes;

        // Long enough for several intervals to pass, which shows that adding the component alone
        // starts nothing.
        game.Step(2.5f);
        Assert.Equal(0f, Total());

        trailer.OnIntervalChanged();
        var first = (body.Arms, body.Chest);
        // Gains of 250 at fifty to a value make 5, shared at random between the five groups.
        Assert.Equal(5f, Total(), 3);
        Assert.Equal(0f, trailer.adjuster.maxHeight);
        // The build must hold at 0.9 seconds and be replaced by 1.05. Arms and chest are enough to
        // tell two builds apart, as the total stays 5 in both.
        game.Step(0.9f);
        Assert.Equal(first, (body.Arms, body.Chest));
        game.Step(0.15f);
        Assert.NotEqual(first, (body.Arms, body.Chest));
        Assert.Equal(5f, Total(), 3);
    }

    // A body grown evenly stays under the hint; one that put everything into its legs may reach into
    // the faint hint's line, but never out of the drop area.
    [Theory]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, true)]
    [InlineData(new[] { 30, 25, 20, 15, 10 }, true)]
    [InlineData(new[] { 120, 110, 100, 90, 80 }, true)]
    [InlineData(new[] { 500, 500, 500, 0, 0 }, true)]
    [InlineData(new[] { 500, 500, 500, 500, 500 }, true)]
    [InlineData(new[] { 0, 0, 0, 500, 0 }, false)]
    [InlineData(new[] { 0, 0, 0, 500, 500 }, false)]
    public void The_training_camera_keeps_the_whole_body_over_the_name_and_inside_the_drop_area(int[] gains, bool underTheHint)
    {
        SetGains(gains);
        PlayerStats.Instance!.AddStamina(0);
        game.Step(1f);

        var body = BodyOnScreen.Bounds(game);

        // In canvas units: above the name label on the front of the stage, under the hint, inside the drop area.
        var area = DropAreaBuilder.Centre - (DropAreaBuilder.Size / 2f);
        // Lopsided leg builds are only held to the top edge of the drop area; the others must stay
        // below the hint. The lower limit is 40 units above the area's bottom edge in each case.
        var top = underTheHint ? DropAreaBuilder.HintBottom : area.Y + DropAreaBuilder.Size.Y;
        Assert.InRange(body.Y, area.Y + 40f, top);
        Assert.InRange(body.Top, area.Y + 40f, top);
        Assert.InRange(body.X, area.X, area.X + DropAreaBuilder.Size.X);
        Assert.InRange(body.Right, area.X, area.X + DropAreaBuilder.Size.X);
    }
}
