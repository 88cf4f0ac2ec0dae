using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>
/// What a whole run must keep true after every step: the money never goes below 0, every card of the
/// deck is in exactly one place (draw pile, discard pile, hand, table, or booked to come back at the
/// end of the competition), and no callback threw. The deck is the ledger's own account of the cards
/// the player owns, changed only by what the player did: buying, taking, removing, upgrading.
/// Cards made for one competition only (a spawned kettlebell) are not the deck's and must be out of the
/// piles once the competition ends.
/// </summary>
internal sealed class RunLedger
{
    private readonly HeadlessGame game;
    private readonly Dictionary<CardDefinition, int> deck = new(ReferenceEqualityComparer.Instance);
    private readonly List<CardDefinition> booked = [];

    /// <param name="continued">A run taken up from a save: the deck is whatever the run holds now, the cards booked to come back included, but not the cards made for one competition.</param>
    public RunLedger(HeadlessGame game, bool continued = false)
    {
        this.game = game;
        var deck = DeckManager.Instance!;
        IEnumerable<CardDefinition> owned = continued
            ? [.. deck.drawPile, .. deck.discardPile, .. game.Hand().Select(o => o.GetComponent<CardData>()!.cardDefinition!), .. CardDropArea.Instance!.Booked]
            : deck.startingDeck!.cards;
        foreach (var card in owned.Where(static c => !c.RemoveFromDeckEndOfCompetition))
        {
            Add(card);
        }

        if (continued)
        {
            booked.AddRange(CardDropArea.Instance!.Booked);
        }

        PlayerStats.Instance!.OnCardUsed += card =>
        {
            if (card.DestroyOnUse && card.AddToDeckEndOfCompetition)
            {
                booked.Add(card);
            }
        };
        GameHandler.Instance!.OnEndOfCompetition += booked.Clear;
    }

    public int Steps { get; private set; }

    /// <summary>How many checks found a card on the table, so a test can tell that place was visited.</summary>
    public int StepsWithATable { get; private set; }

    public int DeckSize => deck.Values.Sum();

    /// <summary>Each card the player owns, once for every copy.</summary>
    public IEnumerable<CardDefinition> Deck => deck.SelectMany(static owned => Enumerable.Repeat(owned.Key, owned.Value));

    public void Add(CardDefinition card) => deck[card] = deck.GetValueOrDefault(card) + 1;

    public void Remove(CardDefinition card)
    {
        var left = deck.GetValueOrDefault(card) - 1;
        Assert.True(left >= 0, $"the player removed {card.CardName}, which the deck did not hold");
        if (left == 0)
        {
            deck.Remove(card);
        }
        else
        {
            deck[card] = left;
        }
    }

    /// <summary>Checks every invariant; <paramref name="step"/> names what the player just did.</summary>
    public void Check(string step)
    {
        Steps++;
        var where = $"after step {Steps} ({step})";
        Assert.True(BankHandler.Instance!.GetBalance() >= 0, $"money is {BankHandler.Instance.GetBalance()} {where}");
        var errors = game.Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        Assert.True(errors.Count == 0, $"errors were logged {where}: {string.Join(" | ", errors)}");

        var places = new Dictionary<CardDefinition, int>(ReferenceEqualityComparer.Instance);
        foreach (var card in Places())
        {
            places[card] = places.GetValueOrDefault(card) + 1;
        }

        var run = GameHandler.Instance!;
        foreach (var (card, count) in places)
        {
            if (card.RemoveFromDeckEndOfCompetition)
            {
                continue;
            }

            Assert.True(deck.GetValueOrDefault(card) == count, $"{card.CardName} is in {count} places but the deck holds {deck.GetValueOrDefault(card)} {where}");
        }

        // The piles have let go of every card made for one competition by the time the shop opens. (One
        // dealt into the hand by the last day's end, as a kettlebell power does, is still in the hand.)
        if (run.shopScreen!.ActiveSelf)
        {
            var leftover = DeckManager.Instance!.drawPile.Concat(DeckManager.Instance.discardPile).FirstOrDefault(c => c.RemoveFromDeckEndOfCompetition);
            Assert.True(leftover is null, $"{leftover?.CardName}, made for one competition, is still in a pile in the shop {where}");
        }

        foreach (var (card, count) in deck)
        {
            Assert.True(places.ContainsKey(card), $"{card.CardName} ({count} in the deck) is nowhere {where}");
        }
    }

    private IEnumerable<CardDefinition> Places()
    {
        var hand = DeckManager.Instance!;
        foreach (var card in hand.drawPile)
        {
            yield return card;
        }

        foreach (var card in hand.discardPile)
        {
            yield return card;
        }

        foreach (var child in hand.SceneObject.Children)
        {
            if (!child.IsDestroying && !child.IsDestroyed && child.GetComponent<CardBehaviour>() is not null && child.GetComponent<CardData>()?.cardDefinition is { } card)
            {
                yield return card;
            }
        }

        if (ActiveCards.Instance is { } table)
        {
            var onTable = table.GetActiveCards();
            StepsWithATable += onTable.Count > 0 ? 1 : 0;
            foreach (var card in onTable)
            {
                yield return card;
            }
        }

        foreach (var card in booked)
        {
            yield return card;
        }
    }
}
