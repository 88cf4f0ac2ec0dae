using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Desktop;

/// <summary>
/// Where the 1920×1080 canvas sits in the window: scaled uniformly to fit, centred, bars beside or
/// above it. Canvas space is y-up from the bottom left; window pixels are y-down from the top left.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public static readonly Vector2 CanvasSize = Canvas.DefaultReferenceSize;

    public float Width => CanvasSize.X * Scale;

    public float Height => CanvasSize.Y * Scale;

    /// <summary>Canvas space to window pixels, as a row-vector matrix.</summary>
    public Matrix4x4 CanvasToPixels => new(
        Scale, 0f, 0f, 0f,
        0f, -Scale, 0f, 0f,
        0f, 0f, 1f, 0f,
        OffsetX, OffsetY + Height, 0f, 1f);

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var scale = Math.Max(Math.Min(windowWidth / CanvasSize.X, windowHeight / CanvasSize.Y), 1e-4f);
        return new Letterbox(scale, (windowWidth - (CanvasSize.X * scale)) / 2f, (windowHeight - (CanvasSize.Y * scale)) / 2f);
    }

    public Vector2 ToCanvas(Vector2 pixel) =>
        new((pixel.X - OffsetX) / Scale, CanvasSize.Y - ((pixel.Y - OffsetY) / Scale));
}
