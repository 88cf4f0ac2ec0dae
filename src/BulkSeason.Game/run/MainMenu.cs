using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The screens before a run: the title with its settings, credits and the card library, and the deck choice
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
    public SettingsScreen? settings;

    /// <summary>The nearer view of the bodybuilder that the deck choice is seen through.</summary>
    public SceneObject? lookCamera;
    public SceneObject? history;

    /// <summary>The deck choice's seed field: empty for a new seed.</summary>
    public InputField? seedField;

    /// <summary>The title's Continue, shown only while a saved run can be continued.</summary>
    public SceneObject? continueButton;

    /// <summary>Under Continue: the competition and the seed of the run it takes up.</summary>
    public Text? continueDetail;

    /// <summary>Continue's word: "Finish recording" for a run over whose records are still to be written.</summary>
    public LocalizationText? continueLabel;

    /// <summary>Asks before Play replaces a saved run.</summary>
    public ConfirmDialog? confirmDialog;

    /// <summary>Opens the title or the deck choice; called once every controller has started, so hiding the training screen stops nothing that was still to start.</summary>
    public void Open()
    {
        run?.hud?.SetActive(false);

        // The deck manager dealt for no deck as it woke: the piles wait with the deck the choice starts on.
        if (run?.deckManager is { } deck && deckHandler?.startingDecks is [var first, ..])
        {
            deck.SetStartingDeck(first);
        }

        RunSaver.Instance?.LookForSave();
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
        settings?.Close();
        library?.SetActive(false);
        history?.SetActive(false);
        var saved = RunSaver.Instance?.Continuable;
        continueButton?.SetActive(saved is not null);
        var over = saved?.point == SafePoint.Over;
        if (continueLabel is not null)
        {
            continueLabel.key = over ? "title_finish_recording" : "title_continue";
        }

        if (saved is not null && continueDetail is not null)
        {
            var texts = LocalizationManager.GetInstance(Scene);
            BilingualText.Show(continueDetail, over
                ? texts.GetPair("title_finish_detail", "Competition {0}: its record is not kept yet").Format(saved.competition + 1)
                : texts.GetPair("title_continue_detail", "Competition {0}, seed {1}").Format(saved.competition + 1, saved.seed));
        }

        title?.SetActive(true);
    }

    /// <summary>
    /// The title's Play: the deck choice. While a run is saved it asks first, since the new run takes
    /// the saved one's place; that run then ends as given up, on the record like any other.
    /// </summary>
    public void Play()
    {
        if (RunSaver.Instance is not { Continuable: { } saved } saver)
        {
            ShowDecks();
            return;
        }

        // A run over whose records wait: they are written first, and only records the disk refuses again are asked about.
        var over = saved.point == SafePoint.Over;
        if (over && saver.FinishRecording())
        {
            continueButton?.SetActive(false);
            ShowDecks();
            return;
        }

        var texts = LocalizationManager.GetInstance(Scene);
        var question = over
            ? new ConfirmDialog.Question("confirm_new_run_title", "confirm_unrecorded_message", "confirm_new_run", texts.GetPair("confirm_unrecorded_message", "The last run's record could not be written; a new run lets it go."))
            : new ConfirmDialog.Question("confirm_new_run_title", "confirm_new_run_message", "confirm_new_run", texts.GetPair("confirm_new_run_message", "Your saved run (competition {0}, seed {1}) ends and counts as given up.").Format(saved.competition + 1, saved.seed));
        void Replace()
        {
            saver.GiveUp();
            continueButton?.SetActive(false);
            ShowDecks();
        }

        if (confirmDialog is null)
        {
            Replace();
            return;
        }

        confirmDialog.Ask(question, Replace);
    }

    public void ShowDecks()
    {
        title?.SetActive(false);
        credits?.SetActive(false);
        settings?.Close();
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

    /// <summary>Opens the settings over the title.</summary>
    public void ShowSettings() => settings?.Open();

    public void HideCredits() => credits?.SetActive(false);

    /// <summary>Starts the run with the chosen deck, the look as chosen and the seed typed, if any.</summary>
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
        runStart.Begin(deck, RunStreams.ParseSeed(seedField?.Text));
    }

    /// <summary>Takes up the saved run where it was saved.</summary>
    public void ContinueRun()
    {
        if (runStart is null || RunSaver.Instance is not { Continuable: { } save } saver)
        {
            Scene.Log.Warning("There is no saved run to continue.");
            ShowTitle();
            return;
        }

        if (save.point == SafePoint.Over)
        {
            FinishRecording(saver);
            return;
        }

        title?.SetActive(false);
        lookCamera?.SetActive(false);
        deckChoice?.SetActive(false);
        runStart.Continue(save, saver.Paths);
    }

    // A run over whose records the disk refused: Continue writes them, and goes once they are in.
    private void FinishRecording(RunSaver saver)
    {
        if (saver.FinishRecording())
        {
            ShowTitle();
            return;
        }

        if (continueDetail is not null)
        {
            BilingualText.Show(continueDetail, LocalizationManager.GetInstance(Scene).GetPair("title_finish_refused", "Refused again: free some disk space"));
        }
    }

    /// <summary>Opens the history of past runs over the title; it covers the whole screen.</summary>
    public void ShowHistory()
    {
        credits?.SetActive(false);
        history?.SetActive(true);
    }

    public void HideHistory() => history?.SetActive(false);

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
