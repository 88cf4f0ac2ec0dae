using System.Text;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The end screens' account of the run, written each time the screen shows, in the player's language:
/// how far the run got, the gains against what the judges asked for, the best result kept in the
/// settings, and on the victory screen the early-end offers the player took or turned down.
/// </summary>
public sealed class RunSummaryRenderer : Component
{
    public Text? summary;
    public Text? offers;

    protected override void OnEnable()
    {
        if (GameHandler.Instance is not { } run)
        {
            return;
        }

        var texts = LocalizationManager.GetInstance(Scene);
        var gains = PlayerStats.Instance?.GetTotalGains() ?? 0;
        var best = GameHandler.StoredBest(Scene, GameHandler.CompNumberKey) is { } number and > 0
            ? texts.Format("summary_best", "Best ever: competition {0}", number)
            : texts.GetValue("summary_best_none", "Best ever: none yet");
        if (summary is not null)
        {
            summary.Value = texts.Format("summary_competition", "Competition {0} of {1}: {2}", run.GetCurrentCompetitionNumber(), run.GetCompetitionNames().Length, run.GetCurrentComp())
                + "\n" + texts.Format("summary_gains", "Gains {0} of {1} required", gains, run.GetGainsRequired())
                + "\n" + best;
        }

        if (offers is not null)
        {
            offers.Value = OfferLines(texts);
        }
    }

    private static string OfferLines(LocalizationManager texts)
    {
        var choices = CompetitionEarlyRenderer.Instance?.GetEventChoices();
        if (choices is null || choices.Count == 0)
        {
            return texts.GetValue("summary_no_offers", "No early-end offers this run.");
        }

        var lines = new StringBuilder(texts.GetValue("summary_offers", "Offers this run:"));
        foreach (var choice in choices)
        {
            lines.Append('\n').Append(choice);
        }

        return lines.ToString();
    }
}
