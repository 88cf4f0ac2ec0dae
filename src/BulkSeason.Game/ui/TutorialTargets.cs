using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>What a tutorial panel points at, looked up as the panel asks: parts of the screen, or cards in the hand.</summary>
public static class TutorialTargets
{
    /// <summary>The rectangle round every one of the parts that is shown.</summary>
    public static Func<RectangleF?> Around(params SceneObject?[] parts) => () =>
    {
        RectangleF? all = null;
        foreach (var part in parts)
        {
            if (part is { ActiveInHierarchy: true })
            {
                all = Union(all, part.Transform.RootBounds);
            }
        }

        return all;
    };

    /// <summary>The rectangle round the cards in the hand.</summary>
    public static Func<RectangleF?> Hand(DeckManager deck) => () => HandCards(deck, restOnly: false);

    /// <summary>A rest or action card in the hand, or the whole hand when it holds none.</summary>
    public static Func<RectangleF?> RestOrActionCard(DeckManager deck) => () => HandCards(deck, restOnly: true) ?? HandCards(deck, restOnly: false);

    private static RectangleF? HandCards(DeckManager deck, bool restOnly)
    {
        RectangleF? all = null;
        var cards = deck.SceneObject.Children;
        for (var i = 0; i < cards.Count; i++)
        {
            var card = cards[i];
            if (card.IsDestroying || card.GetComponent<CardBehaviour>() is null)
            {
                continue;
            }

            if (restOnly)
            {
                if (card.GetComponent<CardData>()?.cardDefinition is RestCard { IsCompetitionCard: false, IsStatusCard: false })
                {
                    return card.Transform.RootBounds;
                }

                continue;
            }

            all = Union(all, card.Transform.RootBounds);
        }

        return all;
    }

    private static RectangleF Union(RectangleF? a, RectangleF b)
    {
        if (a is not { } r)
        {
            return b;
        }

        var x = MathF.Min(r.X, b.X);
        var y = MathF.Min(r.Y, b.Y);
        return new RectangleF(x, y, MathF.Max(r.Right, b.Right) - x, MathF.Max(r.Top, b.Top) - y);
    }
}
