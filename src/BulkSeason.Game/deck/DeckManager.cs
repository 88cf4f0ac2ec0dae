using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The run's cards outside play: the draw pile (index 0 is its top), the discard pile, and the hand,
/// which is the card objects under this object in child order, left to right. Deals, discards, folds
/// the discard pile back at the end of a competition and lays the hand out as a fan.
/// </summary>
public sealed partial class DeckManager : Component
{
    private const float DealInterval = 0.1f;

    /// <summary>Builds a hand card (with <see cref="CardData"/>, <see cref="CardRenderer"/> and <see cref="CardBehaviour"/>) under the given parent.</summary>
    public Func<SceneObject, SceneObject>? cardPrefab;

    /// <summary>Largest half-angle of the fan, in degrees.</summary>
    public float spread = 15f;

    /// <summary>Radius of the fan's circle, in the hand's layout units.</summary>
    public float radius = 300f;

    public int HandSize;
    public CardCollection? startingDeck;
    public List<CardDefinition> drawPile = [];
    public List<CardDefinition> discardPile = [];

    private readonly List<CardBehaviour> hand = [];
    private readonly List<Tween> pendingDeals = [];
    private CanvasGroup? group;

    public static DeckManager? Instance { get => PerScene<DeckManager>.Value; private set => PerScene<DeckManager>.Value = value; }

    /// <summary>The draw pile was refilled from the discard pile while dealing.</summary>
    public static event Action? OnDrawShuffle
    {
        add => (PerScene<ShuffleListeners>.Value ??= new()).Handlers += value;
        remove
        {
            if (PerScene<ShuffleListeners>.Value is { } listeners)
            {
                listeners.Handlers -= value;
            }
        }
    }

    /// <summary>A card was dealt from the draw pile.</summary>
    public event Action<CardDefinition> OnCardDraw = static _ => { };

    /// <summary>A card was put on the discard pile.</summary>
    public event Action OnCardDiscard = static () => { };

    /// <summary>
    /// Sets the run's deck and its piles: each card of the deck once in the draw pile, shuffled, and
    /// nothing dealt, so the first start of day deals the first hand.
    /// </summary>
    public void SetStartingDeck(CardCollection deck)
    {
        startingDeck = deck;
        SetUpPiles();
    }

    public void ResetDeck()
    {
        SetUpPiles();
        DealHand();
    }

    public void DealHand()
    {
        pendingDeals.RemoveAll(static deal => !deal.IsRunning);
        for (var i = 0; i < HandSize; i++)
        {
            pendingDeals.Add(Scene.Tweens.DelayedCall(i * DealInterval, DealScheduledCard, SceneObject, Clock.Presentation));
        }
    }

    /// <summary>Deals the top card of the draw pile, folding the discard pile in when the draw pile is empty.</summary>
    public void DealCard()
    {
        if (drawPile.Count == 0)
        {
            if (discardPile.Count == 0)
            {
                Scene.Log.Debug("NO MORE CARDS");
                return;
            }

            drawPile.AddRange(discardPile);
            discardPile.Clear();
            ShuffleDeck();
            PerScene<ShuffleListeners>.Value?.Handlers?.Invoke();
        }

        var card = drawPile[0];
        if (AddCardObject(card) is null)
        {
            return;
        }

        drawPile.RemoveAt(0);
        OnCardDraw(card);
        ScheduleRender();
    }

    /// <summary>Puts a new card object showing the card into the hand and gives it back; the piles do not change and no event is raised.</summary>
    public SceneObject? DealCard(CardDefinition cardDefinition)
    {
        var created = AddCardObject(cardDefinition);
        if (created is not null)
        {
            ScheduleRender();
        }

        return created;
    }

