using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Every card of the game as the library lists it: each card that is not another card's upgraded
/// version, once, ordered by kind, muscle (as the muscle panel lists them), rarity and asset name;
/// and the way back from an upgraded version to the card it upgrades.
/// </summary>
public sealed class LibraryCatalogue
{
    /// <summary>Where the shop's cards and their upgrades lie, and the cards that other cards hand out.</summary>
    public static readonly IReadOnlyList<string> Folders = ["Cards", "Nonshop"];


    private readonly Dictionary<CardDefinition, CardDefinition> baseOf = [];
    private readonly Dictionary<string, CardDefinition> byName = new(StringComparer.Ordinal);

    private LibraryCatalogue(List<CardDefinition> all)
    {
        var upgrades = new HashSet<CardDefinition>();
        foreach (var card in all)
        {
            if (card.upgrade is { } upgrade && upgrade != card)
            {
                upgrades.Add(upgrade);
            }
        }

        var cards = all.Where(card => !upgrades.Contains(card)).ToList();
        cards.Sort(CardOrder.Compare);
        foreach (var card in cards)
        {
            byName.TryAdd(card.name, card);
            baseOf[card] = card;
            if (card.upgrade is { } upgrade)
            {
                baseOf.TryAdd(upgrade, card);
            }
        }

        Cards = cards;
    }

    public IReadOnlyList<CardDefinition> Cards { get; }

    public static LibraryCatalogue Load(ResourceStore resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        var all = new List<CardDefinition>();
        foreach (var folder in Folders)
        {
            all.AddRange(resources.LoadAllRecords<CardDefinition>(folder));
        }

        return new LibraryCatalogue(all);
    }

    /// <summary>The library's card that this one is or upgrades; null for a card the game does not ship (one made in code).</summary>
    public CardDefinition? BaseOf(CardDefinition card) => baseOf.GetValueOrDefault(card);

    /// <summary>The library's card of this asset name, if there is one.</summary>
    public CardDefinition? Find(string name) => byName.GetValueOrDefault(name);
}
