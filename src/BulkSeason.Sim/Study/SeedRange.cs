namespace BulkSeason.Sim;

/// <summary>
/// A run of consecutive seeds, and its split into shards: shard I of N (1 to N) takes the I-th of N
/// near-equal consecutive parts, the larger parts first, so the shards together are the range exactly once.
/// </summary>
internal readonly record struct SeedRange(int First, int Count)
{
    /// <summary>One past the last seed; beyond the largest seed when the range ends on it.</summary>
    public long End => (long)First + Count;

    /// <summary>Why a range of this many seeds cannot start there (it would pass the largest seed), or null.</summary>
    public static string? Problem(int first, int count) =>
        (long)first + count - 1 > int.MaxValue
            ? $"--seed {first} with --runs {count} goes past the largest seed, {int.MaxValue}; start at {(long)int.MaxValue - count + 1} or lower"
            : null;

    public SeedRange Shard(int index, int of)
    {
        if (of < 1 || index < 1 || index > of)
        {
            throw new ArgumentOutOfRangeException(nameof(index), $"Shard {index}/{of} is not one of 1/{of} to {of}/{of}.");
        }

        var start = Offset(index - 1, of);
        return new SeedRange(First + start, Offset(index, of) - start);
    }

    // Where part i of n starts: the first Count % n parts hold one seed more.
    private int Offset(int part, int of) => (int)((part * (long)(Count / of)) + Math.Min(part, Count % of));
}
