using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Carves each muscle group's definition into the skin as it grows, where the growth renderer's
/// shapes leave off: every frame the depth of each of the skin's definition channels eases toward
/// what its group's value asks. Nothing shows below the record's start; the cuts of a toned body
/// are in by the value at which the shapes are full (1, 50 gains) and every fibre line by the
/// record's full value, so a body keeps looking harder long after its shapes have filled. Fat hides
/// the cuts. The legs' channel, which carries the glutes' lines too, follows whichever is bigger.
/// </summary>
public sealed class DefinitionRenderer : Component
{
    /// <summary>The share of the full depth reached at the value where the shapes are full.</summary>
    public const float ShapesFullDepth = 0.55f;

    /// <summary>The share of the depth a body of full fat loses.</summary>
    public const float FatHides = 0.85f;

    public MuscleGrowRenderer? growth;

    /// <summary>The normalised value at which a group's definition starts to show.</summary>
    public float definitionStart = 0.1f;

    /// <summary>The normalised value at which a group's definition is full.</summary>
    public float definitionFull = 4f;

    /// <summary>How fast the depths follow their targets, per second.</summary>
    public float followSpeed = 6f;

    private readonly float[] depths = new float[4];

    /// <summary>The depth (0 to 1) of a group's definition at a normalised value, before fat.</summary>
    public static float Depth(float value, float start, float full)
    {
        if (value <= 1f)
        {
            return ShapesFullDepth * Smooth((value - start) / MathF.Max(1f - start, 1e-3f));
        }

        return ShapesFullDepth + ((1f - ShapesFullDepth) * Smooth((value - 1f) / MathF.Max(full - 1f, 1e-3f)));
    }

    /// <summary>The depth now applied to a channel: 0 arms, 1 chest, 2 back, 3 legs and glutes.</summary>
    public float CurrentDepth(int channel) => depths[channel];

    protected override void Update()
    {
        if (growth is not { skin.Material: { } skin } body)
        {
            return;
        }

        var k = Math.Clamp(Scene.Time.DeltaTime * followSpeed, 0f, 1f);
        var covered = 1f - (FatHides * Math.Clamp(body.Fat, 0f, 1f));
        Follow(skin, 0, body.Arms, covered, k);
        Follow(skin, 1, body.Chest, covered, k);
        Follow(skin, 2, body.Back, covered, k);
        Follow(skin, 3, MathF.Max(body.Legs, body.Glutes), covered, k);
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - (2f * t));
    }

    private void Follow(Material skin, int channel, float value, float covered, float k)
    {
        var target = Depth(value, definitionStart, definitionFull) * covered;
        depths[channel] += (target - depths[channel]) * k;
        skin.SetFloat(Material.DetailStrengthProperties[channel], depths[channel]);
    }
}
