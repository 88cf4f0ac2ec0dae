using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The event screen: once a competition's requirement is met before its last day, it offers to end
/// the competition early for money, a card, strength or warmup for the next competition, or just the
/// win, and its button says which. Accepting goes to the podium as a win; declining goes on training.
/// Keeps the run's accepted and declined offers for the victory screen.
/// </summary>
public sealed class CompetitionEarlyRenderer : Component
{
    private const string DeclineLabel = "拒绝";
    private const string MoneyLabel = "提前结束比赛. 获得 {0}.";
    private const string CardLabel = "提前结束比赛.获得卡牌";
    private const string StrengthLabel = "提前结束比赛。\n下一场比赛力量 +{0}。";
    private const string WarmupLabel = "提前结束比赛。\n下一场比赛每张牌疲劳 -{0}。";
    private const string EndsNowLabel = "{0}\n（立即结束比赛）";
    private const string Accepted = ": <color=green>ACCEPT</color>";
    private const string Declined = ": <color=red>拒绝</color>";
    private const float CardShowDelay = 0.1f;
    private const int MinMoneyPerDay = 2;
    private const int MaxMoneyPerDayExclusive = 6;

    /// <summary>What a strength or warmup offer gives when its record names no amount.</summary>
    public const int DefaultBoost = 2;

    public SceneObject? eventScreen;
    public EventDefinition[] eventDefinitions = [];
    public EventDefinition[] endEventDefs = [];
    public Image? eventHero;
    public Text? eventTitle;
    public Text? eventDescription;
    public CardDefinition[] gainsCards = [];
    public CardDefinition[] restsCards = [];
    public CardRenderer? cardRenderer;
    public Button? button;
    public Text? buttonText;
    public Text? declineButtonText;
    public EventDefinition? currentEvent;
    public List<string> eventChoices = [];
    public int previousEvent = -1;
    public CardDefinition? chosenCard;
    public int money = 2;

    private readonly List<TextPair> shownChoices = [];
    private Action? acceptListener;

    public static CompetitionEarlyRenderer? Instance { get => PerScene<CompetitionEarlyRenderer>.Value; private set => PerScene<CompetitionEarlyRenderer>.Value = value; }

    /// <summary>An ordinary offer, never the same one twice in a row unless there is only one.</summary>
    public void ShowEvent()
    {
        if (eventDefinitions.Length == 0)
        {
            PassOver("No early-end offers are authored: the offer is passed over and training goes on.");
            return;
        }

        ClearCard();
        var index = RunStreams.For(Scene, RandomPurpose.Offers).Range(0, eventDefinitions.Length);

        // With a single offer the no-repeat rule could never be met; that offer may come again.
        while (index == previousEvent && eventDefinitions.Length > 1)
        {
            index = RunStreams.For(Scene, RandomPurpose.Offers).Range(0, eventDefinitions.Length);
        }

        previousEvent = index;
        SetEvent(eventDefinitions[index]);
        eventScreen?.SetActive(true);
    }

    /// <summary>An offer of the final competition, drawn with no repeat rule.</summary>
    public void ShowEndEvent()
    {
        if (endEventDefs.Length == 0)
        {
            PassOver("No end offers of the final are authored: the offer is passed over and training goes on.");
            return;
        }

        ClearCard();
        SetEvent(endEventDefs[RunStreams.For(Scene, RandomPurpose.Offers).Range(0, endEventDefs.Length)]);
        eventScreen?.SetActive(true);
    }

    public void SetEvent(EventDefinition eventDefinition)
    {
        ArgumentNullException.ThrowIfNull(eventDefinition);
        currentEvent = eventDefinition;
        var texts = RuntimeTexts.GetInstance(Scene);
        SetText(declineButtonText, texts.Pair(DeclineLabel));
        if (eventHero is not null)
        {
            eventHero.Sprite = eventDefinition.eventImage;
        }

        SetText(eventTitle, eventDefinition.titlePair);
        SetText(eventDescription, eventDefinition.descriptionPair);
        ShowCardObject(false);

        // The counter has already gone down for the day just ended: the earlier the offer, the more it is worth.
        var daysRemaining = GameHandler.Instance?.daysRemaining ?? 0;
        money = RunStreams.For(Scene, RandomPurpose.Offers).Range(MinMoneyPerDay, MaxMoneyPerDayExclusive) * (daysRemaining + 1);
        SetText(buttonText, texts.Pair(MoneyLabel).Format(money));

        chosenCard = eventDefinition.offerType switch
        {
            EventOffer.GainsCard => Draw(gainsCards),
            EventOffer.RestsCard => Draw(restsCards),
            _ => chosenCard,
        };

        switch (eventDefinition.offerType)
        {
            case EventOffer.Strength:
                SetText(buttonText, texts.Pair(StrengthLabel).Format(Boost(eventDefinition)));
                break;
            case EventOffer.Warmup:
                SetText(buttonText, texts.Pair(WarmupLabel).Format(Boost(eventDefinition)));
                break;
            case EventOffer.CustomNothing:
                // The story's own words, and plainly what accepting does: the competition ends now, with its prize.
                SetText(buttonText, texts.Pair(EndsNowLabel).Format(eventDefinition.customButtonTextPair));
                SetText(declineButtonText, eventDefinition.customDeclineTextPair);
                break;
        }

        if (eventDefinition.offerType is EventOffer.GainsCard or EventOffer.RestsCard)
        {
            SetText(buttonText, texts.Pair(CardLabel));
            ShowCardObject(true);
            if (cardRenderer is not null)
            {
                Scene.Tweens.DelayedCall(CardShowDelay, ShowChosenCard, cardRenderer.SceneObject, Clock.Presentation);
            }
        }

        if (button is not null)
        {
            if (acceptListener is not null)
            {
                button.OnClick -= acceptListener;
            }

            acceptListener = () => EventAction(eventDefinition);
            button.OnClick += acceptListener;
        }
    }

