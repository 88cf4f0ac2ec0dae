namespace BulkSeason.Engine;

/// <summary>An axis-aligned rectangle, y-up: (X, Y) is the bottom-left corner.</summary>
public readonly record struct RectangleF(float X, float Y, float Width, float Height)
{
    public float Right => X + Width;

    public float Top => Y + Height;

    /// <summary>Edges included, so a point on the border of two touching rectangles hits both.</summary>
    public bool Contains(System.Numerics.Vector2 p) => p.X >= X && p.X <= Right && p.Y >= Y && p.Y <= Top;

    /// <summary>True when the two share some area; rectangles that only touch along an edge do not.</summary>
    public bool Overlaps(RectangleF other) => X < other.Right && other.X < Right && Y < other.Top && other.Y < Top;
}
