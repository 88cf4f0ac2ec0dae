using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Sim;

/// <summary>
/// What a whole run must keep true after every move: the money never below 0, no error line in the
/// log, and every card the player owns in exactly one place (draw pile, discard pile, hand, table, or
/// booked to come back at the end of the competition). The owned cards are this checker's own
/// account, changed only by what the moves did; cards made for one competition are not the deck's.
/// </summary>
internal sealed class RunInvariants
{
    private readonly Scene scene;
    private readonly Dictionary<CardDefinition, int> deck = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<CardDefinition, int> places = new(ReferenceEqualityComparer.Instance);
    private readonly List<CardDefinition> booked = [];
    private int linesRead;

    public RunInvariants(Scene scene, CardCollection startingDeck)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(startingDeck);
        this.scene = scene;
        foreach (var card in startingDeck.cards)
        {
            Add(card);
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

    /// <summary>The cards the player owns, by card, as the moves made them.</summary>
    public IReadOnlyDictionary<CardDefinition, int> Deck => deck;

    public void Apply(DeckChange change)
    {
        if (change.Removed is { } removed)
        {
            var left = deck.GetValueOrDefault(removed) - 1;
            if (left <= 0)
            {
                deck.Remove(removed);
            }
            else
            {
                deck[removed] = left;
            }
        }

        if (change.Added is { } added)
        {
            Add(added);
        }
    }

    /// <summary>The first invariant broken, in words, or null when all hold.</summary>
    public string? Broken()
    {
        if (BankHandler.Instance is { } bank && bank.GetBalance() < 0)
        {
            return $"money is {bank.GetBalance()}";
        }

        if (ErrorLine() is { } error)
        {
            return "an error was logged: " + error;
        }

        CountPlaces();
        foreach (var (card, count) in places)
        {
            if (!card.RemoveFromDeckEndOfCompetition && deck.GetValueOrDefault(card) != count)
            {
                return $"{card.CardName} is in {count} places but the deck holds {deck.GetValueOrDefault(card)}";
            }
        }

        foreach (var (card, count) in deck)
        {
            if (!places.ContainsKey(card))
            {
                return $"{card.CardName} ({count} in the deck) is nowhere";
            }
        }

        return null;
    }

    private void Add(CardDefinition card) => deck[card] = deck.GetValueOrDefault(card) + 1;

    // Only the lines written since the last check are read; once the log keeps no more lines, all of them are.
    private string? ErrorLine()
    {
        var lines = scene.Log.Lines;
        var from = lines.Count < Log.MaxLines ? Math.Min(linesRead, lines.Count) : 0;
        linesRead = lines.Count;
        for (var i = from; i < lines.Count; i++)
        {
            if (lines[i].Level == LogLevel.Error)
            {
                return lines[i].Text;
            }
        }

        return null;
    }

    private void CountPlaces()
    {
        places.Clear();
        var hand = DeckManager.Instance!;
        foreach (var card in hand.drawPile)
        {
            Count(card);
        }

        foreach (var card in hand.discardPile)
        {
            Count(card);
        }

        foreach (var child in hand.SceneObject.Children)
        {
            if (!child.IsDestroying && !child.IsDestroyed && child.GetComponent<CardBehaviour>() is not null && child.GetComponent<CardData>()?.cardDefinition is { } card)
            {
                Count(card);
            }
        }

        if (ActiveCards.Instance is { } table)
        {
            foreach (var card in table.cardSlots)
            {
                if (card is not null)
                {
                    Count(card);
                }
            }
        }

        foreach (var card in booked)
        {
            Count(card);
        }
    }

    private void Count(CardDefinition card) => places[card] = places.GetValueOrDefault(card) + 1;
}
