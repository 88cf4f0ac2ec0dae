using BulkSeason.Engine;

namespace BulkSeason.Sim;

/// <summary>Makes a bot of a kind; its own choices come from a random seeded apart from the run's.</summary>
internal static class Bots
{
    // Keeps a bot's draws apart from the scene's own random on the same seed.
    private const int BotSeedSalt = 0x5EED;

    public static IBot Create(BotKind kind, int seed) => kind switch
    {
        BotKind.Random => new RandomBot(new GameRandom(seed ^ BotSeedSalt)),
        BotKind.Greedy => new GreedyBot(),
        _ => new PlannerBot(),
    };

    public static bool TryParse(string text, out BotKind kind) => Enum.TryParse(text, ignoreCase: true, out kind) && Enum.IsDefined(kind);
}
