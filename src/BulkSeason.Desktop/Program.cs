using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Desktop;

public static class Program
{
    private const int Crashed = 1;
    private const int NoDisplay = 2;
    private const int BadUsage = 64;
    private const int CannotWritePicture = 73;

    // The system's "try again later": another copy of the game holds the folder.
    private const int AlreadyRunning = 75;

    public static int Main(string[] args)
    {
        if (!HostOptions.TryParse(args, out var options, out var usageError))
        {
            Console.Error.WriteLine(usageError);
            return BadUsage;
        }

        if (options.Runs)
        {
            return RunsReport.Print();
        }

        if (options.PicturePath is { } picture && ScreenshotWriter.FindProblem(picture) is { } unwritable)
        {
            Console.Error.WriteLine(ScreenshotWriter.Refusal(picture, unwritable));
            return CannotWritePicture;
        }

        // From the first look at the display on, losing it is the game's to report, not the X library's.
        DisplayLoss.Watch();
        if (DisplayCheck.FindProblem() is { } problem)
        {
            return ReportNoDisplay(problem);
        }

        var folder = SettingsStore.DefaultFolder();
        var logPath = Path.Combine(folder, "log.txt");

        // A replay keeps nothing in the folder; every other run holds it for its whole life.
        FolderLock? folderLock = null;
        var lockOutcome = FolderLock.Outcome.Held;
        string? lockProblem = null;
        if (options.Replay is null)
        {
            folderLock = FolderLock.TryTake(folder, FolderLock.GameFileName, out lockOutcome, out lockProblem);
            if (lockOutcome == FolderLock.Outcome.InUse)
            {
                return ReportAlreadyRunning(options, folder, logPath);
            }
        }

        using var held = folderLock;
        var log = new Log(echoToConsole: true, filePath: logPath, LogVerbosity.WrittenLevel(options, Environment.GetEnvironmentVariable(LogVerbosity.Variable)));
        try
        {
            DisplayLoss.ReportTo(log);
            StartupReport.Program(log, logPath, SettingsStore.DefaultPath());
            if (lockOutcome == FolderLock.Outcome.Unavailable)
            {
                log.Warning($"The folder {folder} takes no lock ({lockProblem}): nothing keeps a second copy of the game from using it too.");
            }

            // Building the scene and rasterising its fonts take about as long as opening the window: do both at once.
            var preparing = Task.Run(() => GameSetup.Prepare(options, log));
            using var window = GameWindow.Open(options);
            if (window is null)
            {
                return ReportNoDisplay("the window could not be opened");
            }

            var setup = preparing.GetAwaiter().GetResult();
            StartupReport.Window(log);
            using var audio = AudioDevice.Open();
            StartupReport.Sound(log, audio);
            using (var host = new DesktopHost(options, window, setup, audio))
            {
                DisplayLoss.KeepOnLoss(() =>
                {
                    var day = GameHandler.Instance is { DayUnderWay: true };
                    RunSaver.Instance?.Close();
                    setup.Scene.Settings.Save();
                    return day ? "The day under way and the settings are saved." : "The settings are saved.";
                });
                host.Run();
            }

            setup.Scene.Settings.Save();
            log.Info("Bulk Season closed.");
            return 0;
        }
        catch (ScreenshotFailedException e)
        {
            log.Error(e.Message);
            return CannotWritePicture;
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

    // One line in the log and on the console, and the notice in a window of its own; nothing else of the folder is touched.
    private static int ReportAlreadyRunning(HostOptions options, string folder, string logPath)
    {
        using (var log = new Log(echoToConsole: true, filePath: logPath))
        {
            log.Warning($"Bulk Season is already running with the folder {folder}: this copy closes, so neither overwrites the other's settings and saves.");
        }

        var fonts = Path.Combine(Path.GetDirectoryName(ResourceStore.FindAssetsRoot()) ?? ".", "Fonts");
        try
        {
            AlreadyRunningNotice.Show(options, folder, fonts);
        }
        catch (ScreenshotFailedException e)
        {
            Console.Error.WriteLine(e.Message);
        }

        return AlreadyRunning;
    }

    private static int ReportNoDisplay(string problem)
    {
        Console.Error.WriteLine($"{DisplayCheck.Message} ({problem}). {DisplayCheck.Hint}");
        return NoDisplay;
    }
}
