/*
 * Puts damaged saves on disk, opens the game over them and checks what becomes of each. Most are
 * made by editing HistoryVisit.FirstDaySave; others put something that is not a usable file at the
 * save's path. OpenTitle starts the game on the title with SaveSlot.Open reading that path. A save
 * that cannot be used must end up beside it under a run.json.corrupt- name, which
 * AssertSetAsideAndTitleShown checks; one that can be used must be offered by RunSaver with its
 * numbers in range, which tests compare through the text from Numbers.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>
/// A saved run damaged on disk or by hand: whatever the file holds, the game comes up on its title,
/// a save it cannot use is set aside with one line, and one it can use plays on within the rules.
/// </summary>
public sealed class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// Limits only a read that hangs: Join returns as soon as the opening thread ends, so an
    /// ordinary opening does not wait this long.
    /// </summary>
    private static readonly TimeSpan TitleGuard = TimeSpan.FromSeconds(60);

    /// <summary>
    /// xUnit creates the class anew for each case, so each gets an empty folder and the count of
    /// files set aside starts at zero.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("bulkseason-saves-").FullName;

    private string SavePath => Path.Combine(folder, "run.json");

    /// <summary>
    /// Recursive, because a case can leave a folder with a file of its own in here.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    // The first day's save with one part replaced by the JSON given.
    private static string FirstDayWith(string field, string json)
    {
        // Parsing the text null gives a null node, and assigning that writes the field as an
        // explicit JSON null instead of leaving it out.
        var save = JsonNode.Parse(HistoryVisit.FirstDaySave())!.AsObject();
        save[field] = JsonNode.Parse(json);
        return save.ToJsonString();
    }

    // The game as a launch opens it, on a thread of its own with a guard, so a read that never returns
    // fails the test instead of hanging it; the thread ends with it, leaving no other test its scene.
    private HeadlessGame OpenTitle()
    {
        HeadlessGame? game = null;
        var opening = new Thread(() =>
        {
            game = HeadlessGame.Start(seed: 2, opening: GameOpening.Title, savedRun: log => SaveSlot.Open(SavePath, log));
            game.RunUntilIdle();
        })
        {
            // A background thread does not keep the process alive if its read is still stuck after
            // the guard has failed the test.
            IsBackground = true,
        };
        opening.Start();
        Assert.True(opening.Join(TitleGuard), "the title comes up");
        // The scene was current on the opening thread only, so this thread has to take it over
        // before it uses the static instances.
        game!.Scene.MakeCurrent();
        return game;
    }

    private void AssertSetAsideAndTitleShown(HeadlessGame game, string what)
    {
        var menu = game.Scene.FindComponent<MainMenu>()!;
        Assert.True(menu.title!.ActiveSelf, what);
        Assert.False(menu.continueButton!.ActiveSelf, what);
        // File.Exists is false for a folder, so both checks are needed to show that the path is
        // free.
        Assert.False(File.Exists(SavePath) || Directory.Exists(SavePath), what);
        // Looks at file system entries instead of files, so that a folder, pipe or link set aside
        // is counted too.
        Assert.Single(Directory.GetFileSystemEntries(folder, "run.json.corrupt-*"));
        Assert.Single(game.Log.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Contains(game.Log.Lines, l => l.Text.Contains("cannot be continued", StringComparison.Ordinal));

        // The way on is open: a new run is saved in the save's place.
        game.Click("Play");
        DeckChoice.ClickStart(game);
        Assert.True(File.Exists(SavePath), $"{what}: the new run is saved");
    }

    /// <summary>
    /// These fail while being read, because the type is wrong or something is missing. 99999999999
    /// is past int.MaxValue, 2147483647, so it cannot be read as money at all, while a number that
    /// fits its type is only brought into range. The point is stored by name, such as Day, so a
    /// bare 7 is refused.
    /// </summary>
    [Theory]
    [InlineData("drawPile", "null")]
    [InlineData("discardPile", "null")]
    [InlineData("hand", "null")]
    [InlineData("booked", "null")]
    [InlineData("table", "null")]
    [InlineData("hooks", "null")]
    [InlineData("hooks", "[null]")]
    [InlineData("modifiers", "null")]
    [InlineData("modifiers", "[null]")]
    [InlineData("permanentModifiers", "null")]
    [InlineData("streams", "null")]
    [InlineData("streams", "[null, null, null, null, null]")]
    [InlineData("muscles", "null")]
    [InlineData("muscles", "[null]")]
    [InlineData("bossModifiers", "null")]
    [InlineData("offersSeen", "null")]
    [InlineData("playerName", "null")]
    [InlineData("version", "\"2\"")]
    [InlineData("version", "2.5")]
    [InlineData("point", "7")]
    [InlineData("money", "99999999999")]
    public void A_save_with_a_part_missing_or_mistyped_is_set_aside_with_one_line_and_the_title_shows(string field, string json)
    {
        File.WriteAllText(SavePath, FirstDayWith(field, json));

        using var game = OpenTitle();

        AssertSetAsideAndTitleShown(game, $"{field}: {json}");
    }

    [Theory]
    [InlineData("a folder")]
    [InlineData("a named pipe")]
    [InlineData("a link to an endless device")]
    [InlineData("a file too large")]
    [InlineData("an empty file")]
    public void A_save_that_is_no_plain_file_of_a_bounded_size_is_set_aside_unread(string what)
    {
        // Pipes and devices are the Unix systems' own; elsewhere the other cases stand.
        if (what is "a named pipe" or "a link to an endless device" && !OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return;
        }

        switch (what)
        {
            case "a folder":
                Directory.CreateDirectory(SavePath);
                // A file inside shows later that the folder was moved whole and not emptied or
                // deleted.
                File.WriteAllText(Path.Combine(SavePath, "kept.txt"), "the folder's own file");
                break;
            case "a named pipe":
                // Opening a named pipe to read blocks until something writes to it, so a plain
                // read would run into the guard. Waiting for mkfifo makes sure the pipe exists
                // before the game looks for it.
                using (var mkfifo = Process.Start("mkfifo", SavePath))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "a link to an endless device":
                // Reading this device to its end never finishes, and the link's own size gives no
                // hint of that.
                File.CreateSymbolicLink(SavePath, "/dev/zero");
                break;
            case "a file too large":
                // Trailing spaces are legal in JSON, so the text would still parse as a good save;
                // only its size, just over 17 MiB, can rule it out.
                File.WriteAllText(SavePath, HistoryVisit.FirstDaySave() + new string(' ', 17 * 1024 * 1024));
                break;
            default:
                File.WriteAllText(SavePath, string.Empty);
                break;
        }

        using var game = OpenTitle();

        AssertSetAsideAndTitleShown(game, what);
        if (what == "a folder")
        {
            var aside = Assert.Single(Directory.GetDirectories(folder, "run.json.corrupt-*"));
            Assert.Equal("the folder's own file", File.ReadAllText(Path.Combine(aside, "kept.txt")));
        }
    }

    // Each hand-edit is a JSON object merged into the first day's save; the saved run the title
    // offers holds the numbers brought into the rules' range, named in one warning.
    [Theory]
    [InlineData("""{ "money": -100 }""", "money 0")]
    [InlineData("""{ "daysRemaining": 2147483647 }""", "days 11")]
    [InlineData("""{ "daysRemaining": -1000 }""", "days 0")]
    [InlineData("""{ "competitionsWon": -5 }""", "won 0")]
    [InlineData("""{ "competition": 4, "competitionsWon": 2147483647 }""", "won 5")]
    [InlineData("""{ "stamina": -3, "currentStamina": 2147483647 }""", "stamina 6/999")]
    [InlineData("""{ "stamina": 2147483647 }""", "stamina 8/0")]
    [InlineData("""{ "fat": 1e39 }""", "fat 0/0")]
    [InlineData("""{ "fat": 1e39, "maxFat": 1e39 }""", "fat 116/116")]
    [InlineData("""{ "fat": -1e39, "maxFat": 50 }""", "fat 0/50")]
    [InlineData("""{ "muscles": [{ "group": "Arms", "gains": 1e39, "fatigue": -4, "maxFatigue": 1000, "injuredDays": 99 }] }""", "Arms 10000000/0/10/2")]
    [InlineData("""{ "removalsThisRun": 2147483647, "previousOffer": -9 }""", "removals 1 offer -1")]
    [InlineData("""{ "hooks": [{ "Kind": "PushIt", "Value": 1e39 }] }""", "hooks 10000")]
    [InlineData("""{ "modifiers": [{ "kind": "CardModifier", "days": -2147483648, "value": -1e39, "muscleGroup": "All" }] }""", "modifiers -1000000/-10000")]
    [InlineData("""{ "hand": "500 cards" }""", "hand 40 discard 460")]
    public void A_saved_number_no_run_can_reach_is_brought_into_range_with_one_warning_and_the_run_plays_on(string edits, string expected)
    {
        // Each edit fits its field's type but breaks the rules: a balance of -100 becomes 0, and
        // with the competition at 4 the wins are cut to 5. 1e39 is more than a float can hold, so
        // those cases cover infinity as well as large numbers.
        var save = JsonNode.Parse(HistoryVisit.FirstDaySave())!.AsObject();
        foreach (var (field, value) in JsonNode.Parse(edits)!.AsObject())
        {
            // The text 500 cards stands for an array too long to write in a case. The hand keeps
            // 40 and the other 460 go to the discard pile, so no card is lost. A JsonNode can have
            // only one parent, so the repeated node, and any value taken from the edits, must be
            // cloned before it is added.
            save[field] = value is JsonValue text && text.TryGetValue<string>(out var many) && many == "500 cards"
                ? new JsonArray([.. Enumerable.Repeat<JsonNode?>("Cards/Rest/Stretch", 500).Select(static c => c!.DeepClone())])
                : value?.DeepClone();
        }

        File.WriteAllText(SavePath, save.ToJsonString());
        using var game = OpenTitle();

        var continuable = RunSaver.Instance!.Continuable;
        Assert.NotNull(continuable);
        Assert.Contains(expected, Numbers(continuable), StringComparison.Ordinal);
        // One line covers the whole save, even when an edit puts two fields out of range.
        var warning = Assert.Single(game.Log.Lines, l => l.Level >= LogLevel.Warning);
        Assert.Contains("no run can reach", warning.Text, StringComparison.Ordinal);

        // The run goes on and is saved again at the next day, which deals its hand.
        game.Click("ContinueRun");
        game.RunUntilIdle();
        // Read after the run has been continued and has settled, so a difference later comes from
        // the new day's save.
        var before = File.ReadAllText(SavePath);
        game.Click("EndDay");
        game.RunUntilIdle();
        Assert.Single(game.Log.Lines, l => l.Level >= LogLevel.Warning);
        // Some edits leave no next day: with the days brought to 0, EndDay leads to judging, and
        // there is no new hand to look for.
        if (GameHandler.Instance!.DayUnderWay)
        {
            Assert.NotEqual(before, File.ReadAllText(SavePath));
            Assert.NotEmpty(game.Hand());
        }
    }

    [Fact]
    public void A_balance_at_the_most_an_int_holds_stays_there_through_a_win_and_the_shop_shows_it()
    {
        // Replace works on the compact text from ToJsonString and does nothing when the pattern is
        // absent, so these patterns must match its spacing exactly. Together they move the save to
        // the payment screen after one win.
        File.WriteAllText(SavePath, FirstDayWith("money", "2147483647")
            .Replace("\"point\":\"Day\"", "\"point\":\"Payment\"", StringComparison.Ordinal)
            .Replace("\"competitionsWon\":0", "\"competitionsWon\":1", StringComparison.Ordinal));
        using var game = OpenTitle();
        game.Click("ContinueRun");
        game.RunUntilIdle();

        game.Click("Continue");
        game.RunUntilIdle();

        var bank = BankHandler.Instance!;
        // The balance is full and cannot rise, yet the earnings still count everything: 2147483647
        // / 5 = 429496729 interest plus the prize of 7 makes 429496736.
        Assert.Equal((int.MaxValue, 7, (int.MaxValue / 5) + 7), (bank.currentMoney, bank.PrizesEarned, bank.MoneyEarned));
        var renderers = new List<MoneyRenderer>();
        game.Scene.FindComponents(renderers);
        // Only renderers on screen count, since one on a hidden screen could hold an old text.
        var shown = renderers.Where(static m => m.SceneObject.ActiveInHierarchy).Select(static m => m.moneyText!.PlainText);
        Assert.Contains("$2147483647", shown);
    }

    [Fact]
    public void A_save_that_cannot_be_written_as_JSON_leaves_the_last_save_and_the_next_day_deals()
    {
        using var game = HeadlessGame.Start(seed: 4, savedRun: log => SaveSlot.Open(SavePath, log));
        game.RunUntilIdle();
        var before = File.ReadAllText(SavePath);

        // JSON has no way to write infinity, so the save at the next day fails. It is set after
        // the first save was written, so there is an earlier one to keep.
        PlayerStats.Instance!.Fat = float.PositiveInfinity;
        game.Click("EndDay");
        game.RunUntilIdle();

        Assert.Equal(before, File.ReadAllText(SavePath));
        Assert.Single(game.Log.Lines, l => l.Level >= LogLevel.Warning && l.Text.StartsWith("The run is not saved at this point", StringComparison.Ordinal));
        Assert.Equal(5, game.Hand().Count);
        Assert.True(GameHandler.Instance!.DayUnderWay);
    }

    /// <summary>
    /// Puts the checked numbers on one labelled line, so that a case can look for just the part it
    /// changed. A muscle reads as gains, fatigue, maximum fatigue and injured days: Arms
    /// 10000000/0/10/2 is the gains cut to ten million, fatigue raised from -4 to 0, and the other
    /// two cut to 10 and 2.
    /// </summary>
    private static string Numbers(RunSave save) => string.Join(' ', (string[])
    [
        $"money {save.money}",
        $"days {save.daysRemaining}",
        $"won {save.competitionsWon}",
        $"stamina {save.stamina}/{save.currentStamina}",
        $"fat {save.fat}/{save.maxFat}",
        $"removals {save.removalsThisRun} offer {save.previousOffer}",
        $"hand {save.hand.Count} discard {save.discardPile.Count}",
        $"hooks {string.Join(',', save.hooks.Select(static h => h.Value))}",
        $"modifiers {string.Join(',', save.modifiers.Select(static m => $"{m.days}/{m.value}"))}",
        .. save.muscles.Select(static m => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{m.group} {m.gains}/{m.fatigue}/{m.maxFatigue}/{m.injuredDays}")),
    ]);
}
