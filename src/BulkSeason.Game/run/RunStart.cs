using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Starts a run with a starter deck: the deck's piles are set up with each card once, then the first
/// competition and its first day begin. A scene that opens on the menus leaves the start to the deck
/// choice; one that opens on a run under way starts it at once with the deck the scene gives.
/// </summary>
public sealed class RunStart : Component
{
    public CardCollection? deck;

    /// <summary>The title and the deck choice, opened first when set.</summary>
    public MainMenu? menu;

    /// <summary>Whether the run has started; before it nothing can be paused.</summary>
    public bool Begun { get; private set; }

    /// <summary>Begins the run with the deck, on the seed when one is given, else on a new one.</summary>
    public void Begin(CardCollection startingDeck, int? seed = null)
    {
        ArgumentNullException.ThrowIfNull(startingDeck);
        if (DeckManager.Instance is not { } deckManager || GameHandler.Instance is not { } run)
        {
            Scene.Log.Error("The run cannot start without a deck and a run controller.");
            return;
        }

        if (RunStreams.Instance is { } streams)
        {
            streams.Reseed(seed ?? RunStreams.NewSeed(Scene.Random));
        }

        Begun = true;
        deckManager.SetStartingDeck(startingDeck);
        SeenCards.Note(startingDeck.cards);
        Scene.Log.Info($"Run {run.GetRunId()} started with the deck {startingDeck.DeckName}, seed {RunStreams.Instance?.Seed.ToString(CultureInfo.InvariantCulture) ?? "none"}.");
        run.InvokeStartComp();
        run.StartDay();
    }

    /// <summary>Takes up a saved run where it was saved.</summary>
    public void Continue(RunSave save, RecordPaths paths)
    {
        ArgumentNullException.ThrowIfNull(save);
        ArgumentNullException.ThrowIfNull(paths);
        if (DeckManager.Instance is null || GameHandler.Instance is null || RunStreams.Instance is null || PlayerStats.Instance is null)
        {
            Scene.Log.Error("The run cannot be continued without its controllers.");
            return;
        }

        Begun = true;
        try
        {
            RunRestore.Apply(Scene, save, paths);
        }
        catch (Exception e)
        {
            // Half taken up, the scene is no run at all: the save goes aside and the title comes back.
            Begun = false;
            if (RunSaver.Instance is { } saver)
            {
                saver.GiveUpSave(e);
            }
            else
            {
                Scene.Log.Warning($"The saved run could not be taken up: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    // The scene adds this component last, so every controller has started and subscribed by now.
    protected override void Start()
    {
        if (menu is not null)
        {
            menu.Open();
            return;
        }

        if (deck is null)
        {
            Scene.Log.Error("No starter deck: the run does not start.");
            return;
        }

        Begin(deck);
    }
}
