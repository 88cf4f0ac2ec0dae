using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Brings the player's body to life: its animator with the bodybuilder's controller, the clip player
/// that acts out the played cards, the sweat that follows the warmup and the veins that follow the
/// strength. The player stats get the animator and the clip player.
/// </summary>
public static class BodyLifeBuilder
{
    /// <summary>Drops a second from each sweat emitter when dry (x) and at full sweat (y).</summary>
    public static readonly Vector2 SweatEmissionRange = new(0f, 7f);

    /// <summary>Skin smoothness at full sweat; dry skin keeps the record's own.</summary>
    public const float WetSmoothness = 0.72f;

    /// <summary>The clip player's object under the body.</summary>
    public const string ClipPlayerName = "ClipPlayer";

    /// <summary>Does nothing for a body that could not be spawned: its model's trouble is logged already.</summary>
    public static void Build(BodyModel? body, PlayerStats player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (body?.Skin is not { } skin || body.Definition is not { } record)
        {
            return;
        }

        var animator = body.SceneObject.AddComponent<Animator>();
        animator.Controller = BodyAnimatorBuilder.Create(body);
        var clips = body.Scene.Create(ClipPlayerName, body.SceneObject).AddComponent<CustomAnimController>();
        clips.animator = animator;
        clips.model = body;
        player.animator = animator;
        player.customAnimController = clips;

        var sweat = body.SceneObject.AddComponent<SweatRenderer>();
        sweat.skin = skin;
        sweat.sweatParticles = SweatDropsBuilder.Build(body);
        sweat.sweatEmissionRange = SweatEmissionRange;
        sweat.sweatShininessRange = new Vector2(record.skinSmoothness, WetSmoothness);
        body.SceneObject.AddComponent<VeinsRenderer>().skinnedMesh = skin;
    }
}
