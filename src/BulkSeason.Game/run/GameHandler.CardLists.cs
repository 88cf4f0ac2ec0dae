namespace BulkSeason.Game;

/// <summary>
/// The card list overlay's actions: choosing a card to remove, upgrade or take, and viewing the piles
/// or a deck. Each opens the overlay with the cards, what a chosen card does, a title and a button label.
/// </summary>
public sealed partial class GameHandler
{
    private const int ChoiceCount = 3;
    private const string ChooseOneTitle = "选择其一";
    private const string SkipButton = "跳过";
    private const string CloseButton = "关闭";
    private const string DrawPileTitle = "抽牌堆";
    private const string DiscardPileTitle = "弃牌堆";

    public CardListController? cardListController;
    public CardUpgradeController? cardUpgradeController;

    /// <summary>Lists the draw pile to choose a card to remove, or skip; <paramref name="removed"/> runs once a card is removed.</summary>
    public void DiscardACard(Action? removed = null)
    {
        if (deckManager is not null)
        {
            ShowList(deckManager.GetDrawPile(), card =>
            {
                RemoveChosen(card);
                removed?.Invoke();
            }, ChooseOneTitle, SkipButton);
        }
    }

    public void UpgradeACard(List<CardDefinition> cards) => ShowList(FirstChoices(cards), ShowUpgrade, ChooseOneTitle, SkipButton);

    public void CardUpgraded()
    {
        SetShown(cardList, false);
        SetShown(cardUpgradeScreen, false);
    }

    public void GetACard(List<CardDefinition> cards)
    {
        Constant.instance?.changeState(4);
        var choices = FirstChoices(cards);
        SeenCards.Note(choices);
        ShowList(choices, TakeChosen, ChooseOneTitle, SkipButton);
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

    /// <summary>Lists every card the player owns, wherever it is, grouped by kind: for viewing, from the deck button or its key.</summary>
    public void ShowWholeDeck()
    {
        Constant.instance?.changeState(4);
        SetShown(cardList, true);
        cardListController ??= cardList?.GetComponent<CardListController>();
        if (cardListController is null)
        {
            Scene.Log.Warning("The card list has no controller: no cards are listed.");
            return;
        }

        var contents = DeckContents.Collect();
        var texts = LocalizationManager.GetInstance(Scene);
        var title = texts.GetPair("deck_view_title", "Your deck: {0} cards").Format(contents.Count);
        var places = texts.GetPair("deck_view_places", "Draw pile {0} · Hand {1} · Table {2} · Discard pile {3}").Format(contents.Draw.Count, contents.Hand.Count, contents.Table.Count, contents.Discard.Count);
        if (contents.Used.Count > 0)
        {
            places += TextPair.Same(" · ") + texts.GetPair("deck_view_used", "Used, back after the competition {0}").Format(contents.Used.Count);
        }

        var groups = contents.ByKind().Select(group => (DeckContents.GroupName(Scene, group.Kind), group.Cards)).ToList();
        cardListController.PopulateGroups(groups, title, places, CloseButton);
    }

    public void HideCardList() => SetShown(cardList, false);

    private static List<CardDefinition> FirstChoices(List<CardDefinition> cards) =>
        cards.GetRange(0, Math.Min(ChoiceCount, cards.Count));

    private void ShowList(List<CardDefinition> cards, Action<CardDefinition>? onChosen, string title, string button) =>
        ShowList(cards, onChosen, RuntimeTexts.GetInstance(Scene).Pair(title), button);

    private void ShowList(List<CardDefinition> cards, Action<CardDefinition>? onChosen, TextPair title, string button)
    {
        SetShown(cardList, true);
        cardListController ??= cardList?.GetComponent<CardListController>();
        if (cardListController is null)
        {
            Scene.Log.Warning("The card list has no controller: no cards are listed.");
            return;
        }

        cardListController.PopulateList(cards, onChosen, title, button);
    }

    private void RemoveChosen(CardDefinition card)
    {
        HideCardList();
        deckManager?.RemoveFromDraw(card);
        RunChronicle.Removed();
    }

    // A card taken from a bought pack counts as bought.
    private void TakeChosen(CardDefinition card)
    {
        deckManager?.AddToDeck(card);
        RunChronicle.Bought();
        HideCardList();
    }

    private void ShowUpgrade(CardDefinition card)
    {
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
