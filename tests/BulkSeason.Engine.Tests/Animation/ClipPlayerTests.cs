/*
 * Runs a ClipPlayer on a Fan object and reads progress from the height of its Arm child. Each clip
 * raises the arm evenly from 0 to 1, so the height equals the fraction of the clip played. Tests
 * start a clip by name, step the host and compare that fraction.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Engine.Tests;

public sealed class ClipPlayerTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.Create(seed: 13);
    private readonly SceneObject fan;
    private readonly SceneObject arm;
    private readonly ClipPlayer player;

    public ClipPlayerTests()
    {
        fan = host.Scene.Create("Fan");
        arm = host.Scene.Create("Arm", fan);
        player = fan.AddComponent<ClipPlayer>();
        player.AddClip(Wave("Cheer", 1f));
        player.AddClip(Wave("Clap", 2f));
    }

    public void Dispose() => host.Dispose();

    // Raises the arm from 0 to 1 over the clip's length.
    private static AnimationClip Wave(string name, float length) =>
        new AnimationClip { Name = name, Length = length }
            .Move("Arm", 0f, Vector3.Zero)
            .Move("Arm", length, Vector3.UnitY);

    private float Height => arm.Transform.LocalPosition.Y;

    [Fact]
    public void AClipThatDoesNotLoopHoldsItsEndAndStops()
    {
        Assert.True(player.Play("Clap"));
        host.Step(1f);
        Assert.True(player.IsPlayingClip("Clap"));
        Assert.Equal(0.5f, Height, 2);

        // 1 + 1.1 s passes the 2 s length. The player then reports no clip, but the arm keeps the
        // last pose instead of dropping to rest.
        host.Step(1.1f);
        Assert.False(player.IsPlaying);
        Assert.Null(player.CurrentClipName);
        Assert.Equal(1f, Height, 4);
    }

    [Fact]
    public void ALoopingClipWrapsAndPlayingAnotherCutsToItsStart()
    {
        Assert.True(player.SetLoop("Cheer", true));
        player.Play("Cheer");
        host.Step(2.25f);
        Assert.True(player.IsPlayingClip("Cheer"));
        // 2.25 s into a looping 1 s clip is 0.25 into its third pass.
        Assert.InRange(Height, 0.2f, 0.3f);

        player.Play("Clap");
        host.Frame();
        Assert.True(player.IsPlayingClip("Clap"));
        // A height near 0 after one frame shows Clap began at its own start and did not inherit
        // Cheer's time or blend with its pose.
        Assert.InRange(Height, 0f, 0.01f);
    }

    [Fact]
    public void ClipsAreKnownByNameInTheOrderAdded()
    {
        Assert.Equal(["Cheer", "Clap"], player.Clips.Select(c => c.Name));
        Assert.Equal(2f, player.GetLength("Clap"));
        // Adding a clip under a known name replaces the old one, so the count stays 2 and the
        // length becomes 3.
        player.AddClip(Wave("Cheer", 3f));
        Assert.Equal(2, player.Clips.Count);
        Assert.Equal(3f, player.GetLength("Cheer"));

        // An unknown name is answered with 0 or false, and a log line, not an exception.
        Assert.Equal(0f, player.GetLength("Boo"));
        Assert.False(player.Play("Boo"));
        Assert.False(player.SetLoop("Boo", true));
        Assert.True(host.Log.Contains("no clip 'Boo'"));
    }
}
