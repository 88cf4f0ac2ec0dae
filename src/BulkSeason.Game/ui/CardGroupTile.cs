using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The tile that heads a group of cards in a grouped list: the group's name and how many cards it holds.</summary>
public sealed class CardGroupTile : Component
{
    public Text? groupName;
    public Text? count;

    public TextPair Group { get; private set; }

    public int Count { get; private set; }

    public void Show(TextPair name, int cards)
    {
        Group = name;
        Count = cards;
        if (groupName is not null)
        {
            BilingualText.Show(groupName, name);
        }

        if (count is not null)
        {
            BilingualText.Show(count, LocalizationManager.GetInstance(Scene).GetPair("deck_group_count", "{0} cards").Format(cards));
        }
    }
}
