namespace BulkSeason.Game;

/// <summary>The whole deck's back: how many cards the player owns, that a click lists them all by kind, and its key.</summary>
public sealed class DeckExplainer : IHoverExplainer
{
    public Explanation? Explain(LocalizationManager texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        var contents = DeckContents.Collect();
        return new Explanation(
            RuleText.Of(texts, RuleTextKeys.TipDeckTitle),
            RuleText.Format(texts, RuleTextKeys.TipDeckBody, contents.Count) + "\n" + KeyboardShortcuts.Hint(texts, KeyboardShortcuts.Deck));
    }
}
