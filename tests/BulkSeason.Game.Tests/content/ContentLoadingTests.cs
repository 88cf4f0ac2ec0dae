/*
 * Checks the shipped resource folder from three sides: the files on disk, the references inside
 * the loaded records, and the paths written in the source code. The first test walks every file
 * and picks a loader by extension and, for JSON, by the first matching prefix in Kinds, so a
 * narrower folder such as Models/Audience/ must stay ahead of Models/. The second compares each
 * path in a record with the object it resolved to, and the third scans the sources for path
 * literals. All share one ShippedContent per class, and with it one store and one log, so a line
 * logged while the fixture loads also fails the tests that want an empty log.
 */
using System.Text.RegularExpressions;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>Every asset loads as the record its folder holds, every reference in it resolves, and every resource path the code names exists.</summary>
public sealed partial class ContentLoadingTests(ShippedContent content) : IClassFixture<ShippedContent>
{
    // The record each folder of data holds; a data file anywhere else is one no rule loads.
    private static readonly (string Folder, Func<ResourceStore, string, object?> Load)[] Kinds =
    [
        ("Cards/", (store, path) => store.LoadRecord<CardDefinition>(path)),
        ("Nonshop/", (store, path) => store.LoadRecord<CardDefinition>(path)),
        ("Decks/", (store, path) => store.LoadRecord<CardCollection>(path)),
        ("Muscles/", (store, path) => store.LoadRecord<MuscleDefinition>(path)),
        ("Modifiers/", (store, path) => store.LoadRecord<ModifierDefinition>(path)),
        ("Events/", (store, path) => store.LoadRecord<EventDefinition>(path)),
        ("Shop/Packs/", (store, path) => store.LoadRecord<BoosterPackTile>(path)),
        (TipText.Folder + "/", (store, path) => store.LoadRecord<TipText>(path)),
        ("Models/Audience/", (store, path) => store.LoadRecord<PersonModelDefinition>(path)),
        ("Models/", (store, path) => store.LoadRecord<BodyModelDefinition>(path)),
        (RunTuning.ResourcePath, (store, path) => store.LoadRecord<RunTuning>(path)),
        (EventTuning.ResourcePath, (store, path) => store.LoadRecord<EventTuning>(path)),
        (ShopTips.ResourcePath, (store, path) => store.LoadRecord<ShopTips>(path)),
        (RuntimeTextTable.ResourcePath, (store, path) => store.LoadRecord<RuntimeTextTable>(path)),
        (ShopTuning.ResourcePath, (store, path) => store.LoadRecord<ShopTuning>(path)),
        (SoundTable.ResourcePath, (store, path) => store.LoadRecord<SoundTable>(path)),
    ];

    /// <summary>
    /// Files that do not load are collected first and asserted at the end, so one run reports all
    /// of them instead of stopping at the first.
    /// </summary>
    [Fact]
    public void Every_file_loads_as_what_its_folder_holds_and_nothing_is_logged()
    {
        var unknown = new List<string>();
        var failed = new List<string>();
        foreach (var file in content.Files)
        {
            var path = Path.ChangeExtension(file, null).Replace('\\', '/');
            // A JSON file that matches no prefix gets the default tuple from Array.Find, whose
            // Load is null, so the pattern fails and the file falls through to null.
            object? loaded = Path.GetExtension(file) switch
            {
                ".png" => content.Store.Load<Sprite>(path),
                ".txt" => content.Store.Load<TextAsset>(path),
                ".ogg" or ".wav" => content.Store.Load<AudioClip>(path),
                ".glb" => content.Store.LoadModel(path),
                ".json" when Array.Find(Kinds, kind => path.StartsWith(kind.Folder, StringComparison.Ordinal)) is { Load: { } load } => load(content.Store, path),
                _ => null,
            };
            // A null with a known extension means the load failed or no folder rule took the file;
            // any other extension is a kind of file the game has no loader for here.
            if (loaded is null)
            {
                (Path.GetExtension(file) is ".png" or ".txt" or ".json" or ".ogg" or ".wav" or ".glb" ? failed : unknown).Add(file);
            }
        }

        Assert.Empty(unknown);
        Assert.Empty(failed);
        Assert.Empty(content.Log.Lines);
    }

