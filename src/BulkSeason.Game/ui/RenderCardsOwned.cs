using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>How many cards the player owns, wherever they are, on the whole deck's back: read each frame, its text rebuilt only when the number changes.</summary>
public sealed class RenderCardsOwned : Component
{
    private readonly CachedNumberText count = new();
    private Text? text;

    protected override void Update()
    {
        text ??= GetComponent<Text>();
        if (text is not null && DeckManager.Instance is { } deck)
        {
            text.Value = count.For(deck.drawPile.Count + deck.discardPile.Count + deck.GetCardsInHand() + TableCount() + (CardDropArea.Instance?.Booked.Count ?? 0));
        }
    }

    private static int TableCount()
    {
        var cards = 0;
        if (ActiveCards.Instance is { } table)
        {
            foreach (var card in table.cardSlots)
            {
                cards += card is null ? 0 : 1;
            }
        }

        return cards;
    }
}
