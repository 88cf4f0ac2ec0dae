using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The card list overlay's actions: choosing a card to remove, upgrade or take, and viewing the piles
/// or a deck. Each opens the overlay with the cards, what a chosen card does, a title and a button label.
/// </summary>
public sealed partial class GameHandler
{
    private const int ChoiceCount = 3;
    private const string ChooseOneTitle = "选择其一";
    private const string RemoveTitle = "移除一张卡牌";
    private const string PackTitle = "{0}：选择一张卡牌";
    private const string UpgradePackTitle = "{0}：选择一张卡牌升级";
    private const string SkipButton = "跳过";
    private const string CloseButton = "关闭";
    private const string DrawPileTitle = "抽牌堆";
    private const string DiscardPileTitle = "弃牌堆";

    public CardListController? cardListController;
    public CardUpgradeController? cardUpgradeController;

    /// <summary>The removal's confirmation, over the list; carries a <see cref="CardRemovalController"/>.</summary>
    public SceneObject? cardRemovalScreen;

    /// <summary>
    /// Lists the draw pile to choose a card to remove, or skip. A card chosen is shown for the
    /// player to confirm, with the <paramref name="price"/> it costs if any; only then does it leave
    /// the deck and <paramref name="removed"/> run.
    /// </summary>
    public void DiscardACard(Action? removed = null, int? price = null)
    {
        if (deckManager is not null)
        {
            ShowList(deckManager.GetDrawPile(), card => AskRemoval(card, price, removed), RemoveTitle, SkipButton);
        }
    }

    public void UpgradeACard(List<CardDefinition> cards) => UpgradeACard(cards, null);

    /// <summary>The upgrade's list, titled with the pack that opened it when there is one.</summary>
    public void UpgradeACard(List<CardDefinition> cards, TextPair? pack) =>
        ShowList(FirstChoices(cards), ShowUpgrade, ListTitle(pack, UpgradePackTitle), SkipButton);

    public void CardUpgraded()
    {
        SetShown(cardList, false);
        SetShown(cardUpgradeScreen, false);
    }

    public void GetACard(List<CardDefinition> cards) => GetACard(cards, null);

    /// <summary>A pack's choice of one card to take, titled with the pack when there is one.</summary>
    public void GetACard(List<CardDefinition> cards, TextPair? pack)
    {
        Constant.instance?.changeState(4);
        var choices = FirstChoices(cards);
        SeenCards.Note(choices);
        ShowList(choices, TakeChosen, ListTitle(pack, PackTitle), SkipButton);
    }

    public void ShowDrawPile()
    {
        Constant.instance?.changeState(4);
        if (deckManager is not null)
        {
            ShowList(deckManager.GetDrawPile(), null, DrawPileTitle, CloseButton);
        }
    }

    public void ShowDiscardPile()
    {
        Constant.instance?.changeState(4);
        if (deckManager is not null)
        {
            ShowList(deckManager.GetDiscardPile(), null, DiscardPileTitle, CloseButton);
        }
    }

    public void ShowCardList(CardCollection collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        Constant.instance?.changeState(4);
        ShowList(collection.cards, null, collection.DeckNamePair, CloseButton);
    }

    public void HideCardList()
    {
        SetShown(cardRemovalScreen, false);
        SetShown(cardList, false);
    }

    /// <summary>
    /// Takes the first cards in the order given, into a new list that leaves the caller's as it
    /// was. The minimum keeps GetRange from throwing on a short list: 5 cards give 3, 2 give 2 and
    /// none gives an empty list.
    /// </summary>
    private static List<CardDefinition> FirstChoices(List<CardDefinition> cards) =>
        cards.GetRange(0, Math.Min(ChoiceCount, cards.Count));

    private void ShowList(List<CardDefinition> cards, Action<CardDefinition>? onChosen, string title, string button) =>
        ShowList(cards, onChosen, RuntimeTexts.GetInstance(Scene).Pair(title), button);

    private void ShowList(List<CardDefinition> cards, Action<CardDefinition>? onChosen, TextPair title, string button)
    {
        SetShown(cardList, true);

        // A list to look at closes on Escape as its close button would; a list that asks for a
        // choice (a pack paid for, a removal, an upgrade) waits for the player's own answer.
        if (cardList?.GetComponent<ClosesOnEscape>() is { } escape)
        {
            escape.Enabled = onChosen is null;
        }

        cardListController ??= cardList?.GetComponent<CardListController>();
        if (cardListController is null)
        {
            Scene.Log.Warning("The card list has no controller: no cards are listed.");
            return;
        }

        cardListController.PopulateList(cards, onChosen, title, button);
    }

    private TextPair ListTitle(TextPair? pack, string format)
    {
        var texts = RuntimeTexts.GetInstance(Scene);
        return pack is { } named ? texts.Pair(format).Format(named) : texts.Pair(ChooseOneTitle);
    }

    private void AskRemoval(CardDefinition card, int? price, Action? removed)
    {
        if (cardRemovalScreen?.GetComponent<CardRemovalController>() is not { } confirmation)
        {
            Scene.Log.Warning("The removal has no confirmation: the card is removed at once.");
            RemoveChosen(card, removed);
            return;
        }

        confirmation.Ask(card, price, chosen => RemoveChosen(chosen, removed));
    }

    private void RemoveChosen(CardDefinition card, Action? removed)
    {
        HideCardList();
        deckManager?.RemoveFromDraw(card);
        removed?.Invoke();
    }

    private void TakeChosen(CardDefinition card)
    {
        deckManager?.AddToDeck(card);
        HideCardList();
    }

    private void ShowUpgrade(CardDefinition card)
    {
        // Returns before the upgrade screen is touched, leaving the list as it is.
        if (card.upgrade is null)
        {
            Scene.Log.Warning($"{card.CardName} has no upgrade to show.");
            return;
        }

        SetShown(cardUpgradeScreen, true);
        cardUpgradeController ??= cardUpgradeScreen?.GetComponent<CardUpgradeController>();
        cardUpgradeController?.SetUpgrades(card, card.upgrade);
    }
}
