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
        var settings = SettingsStore.Open(SettingsStore.DefaultPath(), log);
        var resources = new ResourceStore(ResourceStore.FindAssetsRoot(), log);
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

        var fontFolder = Path.Combine(Path.GetDirectoryName(resources.RootPath) ?? resources.RootPath, "Fonts");
        var fonts = new FontAtlas(
            Path.Combine(fontFolder, "NotoSansCJKsc-Regular.otf"),
            Path.Combine(fontFolder, "NotoSansCJKsc-Bold.otf"),
            CodepointCollector.Collect(scene, resources.RootPath),
            log);
        return new GameSetup(scene, fonts);
    }
}
