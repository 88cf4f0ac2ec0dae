namespace BulkSeason.Game;

/// <summary>
/// The card list overlay's actions: choosing a card to remove, upgrade or take, and viewing the piles
/// or a deck. The overlay itself (its rows and its choice) comes with the card list screens.
/// </summary>
public sealed partial class GameHandler
{
    private const int ChoiceCount = 3;
    private const string ChooseOneTitle = "选择其一";
    private const string SkipButton = "跳过";
    private const string CloseButton = "关闭";

    public void DiscardACard()
    {
        if (deckManager is not null)
        {
            ShowList(deckManager.GetDrawPile(), ChooseOneTitle, SkipButton);
        }
    }

    public void UpgradeACard(List<CardDefinition> cards) => ShowList(FirstChoices(cards), ChooseOneTitle, SkipButton);

    public void CardUpgraded()
    {
        SetShown(cardList, false);
        SetShown(cardUpgradeScreen, false);
    }

    public void GetACard(List<CardDefinition> cards)
    {
        Constant.instance?.changeState(4);
        ShowList(FirstChoices(cards), ChooseOneTitle, SkipButton);
    }

    public void ShowDrawPile()
    {
        Constant.instance?.changeState(4);
        if (deckManager is not null)
        {
            ShowList(deckManager.GetDrawPile(), string.Empty, CloseButton);
        }
    }

    public void ShowDiscardPile()
    {
        Constant.instance?.changeState(4);
        if (deckManager is not null)
        {
            ShowList(deckManager.GetDiscardPile(), string.Empty, CloseButton);
        }
    }

    public void ShowCardList(CardCollection collection)
    {
        ArgumentNullException.ThrowIfNull(collection);
        Constant.instance?.changeState(4);
        ShowList(collection.cards, string.Empty, CloseButton);
    }

    public void HideCardList() => SetShown(cardList, false);

    private static List<CardDefinition> FirstChoices(List<CardDefinition> cards) =>
        cards.GetRange(0, Math.Min(ChoiceCount, cards.Count));

    private void ShowList(List<CardDefinition> cards, string title, string button)
    {
        SetShown(cardList, true);
        MissingParts.Note(Scene, "No card list screen yet: listed cards are not shown and none can be chosen.");
        Scene.Log.Info($"Card list \"{title}\" ({button}) of {cards.Count} cards.");
    }
}
