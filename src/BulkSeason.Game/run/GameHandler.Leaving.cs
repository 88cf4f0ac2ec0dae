namespace BulkSeason.Game;

/// <summary>
/// Leaving a run from the pause menu and the end screens. What cannot be taken back (giving the run
/// up, closing the game) is asked first, saying what becomes of the run; going to the title keeps a
/// run under way saved, so the title's Continue takes it up again.
/// </summary>
public sealed partial class GameHandler
{
    /// <summary>The confirmation the pause menu's and the end screens' buttons ask through.</summary>
    public ConfirmDialog? confirmDialog;

    /// <summary>The pause menu's Restart: asks, then gives the run up and starts a new one.</summary>
    public void AskRestart() =>
        Ask(new ConfirmDialog.Question("confirm_restart_title", "confirm_restart_message", "confirm_restart"), MenuRestart);

    /// <summary>The pause menu's Quit: asks, saying the run is kept, then closes the game.</summary>
    public void AskQuit() =>
        Ask(new ConfirmDialog.Question("confirm_quit_title", "confirm_quit_saved_message", "confirm_quit"), QuitGame);

    /// <summary>The end screens' Quit: asks, saying the run is over and on the record, then closes the game.</summary>
    public void AskQuitAfterRun() =>
        Ask(new ConfirmDialog.Question("confirm_quit_title", "confirm_quit_over_message", "confirm_quit"), QuitGame);

    /// <summary>
    /// To the title, where the library, the history and the settings are: a run under way is saved
    /// as it stands (as closing the game saves it) and waits there under Continue; one that is over just ends.
    /// </summary>
    public void QuitToTitle()
    {
        Scene.Time.TimeScale = 1f;
        RunSaver.Instance?.Close();
        GameScenes.LoadOn(Scene, GameOpening.Title);
    }

    /// <summary>Closes the game as the publisher's exit does, or as the window's close does without a publisher.</summary>
    public void QuitGame()
    {
        if (Constant.instance is { IsDestroyed: false } bridge)
        {
            bridge.exit();
        }
        else
        {
            Quit();
        }
    }

    private void Ask(ConfirmDialog.Question question, Action confirmed)
    {
        if (confirmDialog is null)
        {
            Scene.Log.Warning("No confirmation dialog: the button acts without asking.");
            confirmed();
            return;
        }

        confirmDialog.Ask(question, confirmed);
    }
}
