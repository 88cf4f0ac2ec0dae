namespace BulkSeason.Desktop;

/// <summary>
/// Places glyph boxes in rows ("shelves"), tallest first, in an atlas as wide as a square of their
/// total area would be. (raylib's own packer writes past its image when a batch is a glyph or two.)
/// </summary>
public static class ShelfPacker
{
    /// <summary>Top-left corner of each box, and the atlas size that holds them all.</summary>
    public static (int X, int Y)[] Pack(ReadOnlySpan<(int Width, int Height)> boxes, out int atlasWidth, out int atlasHeight)
    {
        long area = 0;
        var widest = 1;
        foreach (var (w, h) in boxes)
        {
            area += (long)w * h;
            widest = Math.Max(widest, w);
        }

        atlasWidth = (int)Math.Max(widest, System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Ceiling(Math.Sqrt(area * 1.15))));
        var order = new int[boxes.Length];
        for (var i = 0; i < order.Length; i++)
        {
            order[i] = i;
        }

        var heights = new int[boxes.Length];
        for (var i = 0; i < heights.Length; i++)
        {
            heights[i] = boxes[i].Height;
        }

        // Tallest first keeps each shelf's wasted strip above its shorter boxes small.
        Array.Sort(heights, order);
        Array.Reverse(order);
        var places = new (int X, int Y)[boxes.Length];
        int x = 0, y = 0, shelf = 0;
        foreach (var i in order)
        {
            var (w, h) = boxes[i];
            if (x + w > atlasWidth)
            {
                y += shelf;
                x = 0;
                shelf = 0;
            }

            places[i] = (x, y);
            x += w;
            shelf = Math.Max(shelf, h);
        }

        atlasHeight = Math.Max(1, y + shelf);
        return places;
    }
}
