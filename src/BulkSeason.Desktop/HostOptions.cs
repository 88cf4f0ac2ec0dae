using System.Globalization;
using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Desktop;

/// <summary>What the command line asked for. Frames and a screenshot make a run reproducible: a fixed 1/60 s step and a picture at the end.</summary>
public sealed record HostOptions
{
    public const string Usage =
        "usage: BulkSeason [--verbose] [--runs] [--gallery [cards|upgrades|modifiers|body|body-poses|body-shoulders|body-faces|body-extremes]] [--seed N] [--width W --height H] [--frames N [--screenshot FILE.png]] [--script NAME [--screenshot FILE.png]] [--replay FILE]";

    /// <summary>
    /// The largest window side the command line accepts: a framebuffer this size is within what
    /// desktop graphics drivers allow, the software renderer included, while a far larger window
    /// crashes raylib when it is opened.
    /// </summary>
    public const int MaxWindowSide = 8192;

    private const string ScriptPicture = "script.png";

    /// <summary>Frames to render before exiting on a fixed step; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public int? Seed { get; init; }

    public bool Gallery { get; init; }

    /// <summary>Print an account of the run records and exit, without opening the window.</summary>
    public bool Runs { get; init; }

    /// <summary>Write every debug line of the game to the console and the log file, not only what a player or a bug report needs.</summary>
    public bool Verbose { get; init; }

    /// <summary>The gallery's content page to open (cards, upgrades, modifiers or one of the body's sheets); null opens the element gallery.</summary>
    public string? GalleryPage { get; init; }

    public int? Width { get; init; }

    public int? Height { get; init; }

    /// <summary>A scripted player to run on the fixed step until its script ends; its pictures go beside the screenshot path.</summary>
    public string? Script { get; init; }

    /// <summary>A run saved by the balance lab, played again in the window with its seed, deck and moves.</summary>
    public SavedRun? Replay { get; init; }

    /// <summary>Where the run's pictures go: the screenshot, and beside it a script's own (script.png in the working folder when no screenshot was asked for).</summary>
    public string? PicturePath => ScreenshotPath ?? (Script is null ? null : Path.GetFullPath(ScriptPicture));

    /// <summary>A scripted picture's path, beside the screenshot: shots/day.png and "hover" give shots/day-hover.png.</summary>
    public string ScriptPicturePath(string shot)
    {
        var path = ScreenshotPath ?? Path.GetFullPath(ScriptPicture);
        return Path.Combine(Path.GetDirectoryName(path) ?? ".", $"{Path.GetFileNameWithoutExtension(path)}-{shot}.png");
    }

    public static bool TryParse(IReadOnlyList<string> args, out HostOptions options, out string error)
    {
        options = new HostOptions();
        error = string.Empty;
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            if (name == "--runs")
            {
                options = options with { Runs = true };
                continue;
            }

            if (name == "--verbose")
            {
                options = options with { Verbose = true };
                continue;
            }

            if (name == "--gallery")
            {
                options = options with { Gallery = true };
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    var page = args[++i];
                    if (!CardGalleryScene.Pages.Contains(page) && !BodySheetScene.Pages.Contains(page))
                    {
                        error = $"unknown gallery page: {page}; {Usage}";
                        return false;
                    }

                    options = options with { GalleryPage = page };
                }

                continue;
            }

            if (i + 1 >= args.Count)
            {
                error = $"{name} needs a value; {Usage}";
                return false;
            }

            var value = args[++i];
            switch (name)
            {
                case "--screenshot" when FullPath(value) is { } picture:
                    options = options with { ScreenshotPath = picture };
                    break;
                case "--screenshot":
                    error = $"--screenshot \"{value}\" is no file name; {Usage}";
                    return false;
                case "--frames" when Positive(value) is { } n:
                    options = options with { Frames = n };
                    break;
                case "--width" or "--height" when Positive(value) is > MaxWindowSide:
                    error = $"{name} {value} is larger than the largest window side, {MaxWindowSide}; {Usage}";
                    return false;
                case "--width" when Positive(value) is { } n:
                    options = options with { Width = n };
                    break;
                case "--height" when Positive(value) is { } n:
                    options = options with { Height = n };
                    break;
                case "--script" when ScriptedPlayer.Names.Contains(value):
                    options = options with { Script = value };
                    break;
                case "--replay":
                    if (ReadReplay(value, out var saved) is { } unreadable)
                    {
                        error = $"--replay {value}: {unreadable.TrimEnd('.')}; {Usage}";
                        return false;
                    }

                    options = options with { Replay = saved };
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed):
                    options = options with { Seed = seed };
                    break;
                default:
                    error = $"unknown option or bad value: {name} {value}; {Usage}";
                    return false;
            }
        }

        if (options.ScreenshotPath is not null && options.Frames is null && options.Script is null)
        {
            error = $"--screenshot needs --frames N or --script NAME; {Usage}";
            return false;
        }

        return true;
    }

    private static string? ReadReplay(string path, out SavedRun? saved)
    {
        saved = null;
        try
        {
            saved = SavedRun.Read(path, StarterDecks());
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            return e.Message;
        }
    }

    private static string? FullPath(string value)
    {
        try
        {
            return string.IsNullOrWhiteSpace(value) ? null : Path.GetFullPath(value);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return null;
        }
    }

    // The decks a replay may name, by their asset name, as the deck choice offers them.
    private static string[] StarterDecks()
    {
        using var log = new Log();
        var tuning = ResourceStore.Shared(ResourceStore.FindAssetsRoot(), log).LoadRecord<RunTuning>(RunTuning.ResourcePath);
        return tuning is null ? [] : [.. tuning.starterDecks.Select(static d => d.name)];
    }

    private static int? Positive(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : null;
}
