namespace BulkSeason.Sim;

/// <summary>How many lines of a results file held no run result.</summary>
internal sealed class SkippedLines
{
    public long Count { get; set; }
}
