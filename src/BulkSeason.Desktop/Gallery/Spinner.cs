using BulkSeason.Engine;

namespace BulkSeason.Desktop;

/// <summary>Turns and breathes its object, so rotated and scaled rectangles (and the text on them) are seen.</summary>
public sealed class Spinner : Component
{
    private const float DegreesPerSecond = 40f;

    protected override void Update()
    {
        var t = (float)Scene.Time.Time;
        Transform.Rotation = t * DegreesPerSecond;
        Transform.LocalScale = new System.Numerics.Vector3(1f + (0.12f * MathF.Sin(t * 2.2f)));
    }
}
