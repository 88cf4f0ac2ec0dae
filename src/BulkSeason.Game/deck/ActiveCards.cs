using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The table: slots where cards are set aside for the day, neither played nor discarded. At the end
/// of the day every card on it goes back into the draw pile.
/// </summary>
public sealed class ActiveCards : Component
{
    public List<CardDefinition?> cardSlots = [];

    /// <summary>The number of slots.</summary>
    public int cardHours = 6;

    public DeckManager? deckManager;

    public static ActiveCards? Instance { get => PerScene<ActiveCards>.Value; private set => PerScene<ActiveCards>.Value = value; }

    /// <summary>Puts the card on the live table's slot; false when the slot is taken (or there is no such slot).</summary>
    public static bool AddCard(int slot, CardDefinition card)
    {
        if (Instance is not { } table)
        {
            return false;
        }

        if (slot < 0 || slot >= table.cardSlots.Count)
        {
            table.Scene.Log.Warning("Index out of range when setting a card on the table.");
            return false;
        }

        var empty = table.cardSlots[slot] is null;
        table.Scene.Log.Debug("Card slot is null?" + (empty ? "True" : "False"));
        if (!empty)
        {
            return false;
        }

        table.cardSlots[slot] = card;
        return true;
    }

    public void RemoveCard(int slot)
    {
        Scene.Log.Debug("Removing card from " + slot.ToString(CultureInfo.InvariantCulture));
        if (slot >= 0 && slot < cardSlots.Count)
        {
            cardSlots[slot] = null;
        }
    }

    /// <summary>Every card on the table, in slot order.</summary>
    public List<CardDefinition> GetActiveCards()
    {
        var cards = new List<CardDefinition>();
        foreach (var card in cardSlots)
        {
            if (card is not null)
            {
                cards.Add(card);
            }
        }

        return cards;
    }

    public void ClearTable()
    {
        foreach (var card in cardSlots)
        {
            if (card is null)
            {
                continue;
            }

            if (deckManager is not null)
            {
                deckManager.AddToDeck(card);
            }
            else
            {
                Scene.Log.Warning($"The table has no deck: {card.CardName} is lost from the run.");
            }
        }

        for (var i = 0; i < cardSlots.Count; i++)
        {
            cardSlots[i] = null;
        }
    }

    protected override void Awake()
    {
        Instance = this;
        cardSlots = [.. Enumerable.Repeat<CardDefinition?>(null, cardHours)];
    }

    protected override void Start()
    {
        if (GameHandler.Instance is { } run)
        {
            run.OnEndOfDay += ClearTable;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
