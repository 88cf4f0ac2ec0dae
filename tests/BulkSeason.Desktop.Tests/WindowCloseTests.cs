using System.Diagnostics;

namespace BulkSeason.Desktop.Tests;

/// <summary>
/// The window's close, asked for as a window manager asks, in the middle of a long repeating card's
/// chain on a machine so loaded that the game gets a sliver of a core: the game stops waiting for the
/// chain within seconds, keeps the run at its last safe point and ends.
/// </summary>
[Collection(nameof(DesktopProgram))]
public sealed class WindowCloseTests : IDisposable
{
    private const string Title = "Bulk Season";
    private const string GaveUp = "did not come to an end";

    // Past the close's own bound of two seconds, with room for the frame that takes the request on a starved core.
    private static readonly TimeSpan CloseWithin = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(60);

    private readonly TempFolder folder = new();

    [SkippableFact]
    public void A_close_in_a_long_chain_on_a_starved_core_ends_the_game_within_seconds_at_the_last_safe_point()
    {
        Skip.If(DesktopProgram.NoOwnScreenReason is not null, DesktopProgram.NoOwnScreenReason);
        Skip.If(XDisplay.MissingReason is not null, XDisplay.MissingReason);
        Skip.IfNot(ProcessThrottle.Available, "a process is held back by stopping and continuing it, on Linux");
        var config = Directory.CreateDirectory(folder.File("config")).FullName;
        File.WriteAllText(Path.Combine(config, "settings.json"), SeenEverything);
        var save = Path.Combine(config, "run.json");
        File.WriteAllText(save, EndlessChainDay);
        var log = Path.Combine(config, "log.txt");

        using var game = DesktopProgram.StartOnScreen(config, "640x360", "--verbose", "--width", "640", "--height", "360");
        TimeSpan? gaveUp;

        // The connection to the screen is closed before the game ends, as the screen ends with it.
        using (var x = XDisplay.Open(game.Display) ?? throw new InvalidOperationException($"display {game.Display} cannot be reached"))
        {
            var window = Until(() => x.FindWindow(Title) is not 0 and var w ? w : (ulong?)null, "the window opened", log);
            Until(() => Lines(log).Any(l => l.Contains("INFO Sound on.", StringComparison.Ordinal) || l.Contains("INFO No sound device", StringComparison.Ordinal)) ? true : (bool?)null, "the game started", log);
            Thread.Sleep(1500);

            // Continue, from the title's first button; then the hand's only card, a repeating one, chosen by its number and played.
            x.PressKey(window, "Tab");
            x.PressKey(window, "Return");
            Until(() => Lines(log).Any(l => l.Contains("continued at Training", StringComparison.Ordinal)) ? true : (bool?)null, "the run continued", log);
            Thread.Sleep(1500);
            x.PressKey(window, "1");
            Thread.Sleep(500);
            x.PressKey(window, "Return");
            Until(() => Lines(log).Count(l => l.EndsWith("Card is workout.. working out.", StringComparison.Ordinal)) >= 3 ? true : (bool?)null, "the chain went on", log);

            var clock = Stopwatch.StartNew();
            using var throttle = new ProcessThrottle(game.Pid, TimeSpan.FromMilliseconds(1), TimeSpan.FromMilliseconds(199));
            x.RequestClose(window);
            gaveUp = WaitFor<TimeSpan>(() => Lines(log).Any(l => l.Contains(GaveUp, StringComparison.Ordinal)) ? clock.Elapsed : null);
        }

        var end = game.WaitForExit(Guard);
        Assert.True(gaveUp is not null, "the close never stopped waiting for the chain");
        Assert.True(gaveUp < CloseWithin, $"the close waited {gaveUp.Value.TotalSeconds:0.0} s for the chain");
        Assert.True(end is { ExitCode: 0 }, $"exit {end?.ExitCode}: {end?.Error}");
        Assert.Equal(EndlessChainDay, File.ReadAllText(save));
        Assert.Contains(Lines(log), l => l.EndsWith("INFO Bulk Season closed.", StringComparison.Ordinal));
    }

