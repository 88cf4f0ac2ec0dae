using System.Numerics;

namespace BulkSeason.Engine;

/// <summary>
/// The game's one source of randomness. The generator (xoshiro128** seeded through splitmix64) is
/// our own, so a seed replays the same run on every machine and .NET version.
/// </summary>
public sealed class GameRandom
{
    private const float UnitScale = 1f / ((1 << 24) - 1);

    private uint s0;
    private uint s1;
    private uint s2;
    private uint s3;

    public GameRandom(int seed) => Reseed(seed);

    /// <summary>A generator seeded from the clock; read <see cref="Seed"/> to replay what it drew.</summary>
    public GameRandom()
        : this(TimeSeed())
    {
    }

    /// <summary>The seed given last, to the constructor or <see cref="Reseed"/>.</summary>
    public int Seed { get; private set; }

    /// <summary>Where the sequence stands: a generator given it with <see cref="Restore"/> draws what this one would draw next.</summary>
    public RandomState State => new(s0, s1, s2, s3);

    /// <summary>A uniform draw in [0, 1], both ends possible.</summary>
    public float Value => (NextUInt() >> 8) * UnitScale;

    /// <summary>Restarts the sequence: the draws that follow are those of a new generator with this seed.</summary>
    public void Reseed(int seed)
    {
        Seed = seed;
        var state = (ulong)(uint)seed;
        var first = SplitMix64(ref state);
        var second = SplitMix64(ref state);
        s0 = (uint)first;
        s1 = (uint)(first >> 32);
        s2 = (uint)second;
        s3 = (uint)(second >> 32);
        if ((s0 | s1 | s2 | s3) == 0)
        {
            // The all-zero state is the generator's one fixed point.
            s0 = 1;
        }
    }

    /// <summary>Goes on from a kept <see cref="State"/>; the all-zero state, which no generator reaches, is refused.</summary>
    public void Restore(RandomState state)
    {
        if ((state.S0 | state.S1 | state.S2 | state.S3) == 0)
        {
            throw new ArgumentException("The all-zero state is not a state of this generator.", nameof(state));
        }

        (s0, s1, s2, s3) = (state.S0, state.S1, state.S2, state.S3);
    }

    /// <summary>A uniform draw between a and b, both ends possible, in whichever order they are given.</summary>
    public float Range(float a, float b)
    {
        // Interpolating in double keeps a wide span such as (-max, max) finite.
        var drawn = a + (((double)b - a) * Value);
        var low = Math.Min(a, b);
        var high = Math.Max(a, b);
        return (float)Math.Clamp(drawn, low, high);
    }

    /// <summary>A uniform draw in [a, b): b is never returned; a when the range is empty (a &gt;= b).</summary>
    public int Range(int a, int b)
    {
        if (a >= b)
        {
            return a;
        }

        var span = (uint)((long)b - a);
        return (int)(a + (long)Below(span));
    }

    /// <summary>Fisher–Yates from the last entry down: for i = n-1 .. 1, swap entry i with Range(0, i + 1).</summary>
    public void Shuffle<T>(IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    // Lemire's multiply-and-reject: unbiased for every span, usually without a division.
    private uint Below(uint span)
    {
        var product = (ulong)NextUInt() * span;
        var low = (uint)product;
        if (low < span)
        {
            var threshold = (0u - span) % span;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * span;
                low = (uint)product;
            }
        }

        return (uint)(product >> 32);
    }

    private uint NextUInt()
    {
        var result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        var t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    private static ulong SplitMix64(ref ulong state)
    {
        state += 0x9E3779B97F4A7C15UL;
        var z = state;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static int TimeSeed()
    {
        var ticks = DateTime.UtcNow.Ticks;
        return unchecked((int)(ticks ^ (ticks >> 32)));
    }
}
