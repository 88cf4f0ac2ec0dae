using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Sim;

/// <summary>
/// One game for the lab: the real game's rules, built without what only a player sees, on a virtual
/// clock that jumps from one pending call to the next, and started with the starter deck asked for.
/// This is the one place that decides how a game is made.
/// </summary>
internal sealed class LabGame : IDisposable
{
    // The starter decks' names, read once: records are shared by every game of the process.
    private static readonly Lazy<IReadOnlyList<string>> StarterDecks = new(ReadDeckNames);

    private readonly SimulatedRun run;

    private LabGame(SimulatedRun run, CardCollection deck)
    {
        this.run = run;
        Deck = deck;
    }

    public Scene Scene => run.Scene;

    public CardCollection Deck { get; }

    /// <summary>The starter decks, by the name of their asset, in the order the deck choice shows them.</summary>
    public static IReadOnlyList<string> DeckNames() => StarterDecks.Value;

    public static LabGame Start(int seed, string deckName)
    {
        var index = StarterDecks.Value.ToList().IndexOf(deckName);
        if (index < 0)
        {
            throw new ArgumentException($"No starter deck named {deckName}.", nameof(deckName));
        }

        var run = SimulatedRun.Start(seed, index);
        return new LabGame(run, run.Deck.startingDeck ?? throw new InvalidOperationException("The run started with no deck."));
    }

    /// <summary>Lets the game run after a move: the way to the stage for a while, anything else until it settles.</summary>
    public void Settle(LabMove move)
    {
        if (move.Kind == LabMoveKind.Wait)
        {
            run.Wait(0.5f);
        }
        else
        {
            run.Settle();
        }
    }

    public void Dispose() => run.Dispose();

    private static IReadOnlyList<string> ReadDeckNames()
    {
        using var log = new Log();
        var tuning = ResourceStore.Shared(ResourceStore.FindAssetsRoot(), log).LoadRecord<RunTuning>(RunTuning.ResourcePath)
            ?? throw new InvalidOperationException("No run tuning.");
        return [.. tuning.starterDeckPaths.Select(Path.GetFileName).OfType<string>()];
    }
}
