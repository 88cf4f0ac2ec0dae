using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Starts a run with a starter deck: the deck's piles are set up with each card once, then the first
/// competition and its first day begin. Until the deck choice exists the run starts as the scene
/// starts, with the deck the scene gives it.
/// </summary>
public sealed class RunStart : Component
{
    public CardCollection? deck;

    public void Begin(CardCollection startingDeck)
    {
        ArgumentNullException.ThrowIfNull(startingDeck);
        if (DeckManager.Instance is not { } deckManager || GameHandler.Instance is not { } run)
        {
            Scene.Log.Error("The run cannot start without a deck and a run controller.");
            return;
        }

        deckManager.SetStartingDeck(startingDeck);
        Scene.Log.Info($"Run {run.GetRunId()} started with the deck {startingDeck.DeckName}.");
        run.InvokeStartComp();
        run.StartDay();
    }

    // The scene adds this component last, so every controller has started and subscribed by now.
    protected override void Start()
    {
        if (deck is null)
        {
            Scene.Log.Error("No starter deck: the run does not start.");
            return;
        }

        Begin(deck);
    }
}