    /// <summary>Whether some of the day's hand is still to be dealt.</summary>
    public bool Dealing
    {
        get
        {
            foreach (var deal in pendingDeals)
            {
                if (deal.IsRunning)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Every hand card to the discard pile, from the rightmost to the leftmost.</summary>
    public void DiscardHand()
    {
        // A copy: the discard event's listeners may read the hand while it is being emptied.
        var cards = HandCards();
        for (var i = cards.Length - 1; i >= 0; i--)
        {
            Discard(cards[i]);
        }
    }

    public void RandomDiscard()
    {
        var cards = HandCards();
        if (cards.Length == 0)
        {
            return;
        }

        Discard(cards[RunStreams.For(Scene, RandomPurpose.Deals).Range(0, cards.Length)]);
        RefreshCards();
        RenderDeck();
    }

    /// <summary>End of competition: the discard pile goes back into the draw pile, and every card flagged to leave the deck then leaves it.</summary>
    public void ShuffleDiscardIntoDraw()
    {
        drawPile.AddRange(discardPile);
        discardPile.Clear();
        var leaving = new List<CardDefinition>();
        foreach (var card in drawPile)
        {
            if (card.RemoveFromDeckEndOfCompetition)
            {
                leaving.Add(card);
            }
        }

        drawPile.RemoveAll(leaving.Contains);
        ShuffleDeck();
    }

    public void Shuffle<T>(List<T> list) => RunStreams.For(Scene, RandomPurpose.Deals).Shuffle(list);

    public void ShuffleDeck() => Shuffle(drawPile);

    public void AddToDiscard(CardDefinition card)
    {
        SeenCards.Note(card);
        discardPile.Add(card);
        OnCardDiscard();
    }

    public void AddToDeck(CardDefinition card)
    {
        SeenCards.Note(card);
        drawPile.Add(card);
        ShuffleDeck();
    }

    public void RemoveFromDraw(CardDefinition card) => drawPile.Remove(card);

    /// <summary>
    /// A new list of the draw pile's cards in an order of its own, so that a list of it gives nothing
    /// away; the pile itself, and the order the next deals come in, stay as they are.
    /// </summary>
    public List<CardDefinition> GetDrawPile()
    {
        var view = new List<CardDefinition>(drawPile);
        RunStreams.For(Scene, RandomPurpose.Cosmetic).Shuffle(view);
        return view;
    }

    public List<CardDefinition> GetDiscardPile() => discardPile;

    public int GetDrawPileCount() => drawPile.Count;

    public int GetDiscardPileCount() => discardPile.Count;

    public int GetCardsInHand()
    {
        var count = 0;
        foreach (var child in SceneObject.Children)
        {
            count += InHand(child) is null ? 0 : 1;
        }

        return count;
    }

    /// <summary>A new list of the draw pile's cards that have an upgrade, shuffled.</summary>
    public List<CardDefinition> GetNonUpgradedCards()
    {
        var cards = drawPile.FindAll(static card => card.upgrade is not null);
        RunStreams.For(Scene, RandomPurpose.Shop).Shuffle(cards);
        return cards;
    }

    /// <summary>A new list of the draw pile's workout cards that have an upgrade, shuffled.</summary>
    public List<CardDefinition> GetNonUpgradedWorkouts()
    {
        var cards = drawPile.FindAll(static card => card is WorkoutCard && card.upgrade is not null);
        RunStreams.For(Scene, RandomPurpose.Shop).Shuffle(cards);
        return cards;
    }

    public void RefreshCards()
    {
        CollectHand();
        foreach (var card in hand)
        {
            if (card.cardData?.cardDefinition is { } definition)
            {
                card.cardRenderer?.SetCard(definition, false);
            }
        }

        hand.Clear();
    }

    /// <summary>The card's place among the hand's cards, left to right; -1 when it is not in the hand.</summary>
    public int IndexInHand(CardBehaviour card)
    {
        var index = 0;
        foreach (var child in SceneObject.Children)
        {
            if (InHand(child) is { } other)
            {
                if (other == card)
                {
                    return index;
                }

                index++;
            }
        }

        return -1;
    }

    /// <summary>
    /// Fills the list with the hand's cards left to right as they rest in the fan: a raised card,
    /// drawn over the others for the while, counts at its resting place.
    /// </summary>
    public void CollectRestingOrder(List<CardBehaviour> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        CardBehaviour? raised = null;
        foreach (var child in SceneObject.Children)
        {
            if (InHand(child) is not { } card)
            {
                continue;
            }

            if (raised is null && card.isHovering && child.SiblingIndex != card.originalSiblingIndex)
            {
                raised = card;
            }
            else
            {
                into.Add(card);
            }
        }

        if (raised is not null)
        {
            var place = 0;
            while (place < into.Count && into[place].SceneObject.SiblingIndex < raised.originalSiblingIndex)
            {
                place++;
            }

            into.Insert(place, raised);
        }
    }

    public void HideDeck() => SetDeckVisible(false);

    public void ShowDeck() => SetDeckVisible(true);

    protected override void Awake()
    {
        Instance = this;
        group = GetComponent<CanvasGroup>();
        ResetDeck();
    }

    protected override void OnEnable() =>
        Scene.Tweens.DelayedCall(
            DealInterval,
            () =>
            {
                Scene.Log.Debug("发牌");
                RenderDeck();
            },
            SceneObject,
            Clock.Presentation);

    protected override void Start()
    {
        if (startingDeck is not null)
        {
            drawPile.AddRange(startingDeck.cards);
            ShuffleDeck();
        }

        if (GameHandler.Instance is { } run)
        {
            run.OnEndOfDay += DiscardHand;
            run.OnStartOfDay += DealHand;
            run.OnEndOfCompetition += ShuffleDiscardIntoDraw;
        }
        else
        {
            Scene.Log.Warning("The deck found no run controller: hands are neither dealt nor discarded by the days.");
        }

        if (PlayerStats.Instance is { } stats)
        {
            stats.OnStatsUpdated += RefreshCards;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void DealScheduledCard()
    {
        Scene.Log.Debug("deal card");
        DealCard();
    }

    private SceneObject? AddCardObject(CardDefinition card)
    {
        if (cardPrefab is null)
        {
            Scene.Log.Error("The deck has no card template: no card dealt.");
            return null;
        }

        SceneObject? created = null;

        // Built as one tree so the card's components wake with its record already in place.
        Scene.Build(() =>
        {
            created = cardPrefab(SceneObject);
            if (created.GetComponent<CardData>() is { } data)
            {
                data.cardDefinition = card;
            }
        });
        created?.GetComponent<CardRenderer>()?.SetCard(card, false);
        SeenCards.Note(card);
        SoundEffects.Play(SoundCue.CardDeal);
        return created;
    }

    private void ScheduleRender() => Scene.Tweens.DelayedCall(DealInterval, RenderDeck, SceneObject, Clock.Presentation);

    private void SetUpPiles()
    {
        // Deals scheduled for the old piles must not deal from the new ones.
        foreach (var deal in pendingDeals)
        {
            deal.Cancel();
        }

        pendingDeals.Clear();
        DiscardHand();
        discardPile.Clear();
        drawPile.Clear();
        if (startingDeck is not null)
        {
            drawPile.AddRange(startingDeck.cards);
        }

        ShuffleDeck();
    }

    private void Discard(CardBehaviour card)
    {
        if (card.cardData?.cardDefinition is { } definition)
        {
            AddToDiscard(definition);
        }

        card.SceneObject.Destroy();
    }

    // Cards destroyed this frame stay children until the frame ends; they are no longer in the hand.
    private static CardBehaviour? InHand(SceneObject child) =>
        child.IsDestroying || child.IsDestroyed ? null : child.GetComponent<CardBehaviour>();

    private void CollectHand()
    {
        hand.Clear();
        foreach (var child in SceneObject.Children)
        {
            if (InHand(child) is { } card)
            {
                hand.Add(card);
            }
        }
    }

    private CardBehaviour[] HandCards()
    {
        CollectHand();
        var cards = hand.ToArray();
        hand.Clear();
        return cards;
    }

    private void SetDeckVisible(bool visible)
    {
        if (group is null)
        {
            Scene.Log.Warning("The deck has no canvas group to show or hide it.");
            return;
        }

        group.Alpha = visible ? 1f : 0f;
        group.Interactable = visible;
        group.BlocksRaycasts = visible;
    }

    // The game's listeners to its refills; the event is static, the listeners belong to one game.
    private sealed class ShuffleListeners
    {
        public Action? Handlers;
    }
}
