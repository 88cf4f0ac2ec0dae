namespace BulkSeason.Game;

/// <summary>
/// The run controller's calls into parts of the game that this build does not have yet:
/// the early-end offers, the camera views, analytics and the soundtrack. Each
/// writes one log line and the run carries on as it would once the part had done its work.
/// </summary>
public sealed partial class GameHandler
{
    private void ShowEarlyEndOffer()
    {
        MissingParts.Note(Scene, "No early-end offers yet: the offer is passed over and training goes on.");
        StartDay();
    }

    private void ShowFinalEndOffer()
    {
        MissingParts.Note(Scene, "No final end offer yet: the offer is passed over and training goes on.");
        StartDay();
    }

    private void RaiseSoundtrack()
    {
        MissingParts.Note(Scene, "No soundtrack yet: nothing to turn up.");
    }

    private void SendRunOverEvents(bool wonRun, bool isRestart)
    {
        MissingParts.Note(Scene, "No analytics yet: the end of the run is not reported.");
        Scene.Log.Info($"Run {runId} over: won {wonRun}, restart {isRestart}.");
    }

    private void SwitchCamera(string view)
    {
        MissingParts.Note(Scene, $"No camera views yet: the {view} view is not shown.");
    }

    // The stage transition would end in the start of the competition and of its first day.
    private void TransitionToStage()
    {
        MissingParts.Note(Scene, "No camera views yet: the next competition starts without the stage transition.");
        SetShown(hud, true);
        InvokeStartComp();
        StartDay();
    }
}
