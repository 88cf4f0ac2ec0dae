using System.Numerics;

namespace BulkSeason.Engine;

/// <summary>Draws the object's graphic again behind itself, offset in the four diagonal directions.</summary>
public sealed class Outline : Component
{
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    public Vector2 EffectDistance { get; set; } = new(1f, -1f);
}
