using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Makes the player's warmup visible: the skin grows glossier and the sweat drips faster the more
/// warmed up the player is. Every fixed step it shows the sweat level it holds and then takes the new
/// level from the warmup (its size: a cool-down sweats as much), so the look trails by one step.
/// </summary>
public sealed class SweatRenderer : Component
{
    /// <summary>The size of warmup that is full sweat.</summary>
    public const float FullSweatWarmup = 10f;

    /// <summary>Sweat level 0 to 1; recomputed every fixed step, so a starting value shows for one step only.</summary>
    public float Sweat;

    /// <summary>The dripping sweat.</summary>
    public List<ParticleSystem> sweatParticles = [];

    /// <summary>Drops a second from each system at sweat 0 (x) and at sweat 1 (y).</summary>
    public Vector2 sweatEmissionRange;

    /// <summary>The body mesh; its material is the skin.</summary>
    public SkinnedMeshRenderer? skin;

    /// <summary>Skin smoothness at sweat 0 (x) and at sweat 1 (y).</summary>
    public Vector2 sweatShininessRange;

    private readonly ModifierMap warmup = new();

    protected override void FixedUpdate()
    {
        var t = Math.Clamp(Sweat, 0f, 1f);
        skin?.Material?.SetFloat(Material.SmoothnessProperty, Lerp(sweatShininessRange, t));
        var rate = Lerp(sweatEmissionRange, t);
        foreach (var particles in sweatParticles)
        {
            particles.RateOverTime = rate;
        }

        if (CardModifiersHandler.Instance is { } handler)
        {
            handler.CalculateModifiers(ModifierCategory.MuscleFatigue, null, false, 0f, null, warmup);
            Sweat = Math.Min(Math.Abs(warmup[MuscleGroup.All].additive) / FullSweatWarmup, 1f);
        }
    }

    private static float Lerp(Vector2 range, float t) => range.X + (t * (range.Y - range.X));
}
