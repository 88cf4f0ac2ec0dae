using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The end screens' account of the run, written each time the screen shows, in both languages so a
/// switch shows at once: how far the run got, the gains against what the judges asked for, the best
/// result kept in the settings, and on the victory screen the early-end offers the player took or
/// turned down.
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
        var best = Scene.Settings.HasKey(GameHandler.CompNumberKey)
            ? Keyed(texts, "summary_best", "Best ever: competition {0}").Format(Scene.Settings.GetInt(GameHandler.CompNumberKey))
            : Keyed(texts, "summary_best_none", "Best ever: none yet");
        if (summary is not null)
        {
            var reached = Keyed(texts, "summary_competition", "Competition {0} of {1}: {2}")
                .Format(run.GetCurrentCompetitionNumber(), run.GetCompetitionNames().Length, run.GetCompetitionTitle(run.currentCompetition));
            var measured = Keyed(texts, "summary_gains", "Gains {0} of {1} required").Format(gains, run.GetGainsRequired());
            BilingualText.Show(summary, reached + TextPair.Same("\n") + measured + TextPair.Same("\n") + best);
        }

        if (offers is not null)
        {
            BilingualText.Show(offers, OfferLines(texts));
        }
    }

    // Both languages of a key of the table; the English fallback stands in for a key the table lacks.
    private static TextPair Keyed(LocalizationManager texts, string key, string fallback) =>
        new(texts.dic2.GetValueOrDefault(key) ?? fallback, texts.dic1.GetValueOrDefault(key));

    private static TextPair OfferLines(LocalizationManager texts)
    {
        var choices = CompetitionEarlyRenderer.Instance?.GetShownEventChoices();
        if (choices is null || choices.Count == 0)
        {
            return Keyed(texts, "summary_no_offers", "No early-end offers this run.");
        }

        var lines = Keyed(texts, "summary_offers", "Offers this run:");
        foreach (var choice in choices)
        {
            lines += TextPair.Same("\n") + choice;
        }

        return lines;
    }
}
