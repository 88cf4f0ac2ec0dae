/*
 * Compares the player's total gains with the current competition's requirement and picks the
 * matching line, giving null while either the run or the player is missing.
 */
namespace BulkSeason.Game;

/// <summary>The gains readout: the total against the requirement, and what is still to go.</summary>
public sealed class GainsExplainer : IHoverExplainer
{
    public Explanation? Explain(LocalizationManager texts)
    {
        if (GameHandler.Instance is not { minGainsRequiredCompetitions.Length: > 0 } run || PlayerStats.Instance is not { } player)
        {
            return null;
        }

        var gains = player.GetTotalGains();
        var required = run.GetGainsRequired();
        // Reaching the requirement exactly counts as met, so the remainder is positive: 80 of 100
        // leaves 20.
        var body = gains >= required
            ? RuleText.Format(texts, RuleTextKeys.TipGainsMet, gains, required)
            : RuleText.Format(texts, RuleTextKeys.TipGainsShort, gains, required, required - gains);
        return new Explanation(RuleText.Of(texts, RuleTextKeys.TipGainsTitle), body);
    }
}
