namespace BulkSeason.Engine;

/// <summary>Two colours: drawn at random between them, or followed from one to the other over a lifetime.</summary>
public readonly record struct ColorRange(Color From, Color To)
{
    public static ColorRange Constant(Color color) => new(color, color);

    /// <summary>A colour on the straight line between the ends, at a uniform random place.</summary>
    public Color Draw(GameRandom random) => From == To ? From : Color.Lerp(From, To, random.Value);

    /// <summary>From at 0, To at 1.</summary>
    public Color Lerp(float t) => Color.Lerp(From, To, t);
}
