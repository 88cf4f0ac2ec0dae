namespace BulkSeason.Game;

/// <summary>
/// The run controller's calls into the other parts of the game: the event screen, the camera views, the
/// sound and the run records. Where a part is missing it writes one log line and lets the run carry on
/// as it would once the part had done its work.
/// </summary>
public sealed partial class GameHandler
{
    private void ShowEarlyEndOffer()
    {
        if (CompetitionEarlyRenderer.Instance is { } offers)
        {
            offers.ShowEvent();
            return;
        }

        Scene.Log.Warning("No event screen: the early-end offer is passed over and training goes on.");
        StartDay();
    }

    private void ShowFinalEndOffer()
    {
        if (CompetitionEarlyRenderer.Instance is { } offers)
        {
            offers.ShowEndEvent();
            return;
        }

        Scene.Log.Warning("No event screen: the final's end offer is passed over and training goes on.");
        StartDay();
    }

    private static void RaiseSoundtrack() => SoundtrackHandler.VolumeUp();

    private static void PlaySound(SoundCue cue) => SoundEffects.Play(cue);

    // The records go in first and only then is the save done with, so no moment leaves the run
    // neither recorded nor continuable.
    private void SendRunOverEvents(bool wonRun, bool isRestart)
    {
        Scene.Log.Info($"Run {runId} over: won {wonRun}, restart {isRestart}.");
        if (AnalyticsController.Instance is { } analytics)
        {
            analytics.SendRunOverEvents(wonRun, isRestart);
        }
        else
        {
            Scene.Log.Warning("No analytics: the run's records are not kept.");
        }

        OnRunOver?.Invoke();
    }

    // The camera's transition ends in the start of the competition and of its first day (wired by the scene).
    private void TransitionToStage()
    {
        if (CameraMovement.instance is { } cameras)
        {
            cameras.TransViewWithBG();
            return;
        }

        Scene.Log.Warning("No camera views: the next competition starts without the stage transition.");
        SetShown(hud, true);
        InvokeStartComp();
        StartDay();
    }
}
