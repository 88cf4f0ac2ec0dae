namespace BulkSeason.Game;

/// <summary>The days readout: how many training days follow today, and that the last one is still a whole day.</summary>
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
            <= 0 => RuleText.Of(texts, RuleTextKeys.TipDaysLast),
            1 => RuleText.Format(texts, RuleTextKeys.TipDaysOne, left),
            _ => RuleText.Format(texts, RuleTextKeys.TipDaysMore, left),
        };
        return new Explanation(RuleText.Of(texts, RuleTextKeys.TipDaysTitle), body);
    }
}
