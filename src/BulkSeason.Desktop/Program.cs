using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Desktop;

public static class Program
{
    private const int Crashed = 1;
    private const int NoDisplay = 2;
    private const int BadUsage = 64;

    public static int Main(string[] args)
    {
        if (!HostOptions.TryParse(args, out var options, out var usageError))
        {
            Console.Error.WriteLine(usageError);
            return BadUsage;
        }

        if (DisplayCheck.FindProblem() is { } problem)
        {
            return ReportNoDisplay(problem);
        }

        var logPath = Path.Combine(SettingsStore.DefaultFolder(), "log.txt");
        var log = new Log(echoToConsole: true, filePath: logPath);
        try
        {
            using var window = GameWindow.Open(options);
            if (window is null)
            {
                return ReportNoDisplay("the window could not be opened");
            }

            using var audio = AudioDevice.Open();
            var scene = CreateScene(options, log);
            using (var host = new DesktopHost(options, window, scene))
            {
                host.Run();
            }

            scene.Settings.Save();
            return 0;
        }
        catch (Exception e)
        {
            // One line for the player; the whole story for whoever reads the log file.
            log.Error($"Bulk Season stopped after an unexpected error: {e.GetType().Name}: {e.Message} (details in {logPath})");
            log.Dispose();
            CrashReport.Append(logPath, e);
            return Crashed;
        }
        finally
        {
            log.Dispose();
        }
    }

    private static int ReportNoDisplay(string problem)
    {
        Console.Error.WriteLine($"{DisplayCheck.Message} ({problem}). {DisplayCheck.Hint}");
        return NoDisplay;
    }

    private static Scene CreateScene(HostOptions options, Log log)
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

        return scene;
    }
}