    [Fact]
    public void Every_reference_inside_a_record_resolves()
    {
        Assert.All(content.Cards, card =>
        {
            Assert.NotNull(card.sprite);
            // Comparing the two null checks fails when a path is set but nothing was resolved, and
            // equally when an object is there without a path.
            Assert.Equal(card.upgradePath is null, card.upgrade is null);
            Assert.Equal(card.spawnCardPath is null, card.spawnCard is null);
            Assert.All(card.cardModifiers ?? [], modifier => Assert.NotNull(modifier.modifierDefinition));
        });
        Assert.All(content.Decks, deck =>
        {
            Assert.NotNull(deck.DeckIcon);
            Assert.Equal(deck.cardPaths.Count, deck.cards.Count);
        });
        Assert.All(content.Muscles, muscle => Assert.NotNull(muscle.sprite));
        Assert.All(content.Modifiers, definition => Assert.NotNull(definition.ModifierIcon));
        Assert.All(content.EventOffers, offer => Assert.NotNull(offer.eventImage));
        Assert.All(content.PackTiles, tile => Assert.NotNull(tile.icon));
        Assert.Equal(content.Run.starterDeckPaths.Count, content.Run.starterDecks.Count);
        // The four counts are compared as one tuple, so a failure shows every pair of list lengths
        // at once.
        Assert.Equal(
            (content.Events.eventDefinitionPaths.Count, content.Events.endEventDefPaths.Count, content.Events.gainsCardPaths.Count, content.Events.restsCardPaths.Count),
            (content.Events.eventDefinitions.Count, content.Events.endEventDefs.Count, content.Events.gainsCards.Count, content.Events.restsCards.Count));
        Assert.Empty(content.Log.Lines);
    }

    [Fact]
    public void Every_resource_path_the_code_names_exists()
    {
        // Starting from the modifier definitions puts those paths under the same existence check
        // as the literals found in the sources.
        var named = new SortedSet<string>(ModifierPaths.Definitions, StringComparer.Ordinal);
        foreach (var source in Directory.EnumerateFiles(Path.Combine(content.RepositoryRoot, "src"), "*.cs", SearchOption.AllDirectories))
        {
            // Build output under obj holds generated C# files, which are not the game's own
            // sources.
            if (source.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }

            foreach (Match match in ResourcePathLiteral().Matches(File.ReadAllText(source)))
            {
                // Without the trailing slash a folder written as Cards/ and one written as Cards
                // become one entry, and the prefix test below can add its own slash.
                named.Add(match.Groups[1].Value.TrimEnd('/'));
            }
        }

        var paths = content.Store.AllPaths();

        // A stem the code completes with a suffix counts when its completions are listed (and so checked) too.
        var missing = named.Where(path => !content.Store.Exists(path)
            && !paths.Any(p => p.StartsWith(path + "/", StringComparison.Ordinal))
            && !ModifierPaths.Definitions.Any(d => d.Length > path.Length && d.StartsWith(path, StringComparison.Ordinal))).ToList();

        // These two known literals prove that the scan read the sources and the pattern still
        // matches; a scan that found nothing would otherwise leave nothing missing and pass.
        Assert.Contains(LocalizationManager.TablePath, named);
        Assert.Contains("Cards/Workouts", named);
        Assert.Empty(missing);
    }

    // A string literal that begins with one of the resource folders; formats (with braces) are
    // checked through the values of the cards that fill them in.
    [GeneratedRegex("\"((?:Art|Audio|Cards|Nonshop|Modifiers|Decks|Muscles|Tuning|Events|Shop|My|Texts|Models)(?:/[^\"{}\\s]*)?)\"")]
    private static partial Regex ResourcePathLiteral();
}
