namespace BulkSeason.Game;

/// <summary>The end-day button: what ending the day does with the cards, and its key.</summary>
public sealed class EndDayExplainer : IHoverExplainer
{
    public Explanation? Explain(LocalizationManager texts)
    {
        if (DeckManager.Instance is not { } deck)
        {
            return null;
        }

        var body = RuleText.Format(texts, RuleTextKeys.TipEndDayBody, deck.HandSize);
        return new Explanation(RuleText.Of(texts, RuleTextKeys.TipEndDayTitle), body + "\n" + KeyboardShortcuts.Hint(texts, KeyboardShortcuts.EndDay));
    }
}
