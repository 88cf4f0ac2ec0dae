namespace BulkSeason.Game;

/// <summary>A pile counter: how many cards the pile holds, where they come from and go, that a click lists them, and its key.</summary>
public sealed class PileExplainer(bool draw) : IHoverExplainer
{
    public Explanation? Explain(LocalizationManager texts)
    {
        if (DeckManager.Instance is not { } deck)
        {
            return null;
        }

        return draw
            ? new Explanation(RuleText.Of(texts, RuleTextKeys.TipDrawTitle), RuleText.Format(texts, RuleTextKeys.TipDrawBody, deck.GetDrawPileCount(), deck.HandSize) + "\n" + KeyboardShortcuts.Hint(texts, KeyboardShortcuts.DrawPile))
            : new Explanation(RuleText.Of(texts, RuleTextKeys.TipDiscardTitle), RuleText.Format(texts, RuleTextKeys.TipDiscardBody, deck.GetDiscardPileCount()) + "\n" + KeyboardShortcuts.Hint(texts, KeyboardShortcuts.DiscardPile));
    }
}
