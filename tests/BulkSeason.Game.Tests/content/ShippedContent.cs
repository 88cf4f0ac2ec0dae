using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>
/// Every data asset the game ships, loaded once through the game's own loading with references
/// resolved, and the lines the store logged while doing it.
/// </summary>
public sealed class ShippedContent
{
    public ShippedContent()
    {
        Store = new ResourceStore(ResourceStore.FindAssetsRoot(), Log);
        Files = Directory.EnumerateFiles(Store.RootPath, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(Store.RootPath, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
            .ToList();
        Cards = Store.LoadAllRecords<CardDefinition>("Cards").Concat(Store.LoadAllRecords<CardDefinition>("Nonshop")).ToList();
        Decks = Store.LoadAllRecords<CardCollection>("Decks");
        Muscles = Store.LoadAllRecords<MuscleDefinition>(PlayerStats.MusclesPath);
        Modifiers = Store.LoadAllRecords<ModifierDefinition>("Modifiers");
        EventOffers = Store.LoadAllRecords<EventDefinition>("Events");
        PackTiles = Store.LoadAllRecords<BoosterPackTile>(BoosterPackTile.Folder);
        Run = Store.LoadRecord<RunTuning>(RunTuning.ResourcePath)!;
        Events = Store.LoadRecord<EventTuning>(EventTuning.ResourcePath)!;
        Tips = Store.LoadRecord<ShopTips>(ShopTips.ResourcePath)!;
        TipTexts = Store.LoadAllRecords<TipText>(TipText.Folder);
        Shop = Store.LoadRecord<ShopTuning>(ShopTuning.ResourcePath)!;
    }

    public Log Log { get; } = new();

    public ResourceStore Store { get; }

    /// <summary>Every file under the resource folder, relative to it, with its extension.</summary>
    public IReadOnlyList<string> Files { get; }

    /// <summary>The shop's cards, their upgrades and the cards outside the shop.</summary>
    public IReadOnlyList<CardDefinition> Cards { get; }

    public IReadOnlyList<CardCollection> Decks { get; }

    public IReadOnlyList<MuscleDefinition> Muscles { get; }

    public IReadOnlyList<ModifierDefinition> Modifiers { get; }

    public IReadOnlyList<EventDefinition> EventOffers { get; }

    public IReadOnlyList<BoosterPackTile> PackTiles { get; }

    public RunTuning Run { get; }

    public EventTuning Events { get; }

    public ShopTips Tips { get; }

    /// <summary>The words of the one-time tips.</summary>
    public IReadOnlyList<TipText> TipTexts { get; }

    public ShopTuning Shop { get; }

    /// <summary>The repository's root, where the sources that name resource paths live.</summary>
    public string RepositoryRoot => Path.GetDirectoryName(Path.GetDirectoryName(Store.RootPath)!)!;

    /// <summary>A card by its resource path.</summary>
    public CardDefinition Card(string path) => Store.LoadRecord<CardDefinition>(path)!;
}
