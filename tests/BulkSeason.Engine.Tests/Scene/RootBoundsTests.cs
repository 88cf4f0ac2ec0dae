/*
 * Checks the root-space bounds of a child whose parent is doubled in size, before and after a
 * quarter turn.
 */
using System.Numerics;

namespace BulkSeason.Engine.Tests;

public sealed class RootBoundsTests
{
    [Fact]
    public void TheBoundsHoldTheRectangleAsItsParentsScaleAndTurnIt()
    {
        using var host = HeadlessHost.Create();
        var canvas = host.Scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        var parent = host.Scene.Create("Parent", canvas);
        parent.Transform.Anchor = Vector2.Zero;
        parent.Transform.AnchoredPosition = new Vector2(500f, 300f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = host.Scene.Create("Child", parent);
        child.Transform.Size = new Vector2(100f, 50f);

        var straight = child.Transform.RootBounds;
        child.Transform.Rotation = 90f;
        var turned = child.Transform.RootBounds;

        // The child rests on its parent's centre (500, 300), and 100 by 50 doubles to 200 by 100.
        Assert.Equal(new RectangleF(400f, 250f, 200f, 100f), straight);
        // The turn swaps the sides around the same centre, giving 100 by 200 from (450, 200).
        // Three decimals allow for rounding in the rotation.
        Assert.Equal(450f, turned.X, 3);
        Assert.Equal(200f, turned.Y, 3);
        Assert.Equal(100f, turned.Width, 3);
        Assert.Equal(200f, turned.Height, 3);
        Assert.True(straight.Overlaps(turned));
        // Moved to its own right edge, x 600, the rectangle merely touches the first; touching is
        // not overlapping.
        Assert.False(straight.Overlaps(straight with { X = straight.Right }));
    }
}
