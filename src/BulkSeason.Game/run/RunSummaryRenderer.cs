using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The end screens' account of the run, written each time the screen shows, in both languages so a
/// switch shows at once: how far the run got, the gains against what the judges asked for, the best
/// result kept in the settings.
/// </summary>
public sealed class RunSummaryRenderer : Component
{
    public Text? summary;

    protected override void OnEnable()
    {
        if (GameHandler.Instance is not { } run)
        {
            return;
        }

        var texts = LocalizationManager.GetInstance(Scene);
        var gains = PlayerStats.Instance?.GetTotalGains() ?? 0;
        var best = GameHandler.StoredBest(Scene, GameHandler.CompNumberKey) is { } number and > 0
            ? texts.GetPair("summary_best", "Best ever: competition {0}").Format(number)
            : texts.GetPair("summary_best_none", "Best ever: none yet");
        if (summary is not null)
        {
            var reached = texts.GetPair("summary_competition", "Competition {0} of {1}: {2}")
                .Format(run.GetCurrentCompetitionNumber(), run.GetCompetitionNames().Length, run.GetCompetitionTitle(run.currentCompetition));
            var measured = texts.GetPair("summary_gains", "Gains {0} of {1} required").Format(gains, run.GetGainsRequired());
            BilingualText.Show(summary, reached + TextPair.Same("\n") + measured + TextPair.Same("\n") + best);
        }
    }
}
