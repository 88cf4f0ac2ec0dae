namespace BulkSeason.Game;

/// <summary>The day readout: which training day today is, of how many, and on which one's end the judges decide; the last is still a whole day.</summary>
public sealed class DaysExplainer : IHoverExplainer
{
    public Explanation? Explain(LocalizationManager texts)
    {
        if (GameHandler.Instance is not { } run)
        {
            return null;
        }

        var left = run.GetDaysRemaining();
        var body = left switch
        {
            <= 0 => RuleText.Format(texts, RuleTextKeys.TipDaysLast, run.GetCompetitionDay(), run.competitionDays),
            1 => RuleText.Format(texts, RuleTextKeys.TipDaysOne, run.GetCompetitionDay(), run.competitionDays),
            _ => RuleText.Format(texts, RuleTextKeys.TipDaysMore, run.GetCompetitionDay(), run.competitionDays, left),
        };
        return new Explanation(RuleText.Of(texts, RuleTextKeys.TipDaysTitle), body);
    }
}
