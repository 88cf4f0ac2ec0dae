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

    // The title stands a little higher while a line shows under it.
    private const float TitleRaise = 14f;

    public Text? title;
    public Text? buttonText;

    /// <summary>A line under the title, for a list that has more to say (the deck viewer: where the cards are).</summary>
    public Text? subtitle;

    /// <summary>Builds the tile that heads a group of a grouped list, under the given parent.</summary>
    public Func<SceneObject, SceneObject>? groupItem;

    /// <summary>Lists the cards under a title in both languages: a literal of the code's with its translation, or a deck's name.</summary>
    public void PopulateList(List<CardDefinition> availableCards, Action<CardDefinition>? actionOnClick, TextPair title, string buttonText)
    {
        ArgumentNullException.ThrowIfNull(availableCards);
        if (cardListParent is null || cardItem is null)
        {
            Scene.Log.Error("The card list has no row container or row template: no cards listed.");
            return;
        }

        Clear(title, TextPair.Same(string.Empty), buttonText);

        // A copy: the list shown is the cards as they were when it opened, whatever a choice does to the pile.
        foreach (var card in availableCards.ToArray())
        {
            AddRow(card, actionOnClick);
        }

        cardListParent.GetComponent<CardListLayout>()?.Arrange();
    }

    /// <summary>Lists cards for viewing in groups, each headed by a tile with the group's name and count, under a title and a line under it.</summary>
    public void PopulateGroups(IReadOnlyList<(TextPair Name, List<CardDefinition> Cards)> groups, TextPair title, TextPair subtitle, string buttonText)
    {
        ArgumentNullException.ThrowIfNull(groups);
        if (cardListParent is null || cardItem is null)
        {
            Scene.Log.Error("The card list has no row container or row template: no cards listed.");
            return;
        }

        Clear(title, subtitle, buttonText);
        foreach (var (name, cards) in groups)
        {
            AddGroupTile(name, cards.Count);
            foreach (var card in cards)
            {
                AddRow(card, null);
            }
        }

        cardListParent.GetComponent<CardListLayout>()?.Arrange();
    }

    private void Clear(TextPair title, TextPair subtitle, string buttonText)
    {
        var rows = cardListParent!.Children;
        for (var i = rows.Count - 1; i >= 0; i--)
        {
            rows[i].Destroy();
        }

        var withSubtitle = subtitle.English.Length > 0 && this.subtitle is not null;
        if (this.title is not null)
        {
            BilingualText.Show(this.title, title);
            this.title.Transform.AnchoredPosition = new System.Numerics.Vector2(0f, withSubtitle ? TitleRaise : 0f);
        }

        if (this.subtitle is not null)
        {
            this.subtitle.SceneObject.SetActive(withSubtitle);
            BilingualText.Show(this.subtitle, subtitle);
        }

        SetText(this.buttonText, buttonText);
    }

    private void AddGroupTile(TextPair name, int count)
    {
        if (groupItem is null)
        {
            return;
        }

        var tile = groupItem(cardListParent!);
        if (tile.GetComponent<CardGroupTile>() is { } group)
        {
            group.Show(name, count);
        }
    }

    // The button's labels are the code's own literals; the player reads them in the current language.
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
