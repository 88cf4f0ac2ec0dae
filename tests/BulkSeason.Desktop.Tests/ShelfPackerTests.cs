/*
 * Packs random boxes with ShelfPacker and checks that each lies inside the reported atlas and that
 * no two overlap.
 */
using BulkSeason.Engine;

namespace BulkSeason.Desktop.Tests;

public sealed class ShelfPackerTests
{
    [Theory]
    [InlineData(1, 7)]
    [InlineData(2, 11)]
    [InlineData(40, 3)]
    [InlineData(700, 5)]
    public void BoxesLandInsideTheAtlasWithoutOverlapping(int count, int seed)
    {
        var random = new GameRandom(seed);
        var boxes = new (int Width, int Height)[count];
        for (var i = 0; i < count; i++)
        {
            boxes[i] = (random.Range(8, 80), random.Range(10, 110));
        }

        var places = ShelfPacker.Pack(boxes, out var width, out var height);

        Assert.True(width >= boxes.Max(b => b.Width), "a box is wider than the atlas");
        for (var i = 0; i < count; i++)
        {
            var (x, y) = places[i];
            // The range is inclusive, so a box may end exactly on the atlas's edge.
            Assert.InRange(x, 0, width - boxes[i].Width);
            Assert.InRange(y, 0, height - boxes[i].Height);
            for (var j = 0; j < i; j++)
            {
                // One box must end at or before the other's start on either axis, so touching
                // edges pass. With j below i, each pair is compared once.
                var apart = x + boxes[i].Width <= places[j].X || places[j].X + boxes[j].Width <= x
                    || y + boxes[i].Height <= places[j].Y || places[j].Y + boxes[j].Height <= y;
                Assert.True(apart, $"boxes {i} and {j} overlap");
            }
        }
    }
}
