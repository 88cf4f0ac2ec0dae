using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Desktop;

/// <summary>
/// Everything start-up makes that needs no window: the scene with its first level built, and the
/// fonts rasterised for every character it shows. It runs while the window opens.
/// </summary>
public sealed class GameSetup
{
    private GameSetup(Scene scene, FontAtlas fonts)
    {
        Scene = scene;
        Fonts = fonts;
    }

    public Scene Scene { get; }

    public FontAtlas Fonts { get; }

    public static GameSetup Prepare(HostOptions options, Log log)
    {
        var resources = new ResourceStore(ResourceStore.FindAssetsRoot(), log);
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
        var scene = new Scene(log, settings, resources, random);
        if (options.Gallery)
        {
            scene.Define(new SceneDefinition(0, GalleryScene.Name, GalleryScene.Build));
            scene.LoadScene(GalleryScene.Name);
        }
        else
        {
            GameScenes.Define(scene);
            scene.LoadScene(GameScenes.FirstScene);
        }

        var fonts = rasterising.GetAwaiter().GetResult();
        fonts.Include(CodepointCollector.InScene(scene));
        return new GameSetup(scene, fonts);
    }
}
