/*
 * Shows the deck's draw pile count as text, or nothing while there is no deck. Start finds the
 * label and subscribes to draws; OnEnable refreshes the count on later appearances, once the label
 * is known.
 */
using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The number of cards in the draw pile, refreshed as cards are drawn.</summary>
public sealed class RenderCardsInDraw : Component
{
    public Text? text;

    /// <summary>
    /// The drawn card is ignored; the count is read again from the deck.
    /// </summary>
    public void UpdateCardCount(CardDefinition card) => Show();

    protected override void Start()
    {
        text = GetComponent<Text>();
        if (DeckManager.Instance is { } deck)
        {
            deck.OnCardDraw += UpdateCardCount;
        }

        Show();
    }

    protected override void OnEnable()
    {
        if (text is not null)
        {
            Show();
        }
    }

    private void Show()
    {
        if (text is not null)
        {
            text.Value = DeckManager.Instance is { } deck ? deck.GetDrawPileCount().ToString(CultureInfo.InvariantCulture) : string.Empty;
        }
    }
}
