using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>The run history as a player opens it from the title after some runs, and a save for the title to continue.</summary>
internal static class HistoryVisit
{
    /// <summary>Twelve finished runs, oldest first: nine with the first deck (two won), three with the reckless one, the oldest kept before runs had a seed.</summary>
    public static List<RunRecord> SomeRuns()
    {
        var runs = new List<RunRecord>
        {
            new EndRun { RunId = "old", CompNumber = 2, StartingClass = "AllRounder", Gains = 40f },
        };
        for (var i = 1; i < 12; i++)
        {
            var deck = i % 3 == 0 ? "Reckless" : "AllRounder";
            var won = deck == "AllRounder" && i is 4 or 8;
            runs.Add(new EndRun
            {
                RunId = "run" + i,
                CompNumber = won ? 9 : 1 + (i % 7),
                WonRun = won,
                IsRestart = i == 5,
                StartingClass = deck,
                SeasonChoice1 = i > 3 ? CompetitionRewardsHandler.CutLabel : string.Empty,
                SeasonChoice2 = i > 6 ? CompetitionRewardsHandler.BulkLabel : string.Empty,
                Gains = 100f + i,
                Seed = 1000 + i,
                EndedUtc = new DateTime(2026, 12, i + 1, 12, 0, 0, DateTimeKind.Utc),
                Money = i,
            });
        }

        return runs;
    }

    /// <summary>Writes the runs to the records and opens the history from the title.</summary>
    public static RunHistoryScreen Open(HeadlessGame game, IReadOnlyList<RunRecord>? runs = null)
    {
        RunRecords.Append(game.Scene.Journal, runs ?? SomeRuns());
        game.Click("History");
        game.Host.Frame();
        return game.Scene.FindComponent<RunHistoryScreen>()!;
    }

    /// <summary>Each row shown, its cells' plain texts joined by "|".</summary>
    public static List<string> Rows(Text[][] rows) =>
        [.. rows.Where(r => r[0].SceneObject.Parent!.ActiveSelf).Select(r => string.Join("|", r.Select(c => c.PlainText)))];

    /// <summary>A save of a run's first day, as the title finds one after a run was left: the first deck, nothing played.</summary>
    public static string FirstDaySave() => RunSaveCodec.Write(new RunSave
    {
        deck = "Decks/AllRounder",
        runId = "saved",
        seed = 5,
        daysRemaining = 4,
        stamina = 6,
        drawPile = ["Cards/Workouts/Arms/BicepCurl", "Cards/Workouts/Legs/Squat", "Cards/Rest/Stretch", "Cards/Rest/WarmUp", "Cards/Workouts/Chest/BenchPress", "Cards/Workouts/Back/PullUp"],
        streams = [[1, 2, 3, 4], [5, 6, 7, 8], [9, 10, 11, 12], [13, 14, 15, 16], [17, 18, 19, 20]],
    });
}
