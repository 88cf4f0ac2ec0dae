using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The number of cards in the discard pile, refreshed on each discard and each shuffle back into the draw pile.</summary>
public sealed class RenderCardsInDiscard : Component
{
    public Text? text;

    public void UpdateCardCount()
    {
        if (text is not null)
        {
            text.Value = DeckManager.Instance is { } deck ? deck.GetDiscardPileCount().ToString(CultureInfo.InvariantCulture) : string.Empty;
        }
    }

    protected override void Start()
    {
        text = GetComponent<Text>();
        if (DeckManager.Instance is { } deck)
        {
            deck.OnCardDiscard += UpdateCardCount;
        }

        DeckManager.OnDrawShuffle += UpdateCardCount;
        UpdateCardCount();
    }

    protected override void OnEnable()
    {
        if (text is not null)
        {
            UpdateCardCount();
        }
    }

    protected override void OnDestroy() => DeckManager.OnDrawShuffle -= UpdateCardCount;
}
