using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>Where the player's bodybuilder is drawn on the canvas: its deformed skin projected through the active camera.</summary>
internal static class BodyOnScreen
{
    public static MuscleGrowRenderer Player(HeadlessGame game) => game.Scene.AllObjects()
        .Select(o => o.GetComponent<MuscleGrowRenderer>()).OfType<MuscleGrowRenderer>().Single(r => r.playerBodyBuilder);

    /// <summary>The upright rectangle, in canvas units, that holds every vertex of the skin as the active camera sees it now.</summary>
    public static RectangleF Bounds(HeadlessGame game)
    {
        ArgumentNullException.ThrowIfNull(game);
        var camera = Camera.Active(game.Scene)!;
        var skin = Player(game).skin!;
        skin.Deform();
        var toWorld = skin.Transform.WorldMatrix;
        var (low, high, left, right) = (float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);
        foreach (var p in skin.DeformedPositions)
        {
            var v = camera.WorldToViewport(Vector3.Transform(p, toWorld));
            (low, high, left, right) = (MathF.Min(low, v.Y), MathF.Max(high, v.Y), MathF.Min(left, v.X), MathF.Max(right, v.X));
        }

        var size = Canvas.DefaultReferenceSize;
        return new RectangleF(left * size.X, low * size.Y, (right - left) * size.X, (high - low) * size.Y);
    }
}
