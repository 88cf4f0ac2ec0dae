using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Desktop;

/// <summary>The bodybuilder's script: the body at rest, sweating with veins, acting out a card, striking poses.</summary>
public sealed partial class ScriptedPlayer
{
    private const string BodyName = "body";

    // Full sweat and the deepest veins: a warmup of ten below zero (a cool-down sweats as much, and
    // the card played next cannot injure its muscle, which would keep it from being acted out) and a
    // strength of a dozen and a half.
    private const float ShownWarmup = -10f;
    private const float ShownStrength = 12.5f;

    // Frames into a card's first clip (after the play's quarter second) where a workout is mid-rep,
    // and into a posing clip where the pose is struck and pulsed.
    private const int CardClipFrames = 15 + 60;
    private const int PoseFrames = 75;
    private const int ShowPoses = 2;


    /// <summary>
    /// The first day with the tutorial skipped: the body at rest (`-rest`); warmed up and strong, the
    /// skin wet and veined with sweat dripping (`-sweat`); a workout played and caught mid-rep
    /// (`-card`); the first pose of the posing show at its peak (`-pose`); then a posing show, its
    /// first two poses from their camera angles (`-show1`, `-show2`).
    /// </summary>
    private static IEnumerable<string?> Body(Scene scene, ScriptedPlayer player)
    {
        foreach (var frame in player.StartRun(scene).Concat(player.PassTutorial(scene, 150)).Concat(player.PointAtPoint(Aside, 60)))
        {
            yield return frame;
        }

        yield return "rest";
        if (CardModifiersHandler.Instance is { } handler)
        {
            handler.AddCardModifier(Change(scene, "Modifiers/Warmup", ModifierCategory.MuscleFatigue, ShownWarmup));
            handler.AddCardModifier(Change(scene, "Modifiers/Strength", ModifierCategory.MuscleMass, ShownStrength));
        }

        foreach (var frame in player.Wait(150))
        {
            yield return frame;
        }

        yield return "sweat";
        if (PlayableCard(scene) is { } card)
        {
            scene.Log.Info($"Script: playing {card.GetComponent<CardData>()?.cardDefinition?.CardName}.");
            foreach (var frame in player.Tap(scene, card).Concat(player.PointAtPoint(Aside, CardClipFrames)))
            {
                yield return frame;
            }
        }

        yield return "card";
        var clips = PlayerStats.Instance?.customAnimController;
        var body = clips?.model;
        var poses = body?.Definition?.posingShow.Select(body.Clip).OfType<AnimationClip>().ToList() ?? [];
        clips?.PlayClips(poses.Take(1).ToList());
        foreach (var frame in player.Wait(PoseFrames))
        {
            yield return frame;
        }

        yield return "pose";
        if (clips is null || body?.SceneObject.Parent is not { } stage)
        {
            yield break;
        }

        PosingShow? show = null;
        scene.Build(() => show = PosingShowBuilder.Build(stage, clips, poses));
        show?.Play();
        for (var pose = 1; pose <= ShowPoses; pose++)
        {
            foreach (var frame in player.Wait(PoseFrames))
            {
                yield return frame;
            }

            yield return $"show{pose}";
            foreach (var frame in player.Wait((int)(PosingShowBuilder.PoseSeconds * 60f) - PoseFrames))
            {
                yield return frame;
            }
        }
    }
}
