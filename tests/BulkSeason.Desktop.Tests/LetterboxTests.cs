/*
 * Checks how Letterbox fits the 1920×1080 canvas into a window of another shape. One test pins the
 * scale, the bars and where the canvas corners are drawn; the other sends a canvas point to pixels
 * through Drawn and back through ToCanvas.
 */
using System.Numerics;

namespace BulkSeason.Desktop.Tests;

public sealed class LetterboxTests
{
    [Theory]
    [InlineData(1920, 1080, 1f, 0f, 0f)]
    [InlineData(1280, 1024, 2f / 3f, 0f, 152f)]
    [InlineData(2560, 1080, 1f, 320f, 0f)]
    [InlineData(960, 540, 0.5f, 0f, 0f)]
    public void CanvasFitsTheWindowCentredWithBars(int width, int height, float scale, float offsetX, float offsetY)
    {
        // At 1280×1024 the width limits the scale to 2/3; the canvas is then 720 pixels tall and
        // leaves (1024 − 720) / 2 = 152 above and below.
        var box = Letterbox.Fit(width, height);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal(offsetX, box.OffsetX, 2);
        Assert.Equal(offsetY, box.OffsetY, 2);
        // Canvas bottom left is drawn at the box's lower left corner, its top right at the upper right one.
        AssertNear(new Vector2(offsetX, height - offsetY), Drawn(box, Vector2.Zero));
        // The canvas's y grows upward and the window's downward, so the top right lands at the
        // small y: (1280, 152) in the second case.
        AssertNear(new Vector2(width - offsetX, offsetY), Drawn(box, new Vector2(1920f, 1080f)));
    }

    [Theory]
    [InlineData(1280, 1024, 100f, 900f)]
    [InlineData(2560, 1080, 1919f, 1f)]
    [InlineData(800, 800, -50f, 540f)]
    public void PointerMapsBackToTheCanvasPointDrawnThere(int width, int height, float x, float y)
    {
        var box = Letterbox.Fit(width, height);
        var canvas = new Vector2(x, y);

        // The case with x = −50 lies about 21 pixels left of the window, so points off the canvas
        // must map back unclamped.
        AssertNear(canvas, box.ToCanvas(Drawn(box, canvas)));
    }

    private static Vector2 Drawn(Letterbox box, Vector2 canvas)
    {
        var pixel = Vector3.Transform(new Vector3(canvas, 0f), box.CanvasToPixels);
        return new Vector2(pixel.X, pixel.Y);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
