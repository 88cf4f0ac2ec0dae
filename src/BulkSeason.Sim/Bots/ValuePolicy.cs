/*
 * Chooses one move for the current screen by comparing card values with the thresholds in
 * CardValues. Choose switches on the screen and hands the shop and the card lists to Shop and
 * List, while the other screens need only a lookup in the legal moves. Nothing is kept between
 * calls, so each choice rests on the run's present state alone.
 */
using BulkSeason.Game;

namespace BulkSeason.Sim;

/// <summary>
/// The greedy and planning bots' moves off the training day, by the value table: take every early
/// end, bulk in the off-season, buy and take what is worth having, upgrade the best card, pay to
/// remove the worst one, and otherwise keep the money for its interest.
/// </summary>
internal static class ValuePolicy
{
    /// <summary>
    /// Money that must be in the bank before Shop opens a pack that is not one of the two upgrade
    /// kinds.
    /// </summary>
    private const int WorkoutPackReserve = 8;

    /// <summary>
    /// The legal[0] fallbacks need at least one legal move; an empty list throws.
    /// </summary>
    public static LabMove Choose(RunMoves moves, IReadOnlyList<LabMove> legal)
    {
        ArgumentNullException.ThrowIfNull(moves);
        ArgumentNullException.ThrowIfNull(legal);
        return moves.Screen() switch
        {
            LabScreen.Offer => Find(legal, LabMoveKind.Accept) ?? legal[0],
            LabScreen.Season => new LabMove(LabMoveKind.Season, 0),
            LabScreen.Shop => Shop(moves, legal),
            LabScreen.List => List(moves, legal),
            LabScreen.Upgrade or LabScreen.Removal => Find(legal, LabMoveKind.Confirm) ?? legal[0],
            _ => legal[0],
        };
    }

    private static LabMove? Find(IReadOnlyList<LabMove> legal, LabMoveKind kind)
    {
        foreach (var move in legal)
        {
            if (move.Kind == kind)
            {
                return move;
            }
        }

        return null;
    }

    /// <summary>
    /// The order is the priority: a card worth having, then a pack, then a removal, then leaving.
    /// One move is returned per call, so a shop visit takes several calls.
    /// </summary>
    private static LabMove Shop(RunMoves moves, IReadOnlyList<LabMove> legal)
    {
        var offers = moves.ShopOffers();
        LabMove? best = null;
        var bestValue = CardValues.WorthHaving;
        foreach (var move in legal)
        {
            // Starting at WorthHaving with >= lets a card exactly at the threshold through, and of
            // two equal cards the later one wins.
            if (move.Kind == LabMoveKind.Buy && offers[move.Index].GetComponent<CardData>()?.cardDefinition is { } card && CardValues.Of(card) >= bestValue)
            {
                best = move;
                bestValue = CardValues.Of(card);
            }
        }

        if (best is { } buy)
        {
            return buy;
        }

        var packs = moves.Packs();
        var money = BankHandler.Instance?.GetBalance() ?? 0;
        foreach (var move in legal)
        {
            if (move.Kind == LabMoveKind.Pack && (packs[move.Index].Kind is BoosterPackType.StandardUpgrade or BoosterPackType.WorkoutUpgrade || money >= WorkoutPackReserve))
            {
                return move;
            }
        }

        // WorstInDeck is asked only when a removal is on offer.
        if (Find(legal, LabMoveKind.Remove) is { } remove && WorstInDeck() < CardValues.WorthRemoving)
        {
            return remove;
        }

        return new LabMove(LabMoveKind.Leave);
    }

    private static LabMove List(RunMoves moves, IReadOnlyList<LabMove> legal)
    {
        var rows = moves.ListRows();
        LabMove? pick = null;
        var pickValue = 0f;
        foreach (var move in legal)
        {
            if (move.Kind != LabMoveKind.Choose)
            {
                continue;
            }

            var value = CardValues.Of(rows[move.Index].Card);

            // Taking and upgrading want the best card, removing the worst.
            var score = moves.ListKind == LabListKind.Remove ? -value : value;
            var wanted = moves.ListKind switch
            {
                LabListKind.Take => value >= CardValues.WorthHaving,
                LabListKind.Remove => value < CardValues.WorthRemoving,
                _ => true,
            };
            // The null test lets the first wanted card in even when its score is below the initial
            // 0, as removal scores can be. Equal scores keep the earlier row.
            if (wanted && (pick is null || score > pickValue))
            {
                pick = move;
                pickValue = score;
            }
        }

        return pick ?? new LabMove(LabMoveKind.Skip);
    }

    /// <summary>
    /// Looks at the draw pile only. With no cards there it returns float.MaxValue, which keeps Shop
    /// from paying for a removal.
    /// </summary>
    private static float WorstInDeck()
    {
        var worst = float.MaxValue;
        if (DeckManager.Instance is { } deck)
        {
            foreach (var card in deck.drawPile)
            {
                worst = Math.Min(worst, CardValues.Of(card));
            }
        }

        return worst;
    }
}
