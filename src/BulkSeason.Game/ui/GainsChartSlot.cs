using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>One competition's place on the run summary's chart: a segment per muscle group, the requirement's line, the total over the bar and the competition's number under it.</summary>
public sealed class GainsChartSlot
{
    /// <summary>In the order of <see cref="Contestant.Groups"/>, bottom up.</summary>
    public Image[] segments = [];

    public Image? requirement;
    public Text? total;
    public Text? label;
}