    public void Dispose() => folder.Dispose();

    // A player who has seen the tutorial and every tip, in English.
    private const string SeenEverything = """
        {"ints":{"main_tutorial":1,"tip_drawShuffle":1,"tip_persistentGains":1,"tip_endComp":1,"tip_endDay":1,"tip_injury":1,"tip_compModifier":1,"tip_warmup":1},"floats":{},"strings":{"lang":"en"}}
        """;

    // The first day under way with a repeating card alone in hand, stamina for ninety repetitions and a
    // warm-up that takes all its fatigue away: a chain that would play on for a minute and a half.
    private const string EndlessChainDay = """
        {
          "version": 2, "point": "Training", "savedUtc": "2026-12-01T12:00:00Z", "runId": "endless", "seed": 5,
          "deck": "Decks/AllRounder", "playerName": "",
          "streams": [[1494868495, 2656383251, 3573027505, 1230758489], [771940359, 1561169982, 3914584326, 2035906120], [4097561376, 1061187370, 282914821, 2954121889], [3528075691, 1109367610, 3233983520, 2893899828], [2233819606, 1459650563, 581128339, 2827834663]],
          "competition": 0, "daysRemaining": 4, "competitionsWon": 0, "hasWon": false, "eventOfferShown": false, "newDeckUnlocked": false, "bossModifiers": [],
          "drawPile": ["Cards/Workouts/Glutes/HipThrust", "Cards/Workouts/Chest/BenchPress", "Cards/Rest/WarmUp", "Cards/Rest/EnergyDrink", "Cards/Rest/EarlyNight", "Cards/Workouts/Back/PullUp"],
          "discardPile": ["Cards/Rest/WarmUp"], "hand": ["Cards/Workouts/Arms/CurlBurnout"], "table": [null, null, null, null, null, null], "booked": [],
          "muscles": [
            {"group": "Arms", "gains": 0, "fatigue": 0, "maxFatigue": 10, "injuredDays": 0},
            {"group": "Back", "gains": 0, "fatigue": 0, "maxFatigue": 10, "injuredDays": 0},
            {"group": "Chest", "gains": 0, "fatigue": 0, "maxFatigue": 10, "injuredDays": 0},
            {"group": "Glutes", "gains": 0, "fatigue": 0, "maxFatigue": 10, "injuredDays": 0},
            {"group": "Legs", "gains": 0, "fatigue": 0, "maxFatigue": 10, "injuredDays": 0}
          ],
          "stamina": 90, "currentStamina": 90, "startOfCompGains": 0, "fat": 0, "maxFat": 0,
          "modifiers": [{"kind": "CardModifier", "cards": -1, "startingCard": 0, "days": 1, "startingDay": 0, "value": -2, "muscleGroup": "All", "modifierType": "Additive", "modifierCategory": "MuscleFatigue", "isBossModifier": false, "definition": "Modifiers/Warmup", "chance": 0, "cue": "None"}],
          "permanentModifiers": [], "hooks": [],
          "money": 3, "prizesEarned": 0, "interestEarned": 0, "rewardsEarned": 0, "moneySpent": 0, "removalsThisRun": 0,
          "specialPayment": "", "specialPaymentZh": "", "specialAmount": 0, "previousOffer": -1, "offersSeen": [], "offersSeenZh": [],
          "seasonChoice1": "", "seasonChoice2": "", "seasonChoicesText": ""
        }
        """;

    private static string[] Lines(string path)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream);
            return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        }
        catch (FileNotFoundException)
        {
            return [];
        }
    }

    private static T? WaitFor<T>(Func<T?> found)
        where T : struct
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Guard)
        {
            if (found() is { } value)
            {
                return value;
            }

            Thread.Sleep(50);
        }

        return null;
    }

    private static T Until<T>(Func<T?> found, string what, string log)
        where T : struct =>
        WaitFor(found) ?? throw new TimeoutException($"waited in vain until {what}; the log ends: {string.Join('\n', Lines(log).TakeLast(12))}");
}
