using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// A posing show ready to start: the poses and how long each is held, handed to the posing
/// controller when <see cref="Play"/> is called (by the stage that shows it off).
/// </summary>
public sealed class PosingShow : Component
{
    public PosingController? posing;
    public List<AnimationClip> poses = [];

    /// <summary>Seconds each pose is held.</summary>
    public float loopDuration;

    public void Play() => posing?.PlayAnimationsWithRandomCameraAngles(poses, loopDuration);
}
