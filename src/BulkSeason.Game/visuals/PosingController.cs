using System.Collections;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Runs a posing show: each pose clip in turn through the model's clip player, each seen from
/// another of the camera angles, in an order shuffled for every show. Exactly one angle's camera is
/// on during a pose; a pose beyond the last angle is seen by none of them, and the last camera stays
/// on when the show ends.
/// </summary>
public sealed class PosingController : Component
{
    /// <summary>The clip player of the posing model.</summary>
    public CustomAnimController? animator;

    /// <summary>One camera object per angle.</summary>
    public List<SceneObject> cameraAngles = [];

    /// <summary>Where the shuffle draws from; the scene's own stream when unset.</summary>
    public GameRandom? random;

    private readonly List<AnimationClip> poses = [];
    private readonly List<AnimationClip> pose = [];
    private readonly List<float> poseTime = [];
    private RoutineHandle? show;

    /// <summary>Starts a show of these poses, each held loopDuration seconds; a show already running is cut.</summary>
    public void PlayAnimationsWithRandomCameraAngles(IReadOnlyList<AnimationClip> animations, float loopDuration)
    {
        ArgumentNullException.ThrowIfNull(animations);
        StopRoutine(show);
        poses.Clear();
        poses.AddRange(animations);
        show = StartRoutine(Show(loopDuration));
    }

    /// <summary>Turns the camera object at this index on and every other off (all off for an index with no angle).</summary>
    public void EnableCameraAngle(int index)
    {
        // Off first, then on: the camera switched on last is the one that renders.
        for (var i = 0; i < cameraAngles.Count; i++)
        {
            if (i != index)
            {
                cameraAngles[i].SetActive(false);
            }
        }

        if (index >= 0 && index < cameraAngles.Count)
        {
            cameraAngles[index].SetActive(true);
        }
    }

    /// <summary>Shuffles in place: from the last place down to the second, each swapped with a place drawn at or before it.</summary>
    public void Shuffle(List<SceneObject> array) => (random ?? Scene.Random).Shuffle(array);

    private IEnumerator Show(float loopDuration)
    {
        Shuffle(cameraAngles);
        for (var i = 0; i < poses.Count; i++)
        {
            EnableCameraAngle(i);
            pose.Clear();
            pose.Add(poses[i]);
            poseTime.Clear();
            poseTime.Add(loopDuration);
            animator?.PlayClips(pose, poseTime);
            yield return Wait.Seconds(loopDuration);
        }
    }
}
