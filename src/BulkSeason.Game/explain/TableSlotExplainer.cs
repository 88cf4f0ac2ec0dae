namespace BulkSeason.Game;

/// <summary>An empty table slot: what keeping a card there does.</summary>
public sealed class TableSlotExplainer : IHoverExplainer
{
    public Explanation? Explain(LocalizationManager texts) =>
        new Explanation(RuleText.Of(texts, RuleTextKeys.TipTableTitle), RuleText.Of(texts, RuleTextKeys.TipTableBody));
}