    /// <summary>Accepting: the choice is recorded, the offer granted, and the competition counts as won, on the winner's stage.</summary>
    public void EventAction(EventDefinition eventDef)
    {
        ArgumentNullException.ThrowIfNull(eventDef);
        Record(currentEvent ?? eventDef, Accepted);
        SpecialEvent(eventDef, eventDef.offerType);
        if (GameHandler.Instance is { } run)
        {
            // Won early, the competition ends on the stage as a judged win does, not in the empty gym.
            CameraMovement.instance?.SwitchToVictoryView();
            run.ShowPodium();
        }
        else
        {
            Scene.Log.Warning("No run controller: the accepted offer leads nowhere.");
        }

        HideEvent(false);
    }

    public void SpecialEvent(EventDefinition eventDefinition, EventOffer eventOffer)
    {
        ArgumentNullException.ThrowIfNull(eventDefinition);
        switch (eventOffer)
        {
            case EventOffer.Money:
                PaymentsRenderer.Instance?.SetSpecialPayment(eventDefinition.titlePair, money);
                if (BankHandler.Instance is { } bank)
                {
                    bank.AddBalance(money);
                }
                else
                {
                    Scene.Log.Warning($"No bank: the offered {money} is not paid.");
                }

                break;
            case EventOffer.Strength:
                ForNextCompetition(ModifierCategory.MuscleMass, Boost(eventDefinition), ModifierPaths.Strength);
                break;
            case EventOffer.Warmup:
                // Warmup below zero is fatigue taken off every card.
                ForNextCompetition(ModifierCategory.MuscleFatigue, -Boost(eventDefinition), ModifierPaths.Warmup);
                break;
            case EventOffer.GainsCard or EventOffer.RestsCard:
                if (chosenCard is null)
                {
                    Scene.Log.Warning("The card offer has no card: nothing is added to the deck.");
                }
                else if (DeckManager.Instance is { } deck)
                {
                    deck.AddToDeck(chosenCard);
                }

                break;
        }
    }

    /// <summary>Closes the screen; a decline is recorded first.</summary>
    public void HideEvent(bool decline)
    {
        if (decline && currentEvent is not null)
        {
            Record(currentEvent, Declined);
        }

        eventScreen?.SetActive(false);
    }

    public List<string> GetEventChoices() => eventChoices;

    /// <summary>The strength or the fatigue a strength or warmup offer's record promises, or <see cref="DefaultBoost"/>.</summary>
    public static int Boost(EventDefinition offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        return offer.amount > 0 ? offer.amount : DefaultBoost;
    }

    /// <summary>The same choices as <see cref="GetEventChoices"/>, each in both languages, for the victory screen.</summary>
    public IReadOnlyList<TextPair> GetShownEventChoices() => shownChoices;

    /// <summary>Takes up the offers a continued run had seen, with what became of each.</summary>
    public void RestoreShownChoices(IEnumerable<TextPair> seen)
    {
        shownChoices.Clear();
        shownChoices.AddRange(seen);
    }

    protected override void Awake()
    {
        Instance = this;
        eventChoices = [];
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void Record(EventDefinition offer, string outcome)
    {
        eventChoices.Add(offer.title + outcome);
        shownChoices.Add(offer.titlePair + RuntimeTexts.GetInstance(Scene).Pair(outcome));
    }

    // For every muscle, the whole of the next competition; gone with its modifiers as the shop after it opens.
    private void ForNextCompetition(ModifierCategory category, int value, string definition)
    {
        if (CardModifiersHandler.Instance is not { } handler)
        {
            Scene.Log.Warning("No modifier handler: the offer's reward for the next competition is not kept.");
            return;
        }

        handler.AddNextCompetitionModifier(new CardModifier
        {
            modifierCategory = category,
            modifierType = ModifierType.Additive,
            value = value,
            muscleGroup = MuscleGroup.All,
            days = -1,
            cards = -1,
            modifierDefinition = Scene.Resources.LoadRecord<ModifierDefinition>(definition),
        });
    }

    private static void SetText(Text? text, TextPair value)
    {
        if (text is not null)
        {
            BilingualText.Show(text, value);
        }
    }

    private CardDefinition? Draw(CardDefinition[] pool)
    {
        if (pool.Length == 0)
        {
            Scene.Log.Warning("The card offer's pool is empty: no card is offered.");
            return null;
        }

        return pool[RunStreams.For(Scene, RandomPurpose.Offers).Range(0, pool.Length)];
    }

    private void ClearCard()
    {
        chosenCard = null;
        ShowCardObject(false);
    }

    private void ShowCardObject(bool shown) => cardRenderer?.SceneObject.SetActive(shown);

    private void ShowChosenCard()
    {
        if (chosenCard is null || cardRenderer is null)
        {
            return;
        }

        // The card offered is shown as the player will own it, not under today's modifiers.
        cardRenderer.SetCard(chosenCard, true);
        SeenCards.Note(chosenCard);
        if (cardRenderer.GetComponent<CardData>() is { } data)
        {
            data.cardDefinition = chosenCard;
        }
    }

    // An offer that cannot be shown counts as declined: the withheld day starts.
    private void PassOver(string notice)
    {
        Scene.Log.Warning(notice);
        GameHandler.Instance?.StartDay();
    }
}
