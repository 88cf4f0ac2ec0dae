using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Keeps a hand card's look true to whether it can be played now: dimmed while the drop area would
/// refuse it (card use locked, a status card, its muscle injured, stamina short), with the reason
/// first among its tooltips. It looks again when stamina, card use or an injury changes, and when
/// the modifiers or the stats change, as either can change what the card costs; a card set on the
/// table is not dimmed.
/// </summary>
public sealed class CardPlayability : Component
{
    /// <summary>The veil laid over the face while the card cannot be played.</summary>
    public SceneObject? dim;

    private CardData? cardData;
    private DeckManager? deck;
    private CardModifiersHandler? modifiers;
    private PlayerStats? stats;
    private bool costsChanged = true;
    private int seenStamina = int.MinValue;
    private bool seenCanDrop;
    private bool seenInjured;
    private bool seenInHand;

    /// <summary>Why the card cannot be played now; None when it can.</summary>
    public PlayRefusal Refusal { get; private set; }

    /// <summary>Adds the reason the card cannot be played, if any, at the head of the column.</summary>
    public void ShowReason(TooltipRenderer column)
    {
        ArgumentNullException.ThrowIfNull(column);
        if (Refusal == PlayRefusal.None || cardData?.cardDefinition is not { } card)
        {
            return;
        }

        var texts = LocalizationManager.GetInstance(Scene);
        column.RenderCustomTooltip(RuleText.Of(texts, RuleTextKeys.RefuseTitle), RefusalText.For(texts, Refusal, card, PlayerStats.Instance));
        var boxes = column.SceneObject.Children;
        boxes[^1].SetSiblingIndex(0);
    }

    protected override void Awake()
    {
        cardData = GetComponent<CardData>();
        deck = GetComponentInParent<DeckManager>();
    }

    protected override void Start()
    {
        modifiers = CardModifiersHandler.Instance;
        if (modifiers is not null)
        {
            modifiers.OnModifiersUpdated += MarkCostsChanged;
        }

        // A card play counts modifiers down without announcing it; the stats update after it does.
        stats = PlayerStats.Instance;
        if (stats is not null)
        {
            stats.OnStatsUpdated += MarkCostsChanged;
        }
    }

    protected override void Update()
    {
        if (PlayerStats.Instance is not { } player || cardData?.cardDefinition is not { } card)
        {
            return;
        }

        var area = CardDropArea.Instance;
        var canDrop = area is null || area.canDrop;
        var injured = player.IsMuscleExhausted(card.MuscleGroup);
        var inHand = deck is not null && SceneObject.Parent == deck.SceneObject;
        if (!costsChanged && player.currentStamina == seenStamina && canDrop == seenCanDrop && injured == seenInjured && inHand == seenInHand)
        {
            return;
        }

        costsChanged = false;
        seenStamina = player.currentStamina;
        seenCanDrop = canDrop;
        seenInjured = injured;
        seenInHand = inHand;
        Refusal = inHand ? CardPlayCheck.Why(card, player, area) : PlayRefusal.None;
        dim?.SetActive(Refusal != PlayRefusal.None);
    }

    protected override void OnDestroy()
    {
        if (modifiers is not null)
        {
            modifiers.OnModifiersUpdated -= MarkCostsChanged;
        }

        if (stats is not null)
        {
            stats.OnStatsUpdated -= MarkCostsChanged;
        }
    }

    private void MarkCostsChanged() => costsChanged = true;
}
