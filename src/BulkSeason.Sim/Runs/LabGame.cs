using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Sim;

/// <summary>
/// One game for the lab: the real game scene on a headless host, opened on the deck choice and
/// started with the deck asked for, as the deck's tile and Start would. This is the one place that
/// decides how a game is made.
/// </summary>
internal sealed class LabGame : IDisposable
{
    private LabGame(HeadlessHost host, CardCollection deck)
    {
        Host = host;
        Deck = deck;
    }

    public HeadlessHost Host { get; }

    public Scene Scene => Host.Scene;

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
        var host = HeadlessHost.Create(seed);
        GameScenes.Define(host.Scene, GameOpening.Decks, newPlayerHelp: false);
        host.Scene.LoadScene(GameScenes.GameSceneIndex);
        host.Frame();
        host.RunUntilIdle();
        var decks = host.Scene.FindComponent<StarterDeckHandler>() ?? throw new InvalidOperationException("No deck choice in the scene.");
        var index = Array.FindIndex(decks.startingDecks, d => d.name == deckName);
        if (index < 0)
        {
            throw new ArgumentException($"No starter deck named {deckName}.", nameof(deckName));
        }

        decks.SetDeck(index);
        (host.Scene.FindComponent<MainMenu>() ?? throw new InvalidOperationException("No menus in the scene.")).StartRun();
        host.RunUntilIdle();
        return new LabGame(host, decks.startingDecks[index]);
    }

    /// <summary>Lets the scene run after a move: the way to the stage for a while, anything else until it settles.</summary>
    public void Settle(LabMove move)
    {
        if (move.Kind == LabMoveKind.Wait)
        {
            Host.Step(0.5f);
        }
        else
        {
            Host.RunUntilIdle();
        }
    }

    public void Dispose() => Host.Dispose();
}
