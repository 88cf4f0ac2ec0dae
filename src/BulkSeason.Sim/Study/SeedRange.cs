namespace BulkSeason.Sim;

/// <summary>
/// A run of consecutive seeds, and its split into shards: shard I of N (1 to N) takes the I-th of N
/// near-equal consecutive parts, the larger parts first, so the shards together are the range exactly once.
/// </summary>
internal readonly record struct SeedRange(int First, int Count)
{
    public int End => First + Count;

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
    private int Offset(int part, int of) => (part * (Count / of)) + Math.Min(part, Count % of);
}
