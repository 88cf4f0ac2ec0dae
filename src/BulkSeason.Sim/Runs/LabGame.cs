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
    private readonly SimulatedRun run;

    private LabGame(SimulatedRun run, CardCollection deck)
    {
        this.run = run;
        Deck = deck;
    }

    public Scene Scene => run.Scene;

    public CardCollection Deck { get; }

    /// <summary>The starter decks, by the name of their asset, in the order the deck choice shows them.</summary>
    public static IReadOnlyList<string> DeckNames(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var tuning = resources.LoadRecord<RunTuning>(RunTuning.ResourcePath) ?? throw new InvalidOperationException("No run tuning.");
        return [.. tuning.starterDeckPaths.Select(Path.GetFileName).OfType<string>()];
    }

    public static LabGame Start(int seed, string deckName)
    {
        var names = DeckNames(ResourceStore.Shared(ResourceStore.FindAssetsRoot(), new Log()));
        var index = names.ToList().IndexOf(deckName);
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
}
