/*
 * Checks the two steps that turn a play time into a pose: AnimationClip.LocalTime maps the time
 * into the clip, and BoneTrack samples its keys there. Neither needs a scene or host.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Engine.Tests;

public sealed class BoneTrackTests
{
    private static readonly Quaternion Quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

    // Keys added out of order on purpose: the track keeps them sorted.
    private static BoneTrack Track()
    {
        var track = new BoneTrack { Path = "Arm" };
        track.AddPosition(2f, new Vector3(0, 4, 0));
        track.AddPosition(1f, new Vector3(0, 2, 0));
        track.AddRotation(2f, Quarter);
        track.AddRotation(1f, Quaternion.Identity);
        return track;
    }

    /// <summary>
    /// The keys sit at 1 s and 2 s. At 1.25 s the blend is a quarter: 2 + 0.25 × 2 = 2.5 and 22.5°.
    /// Times 0 and 9 take the nearest end key.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1f, 2f, 0f)]
    [InlineData(1.25f, 2.5f, 22.5f)]
    [InlineData(1.5f, 3f, 45f)]
    [InlineData(2f, 4f, 90f)]
    [InlineData(9f, 4f, 90f)]
    public void SamplesBlendTheKeysAroundATimeAndHoldOutsideThem(float time, float y, float degrees)
    {
        var track = Track();

        Assert.True(track.TrySamplePosition(time, out var offset));
        Assert.True(track.TrySampleRotation(time, out var rotation));
        Assert.Equal(y, offset.Y, 4);
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, rotation)) > 0.99999f, $"{rotation} is not {degrees}°");
    }

    /// <summary>
    /// The clip is 1 s long: looping takes 3.5 to 0.5, while otherwise 1.25 stops at 1 and -0.5 at
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, true, 0.25f)]
    [InlineData(1.25f, true, 0.25f)]
    [InlineData(3.5f, true, 0.5f)]
    [InlineData(1.25f, false, 1f)]
    [InlineData(-0.5f, false, 0f)]
    public void PlayTimesWrapWhenLoopingAndHoldOtherwise(float time, bool loop, float expected)
    {
        var clip = new AnimationClip { Name = "Curl", Length = 1f, Loop = loop };

        Assert.Equal(expected, clip.LocalTime(time), 4);
    }
}
