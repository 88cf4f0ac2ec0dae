namespace BulkSeason.Engine;

/// <summary>Two ends of a value: drawn uniformly between them, or followed from one to the other over a lifetime.</summary>
public readonly record struct FloatRange(float From, float To)
{
    /// <summary>A range whose ends are the same value.</summary>
    public static FloatRange Constant(float value) => new(value, value);

    /// <summary>A draw between the ends, both possible.</summary>
    public float Draw(GameRandom random) => From == To ? From : random.Range(From, To);

    /// <summary>From at 0, To at 1.</summary>
    public float Lerp(float t) => From + ((To - From) * t);
}
