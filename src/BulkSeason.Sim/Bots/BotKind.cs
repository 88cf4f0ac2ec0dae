namespace BulkSeason.Sim;

/// <summary>The lab's players, weakest first.</summary>
internal enum BotKind
{
    Random,
    Greedy,
    Planner,
}
