using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Desktop;

/// <summary>
/// Everything start-up makes that needs no window: the scene with its first level built, the fonts
/// rasterised for every character it shows and its sprites decoded. It runs while the window opens.
/// </summary>
public sealed class GameSetup
{
    private GameSetup(Scene scene, FontAtlas fonts, DecodedSprites sprites)
    {
        Scene = scene;
        Fonts = fonts;
        Sprites = sprites;
    }

    public Scene Scene { get; }

    public FontAtlas Fonts { get; }

    public DecodedSprites Sprites { get; }

    public static GameSetup Prepare(HostOptions options, Log log)
    {
        var resources = ResourceStore.Shared(ResourceStore.FindAssetsRoot(), log);
        var fontFolder = Path.Combine(Path.GetDirectoryName(resources.RootPath) ?? resources.RootPath, "Fonts");

        // The game's own characters need no scene: rasterise them while the scene is built.
        var rasterising = Task.Run(() => new FontAtlas(
            Path.Combine(fontFolder, "NotoSansCJKsc-Regular.otf"),
            Path.Combine(fontFolder, "NotoSansCJKsc-Bold.otf"),
            CodepointCollector.Basic(resources.RootPath),
            log));
        // A replay keeps nothing: the player's bests and records stay as they were.
        var settings = options.Replay is null ? SettingsStore.Open(SettingsStore.DefaultPath(), log) : SettingsStore.InMemory();
        var random = options.Replay is { } replay ? new GameRandom(replay.Seed) : options.Seed is { } seed ? new GameRandom(seed) : new GameRandom();
        log.Info($"Random seed {random.Seed}.");
        var scene = new Scene(log, settings, resources, random)
        {
            UiCulture = SystemCulture.Current(),
        };
        scene.Clipboard.Writer = Raylib_cs.Raylib.SetClipboardText;

        // A replay of the lab's run is kept out of the player's records and never takes the place of a saved run.
        if (options.Replay is null)
        {
            scene.Journal = RecordJournal.Open(RunRecords.PathIn(SettingsStore.DefaultFolder()), log);
            scene.SavedRun = SaveSlot.Open(RunSaver.PathIn(SettingsStore.DefaultFolder()), log);
        }

        if (options.Gallery)
        {
            scene.Define(new SceneDefinition(0, GalleryScene.Name, GalleryScene.Build));
            CardGalleryScene.Define(scene);
            BodySheetScene.Define(scene, CardGalleryScene.Pages.Count + 1);
            scene.LoadScene(options.GalleryPage is { } page ? GalleryScene.Name + "-" + page : GalleryScene.Name);
        }
        else if (options.Replay is { } saved)
        {
            OpenOnRun(scene, saved.Deck);
        }
        else
        {
            GameScenes.Define(scene, GameOpening.Title);
            scene.LoadScene(GameScenes.FirstScene);

            // Where no health notice is due it passes on at once: let it, so the fonts and pictures
            // gathered below are those of the game the first frame shows.
            scene.Tick(0f);
        }

        var sprites = DecodedSprites.Decode(SpritesIn(scene));
        var fonts = rasterising.GetAwaiter().GetResult();
        fonts.Include(CodepointCollector.InScene(scene));
        return new GameSetup(scene, fonts, sprites);
    }

    // The saved run's deck starts at once, as the lab started it, with the new player's help quiet.
    private static void OpenOnRun(Scene scene, string deck)
    {
        GameScenes.Define(scene, GameOpening.Run, newPlayerHelp: false);
        scene.LoadScene(GameScenes.GameSceneIndex);
        var decks = scene.Resources.LoadRecord<RunTuning>(RunTuning.ResourcePath)?.starterDecks ?? [];
        if (decks.Find(d => d.name == deck) is not { } chosen || scene.FindComponent<RunStart>() is not { } start)
        {
            throw new InvalidDataException($"The saved run's deck {deck} is no starter deck.");
        }

        start.deck = chosen;
    }

    private static IEnumerable<Sprite> SpritesIn(Scene scene)
    {
        foreach (var o in scene.AllObjects())
        {
            foreach (var c in o.Components)
            {
                var sprite = c switch
                {
                    Image image => image.Sprite,
                    MeshRenderer renderer => renderer.Material?.MainTexture,
                    SkinnedMeshRenderer renderer => renderer.Material?.MainTexture,
                    _ => null,
                };
                if (sprite is not null)
                {
                    yield return sprite;
                }
            }
        }
    }
}
