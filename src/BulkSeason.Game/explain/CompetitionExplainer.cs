namespace BulkSeason.Game;

/// <summary>The competition readout: which competition of the season this is and what the judges ask.</summary>
public sealed class CompetitionExplainer : IHoverExplainer
{
    public Explanation? Explain(LocalizationManager texts)
    {
        if (GameHandler.Instance is not { competitionNames.Length: > 0 } run)
        {
            return null;
        }

        return new Explanation(
            RuleText.Of(texts, RuleTextKeys.TipCompetitionTitle),
            RuleText.Format(texts, RuleTextKeys.TipCompetitionBody, run.GetCurrentCompetitionNumber(), run.GetCompetitionNames().Length, run.GetCompetitionTitle(run.currentCompetition).In(texts.language), run.GetGainsRequired()));
    }
}
