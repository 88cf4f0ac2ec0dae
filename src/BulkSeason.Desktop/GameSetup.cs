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
        var settings = SettingsStore.Open(SettingsStore.DefaultPath(), log);
        var random = options.Seed is { } seed ? new GameRandom(seed) : new GameRandom();
        log.Info($"Random seed {random.Seed}.");
        var scene = new Scene(log, settings, resources, random)
        {
            UiCulture = SystemCulture.Current(),
            Journal = RecordJournal.Open(RunRecords.PathIn(SettingsStore.DefaultFolder()), log),
        };
        if (options.Gallery)
        {
            scene.Define(new SceneDefinition(0, GalleryScene.Name, GalleryScene.Build));
            CardGalleryScene.Define(scene);
            scene.LoadScene(options.GalleryPage is { } page ? CardGalleryScene.SceneName(page) : GalleryScene.Name);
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
