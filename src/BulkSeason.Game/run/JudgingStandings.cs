namespace BulkSeason.Game;

/// <summary>
/// Where each bodybuilder of a line-up places: by total gains, the highest first. The player takes a
/// tie, as the rules give a competition to gains that equal the requirement, the champion's total;
/// rivals who tie keep the order they stand in.
/// </summary>
public static class JudgingStandings
{
    /// <summary>Each contestant's place, 1 for the winner, index for index with the line-up.</summary>
    public static int[] Places(IReadOnlyList<Contestant> lineUp)
    {
        ArgumentNullException.ThrowIfNull(lineUp);
        var order = Enumerable.Range(0, lineUp.Count)
            .OrderByDescending(i => lineUp[i].Total)
            .ThenByDescending(i => lineUp[i].IsPlayer)
            .ThenBy(i => i)
            .ToArray();
        var places = new int[lineUp.Count];
        for (var rank = 0; rank < order.Length; rank++)
        {
            places[order[rank]] = rank + 1;
        }

        return places;
    }
}
