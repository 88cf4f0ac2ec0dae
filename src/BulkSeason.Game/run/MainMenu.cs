using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The screens before a run: the title with its credits and the card library, and the deck choice
/// with the look selector, over the gym; and the way from them into the run with the chosen deck.
/// </summary>
public sealed class MainMenu : Component
{
    public GameOpening opening;
    public GameHandler? run;
    public RunStart? runStart;
    public StarterDeckHandler? deckHandler;
    public ColourController? colourController;
    public SceneObject? title;
    public SceneObject? credits;
    public SceneObject? deckChoice;
    public SceneObject? library;

    /// <summary>The nearer view of the bodybuilder that the deck choice is seen through.</summary>
    public SceneObject? lookCamera;

    /// <summary>Opens the title or the deck choice; called once every controller has started, so hiding the training screen stops nothing that was still to start.</summary>
    public void Open()
    {
        run?.hud?.SetActive(false);

        // The deck manager dealt for no deck as it woke: the piles wait with the deck the choice starts on.
        if (run?.deckManager is { } deck && deckHandler?.startingDecks is [var first, ..])
        {
            deck.SetStartingDeck(first);
        }

        if (opening == GameOpening.Decks)
        {
            ShowDecks();
        }
        else
        {
            ShowTitle();
        }
    }

    public void ShowTitle()
    {
        lookCamera?.SetActive(false);
        deckChoice?.SetActive(false);
        credits?.SetActive(false);
        library?.SetActive(false);
        title?.SetActive(true);
    }

    public void ShowDecks()
    {
        title?.SetActive(false);
        credits?.SetActive(false);
        library?.SetActive(false);
        deckChoice?.SetActive(true);
        lookCamera?.SetActive(true);
    }

    /// <summary>Opens the card library over the title; it covers the whole screen.</summary>
    public void ShowLibrary()
    {
        credits?.SetActive(false);
        library?.SetActive(true);
    }

    public void HideLibrary() => library?.SetActive(false);

    public void ShowCredits() => credits?.SetActive(true);

    public void HideCredits() => credits?.SetActive(false);

    /// <summary>Starts the run with the chosen deck and the look as chosen.</summary>
    public void StartRun()
    {
        if (runStart is null || run?.deckManager?.startingDeck is not { } deck)
        {
            Scene.Log.Error("No deck is chosen: the run does not start.");
            return;
        }

        colourController?.HideColourSelector();
        deckChoice?.SetActive(false);
        lookCamera?.SetActive(false);
        run.hud?.SetActive(true);
        runStart.Begin(deck);
    }

    /// <summary>Leaves the game as the publisher's exit button does.</summary>
    public void Quit()
    {
        if (Constant.instance is { IsDestroyed: false } bridge)
        {
            bridge.exit();
        }
        else
        {
            Scene.Quit();
        }
    }
}
