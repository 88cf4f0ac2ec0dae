using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The card list overlay: one row per card, drawn as the card itself, for viewing a pile or a deck or
/// for choosing a card. A row reports a press only when the list was opened with an action.
/// </summary>
public sealed class CardListController : Component
{
    /// <summary>The container of the rows; its <see cref="CardListLayout"/> places them.</summary>
    public SceneObject? cardListParent;

    /// <summary>Builds one row (with <see cref="CardData"/>, <see cref="CardRenderer"/> and <see cref="ListItemOnClick"/>) under the given parent.</summary>
    public Func<SceneObject, SceneObject>? cardItem;

    public Text? title;
    public Text? buttonText;

    public void PopulateList(List<CardDefinition> availableCards, Action<CardDefinition>? actionOnClick, string title, string buttonText)
    {
        ArgumentNullException.ThrowIfNull(availableCards);
        if (cardListParent is null || cardItem is null)
        {
            Scene.Log.Error("The card list has no row container or row template: no cards listed.");
            return;
        }

        var rows = cardListParent.Children;
        for (var i = rows.Count - 1; i >= 0; i--)
        {
            rows[i].Destroy();
        }

        SetText(this.title, title);
        SetText(this.buttonText, buttonText);

        // A copy: the list shown is the cards as they were when it opened, whatever a choice does to the pile.
        foreach (var card in availableCards.ToArray())
        {
            AddRow(card, actionOnClick);
        }

        cardListParent.GetComponent<CardListLayout>()?.Arrange();
    }

    // The titles and labels are the code's own literals; the player reads them in the current language.
    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            BilingualText.Show(text, value);
        }
    }

    private void AddRow(CardDefinition card, Action<CardDefinition>? actionOnClick)
    {
        SceneObject? row = null;

        // Built as one tree so the row's components wake with its card in place.
        Scene.Build(() =>
        {
            row = cardItem!(cardListParent!);
            if (row.GetComponent<CardData>() is { } data)
            {
                data.cardDefinition = card;
            }
        });
        row!.GetComponent<CardRenderer>()?.SetCard(card, true);
        if (actionOnClick is not null && row.GetComponent<ListItemOnClick>() is { } click)
        {
            click.OnClick += actionOnClick;
        }
    }
}
