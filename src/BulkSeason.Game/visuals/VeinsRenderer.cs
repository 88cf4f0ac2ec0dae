using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Raises the veins on the player's skin with strength: every fixed step the strength of the skin's
/// vein map closes part of the gap to a target set by the strength modifiers, a quarter of the
/// strength up to half the map's full depth.
/// </summary>
public sealed class VeinsRenderer : Component
{
    /// <summary>Strength that gives the deepest veins shown.</summary>
    public const float StrengthPerBumpScale = 25f;

    public const float MaxBumpScale = 0.5f;

    /// <summary>The body mesh; its material is the skin.</summary>
    public SkinnedMeshRenderer? skinnedMesh;

    /// <summary>How fast the vein strength follows its target, per second.</summary>
    public float lerpSpeed = 5f;

    /// <summary>The vein strength now applied.</summary>
    public float currentBumpScale;

    private readonly ModifierMap strength = new();

    protected override void FixedUpdate()
    {
        if (CardModifiersHandler.Instance is not { } handler)
        {
            return;
        }

        handler.CalculateModifiers(ModifierCategory.MuscleMass, null, false, 0f, null, strength);
        var entry = strength[MuscleGroup.All];
        var target = Math.Clamp(entry.additive * entry.multiplier / StrengthPerBumpScale, 0f, MaxBumpScale);
        var k = Math.Clamp(GameTime.FixedDeltaTime * lerpSpeed, 0f, 1f);
        currentBumpScale += (target - currentBumpScale) * k;
        skinnedMesh?.Material?.SetFloat(Material.BumpScaleProperty, currentBumpScale);
    }
}
