/*
 * Plays a posing show built around the player's body and checks, pose by pose, which clip runs and
 * which camera sees it. The test cuts the show's list of angles to the wanted number, starts the
 * show and looks at it in the middle of each pose. Since the angles are shuffled, it checks no
 * fixed order, only that none is used twice and that the animator returns to idle at the end.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>A posing show of the player's body in the real game scene, seen from shuffled camera angles.</summary>
public sealed class PosingShowTests
{
    private const float PoseSeconds = 1.5f;

    [Theory]
    [InlineData(5, 3)]
    [InlineData(3, 3)]
    [InlineData(3, 5)] // the poses beyond the third are seen by no angle
    [InlineData(1, 2)] // the one angle sees the first pose
    public void Each_pose_is_seen_from_another_angle_until_the_angles_run_out(int angleCount, int poseCount)
    {
        using var game = HeadlessGame.Start(seed: 3);
        var clips = PlayerStats.Instance!.customAnimController!;
        var body = clips.model!;
        var poses = body.Definition!.posingShow.Take(poseCount).ToList();
        PosingShow show = null!;
        game.Scene.Build(() => show = PosingShowBuilder.Build(body.SceneObject.Parent!, clips, poses.Select(n => body.Clip(n)!).ToList()));
        var angles = show.posing!.cameraAngles;
        // The builder must supply at least `angleCount` angles, or `RemoveRange` throws. The cut
        // has to come before `Play`, so that the show runs on the shortened list.
        angles.RemoveRange(angleCount, angles.Count - angleCount);
        // A separate list keeps every angle under watch, even if the show reorders or empties its
        // own.
        var all = angles.ToList();
        show.loopDuration = PoseSeconds;
        game.Host.Frame();
        Assert.All(all, a => Assert.False(a.ActiveSelf));

        show.Play();
        var seen = new List<SceneObject>();
        for (var pose = 0; pose < poseCount; pose++)
        {
            // Half a pose before the checks and half after keeps each reading away from the moment
            // of change.
            game.Step(PoseSeconds / 2f);
            var on = all.Where(a => a.ActiveSelf).ToList();
            Assert.Equal(pose < angleCount ? 1 : 0, on.Count);
            Assert.Equal(poses[pose], SlotClip(clips.animator!));
            if (on.Count == 1)
            {
                Assert.Same(on[0].GetComponent<Camera>(), Camera.Active(game.Scene));
                seen.Add(on[0]);
            }

            game.Step(PoseSeconds / 2f);
        }

        Assert.Equal(seen.Count, seen.Distinct().Count());
        game.Step(1f);
        Assert.Equal(CustomAnimController.IdleState, clips.animator!.CurrentStateName);
        // With no more poses than angles, the last camera stays on after the show: 5 angles and 3
        // poses leave the third one used. With 3 angles and 5 poses the last poses had none, so
        // nothing is on.
        Assert.Equal(poseCount <= angleCount ? [seen[^1]] : [], all.Where(a => a.ActiveSelf));
    }

    /// <summary>
    /// Poses are told apart by the clip assigned to the slot state, since the state's name says
    /// nothing about the pose. Without a controller or a slot state the result is null, which
    /// matches no pose.
    /// </summary>
    private static string? SlotClip(Animator animator) =>
        animator.Controller?.FindState(CustomAnimController.SlotState) is { } slot ? animator.Controller.ClipFor(slot)?.Name : null;
}
