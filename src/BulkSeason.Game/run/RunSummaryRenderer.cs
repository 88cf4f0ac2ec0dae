using System.Globalization;
using System.Text;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The end screens' account of the run, written each time the screen shows: how far the run got, the
/// gains against what the judges asked for, the best result kept in the settings, and on the victory
/// screen the early-end offers the player took or turned down.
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

        var culture = CultureInfo.InvariantCulture;
        var gains = PlayerStats.Instance?.GetTotalGains() ?? 0;
        var best = Scene.Settings.HasKey(GameHandler.CompNumberKey)
            ? string.Create(culture, $"competition {Scene.Settings.GetInt(GameHandler.CompNumberKey)}")
            : "none yet";
        if (summary is not null)
        {
            summary.Value = string.Create(culture, $"Competition {run.GetCurrentCompetitionNumber()} of {run.GetCompetitionNames().Length}: {run.GetCurrentComp()}\nGains {gains} of {run.GetGainsRequired()} required\nBest ever: {best}");
        }

        if (offers is not null)
        {
            offers.Value = OfferLines();
        }
    }

    private static string OfferLines()
    {
        var choices = CompetitionEarlyRenderer.Instance?.GetEventChoices();
        if (choices is null || choices.Count == 0)
        {
            return "No early-end offers this run.";
        }

        var lines = new StringBuilder("Offers this run:");
        foreach (var choice in choices)
        {
            lines.Append('\n').Append(choice);
        }

        return lines.ToString();
    }
}
