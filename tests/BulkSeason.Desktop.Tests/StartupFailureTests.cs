/*
 * Checks how the program turns down what it cannot use: a missing display, bad options, an
 * unwritable picture path or an unreadable saved run. Most tests start the built program without a
 * display and expect one error line with a set exit code: 2 for the missing display, 73 for the
 * picture's path and 64 for other refused input. As there is never a display in those runs, a code
 * other than 2 also shows that the input was checked first. The last two tests call
 * HostOptions.TryParse in-process, to see that good input is accepted and read correctly.
 */
using BulkSeason.Game;

namespace BulkSeason.Desktop.Tests;

/// <summary>When the program cannot run it says why in one line and exits with a failure, never a crash or a stack trace.</summary>
[Collection(nameof(DesktopProgram))]
public sealed class StartupFailureTests : IDisposable
{
    private readonly TempFolder folder = new();

    [Fact]
    public void WithoutADisplayItExplainsInOneLine()
    {
        var run = DesktopProgram.RunWithoutDisplay(folder.File("config"), "--gallery", "--frames", "1");

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains("graphical display", line, StringComparison.Ordinal);
        Assert.Contains("xvfb-run", line, StringComparison.Ordinal);
        // A .NET stack trace starts its frames with this indented "at", so its absence from both
        // streams shows that no exception trace was printed.
        Assert.DoesNotContain("   at ", run.Output + run.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases are a count below one, a picture asked for without --frames, an unknown option and
    /// an unknown gallery name.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--screenshot", "picture.png")]
    [InlineData("--colour", "blue")]
    [InlineData("--gallery", "posters")]
    public void BadOptionsAreRefusedWithTheUsage(string name, string value)
    {
        var run = DesktopProgram.RunWithoutDisplay(folder.File("config"), name, value);

        Assert.Equal(64, run.ExitCode);
        Assert.Contains("usage:", Assert.Single(run.ErrorLines), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("blocker/shot.png", "is a file, not a folder")]
    [InlineData("shots.png", "is a folder")]
    [InlineData("shot.jpg", "must end in .png")]
    public void AScreenshotThatCannotBeWrittenIsRefusedBeforeTheFirstFrame(string relative, string reason)
    {
        // Both obstacles are set up for every case, though each case meets at most one: a file
        // standing where a folder is needed, and a folder already bearing the picture's name. The
        // .jpg case needs neither.
        File.WriteAllText(folder.File("blocker"), "a file where a folder should be");
        Directory.CreateDirectory(folder.File("shots.png"));
        var picture = folder.File(relative);

        // No display either: the picture's path is checked before anything is drawn.
        var run = DesktopProgram.RunWithoutDisplay(folder.File("config"), "--frames", "5", "--screenshot", picture);

        Assert.Equal(73, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains(picture, line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
        // File.Exists is false for a folder, so this also holds for shots.png, which exists as a
        // directory.
        Assert.False(File.Exists(picture));
    }

    /// <summary>
    /// 8193 is the first side past the limit of 8192, and 30000 lies far beyond it.
    /// TheLargestWindowSideIsAccepted covers the limit itself, so a changed limit touches both
    /// tests.
    /// </summary>
    [Theory]
    [InlineData("--width", "30000")]
    [InlineData("--height", "8193")]
    public void AWindowSideLargerThanATextureIsRefusedInOneLine(string name, string value)
    {
        var run = DesktopProgram.RunWithoutDisplay(folder.File("config"), "--frames", "1", name, value);

        Assert.Equal(64, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains($"{name} {value}", line, StringComparison.Ordinal);
        Assert.Contains("8192", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Moves are numbered from one in the messages: the null at index 1 is reported as move 2. The
    /// reason must name the offending part, so rewording a message in the program breaks its case
    /// here.
    /// </summary>
    [Theory]
    [InlineData("", "is no saved run")]
    [InlineData("{\"Seed\": 3, \"Deck\": \"AllRounder\", \"Moves\": [\"play 0\", \"jump 2\"]}", "\"jump 2\" is no move")]
    [InlineData("{\"Seed\": 3, \"Deck\": \"AllRounder\", \"Moves\": null}", "no list of moves")]
    [InlineData("{\"Seed\": 3, \"Deck\": \"AllRounder\", \"Moves\": [\"play 0\", null]}", "its move 2 is empty")]
    [InlineData("{\"Seed\": 3, \"Deck\": \"Powerlifter\", \"Moves\": [\"play 0\"]}", "\"Powerlifter\", which is no starter deck")]
    public void ASavedRunThatCannotBeReadIsRefusedInOneLine(string text, string reason)
    {
        var saved = folder.File("broken.json");
        File.WriteAllText(saved, text);

        var run = DesktopProgram.RunWithoutDisplay(folder.File("config"), "--replay", saved);

        Assert.Equal(64, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains("--replay " + saved, line, StringComparison.Ordinal);
        Assert.Contains(reason, line, StringComparison.Ordinal);
    }

    /// <summary>
    /// /dev/zero never reaches an end, so it has to be refused before its content is read.
    /// 2147483648 is one more than an int can hold. An empty picture name gives the usage code 64,
    /// unlike the unusable paths above, which give 73.
    /// </summary>
    [Theory]
    [InlineData("--screenshot", "", "is no file name")]
    [InlineData("--replay", "/dev/zero", "no plain file")]
    [InlineData("--replay", "/nowhere/run.json", "run.json")]
    [InlineData("--seed", "2147483648", "--seed 2147483648")]
    public void A_value_the_game_cannot_use_ends_in_one_line_and_the_usage_code(string name, string value, string reason)
    {
        var run = DesktopProgram.RunWithoutDisplay(folder.File("config"), name, value, "--frames", "1");

        Assert.Equal(64, run.ExitCode);
        Assert.Contains(reason, Assert.Single(run.ErrorLines), StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.Output + run.Error, StringComparison.Ordinal);
    }

    [Fact]
    public void ASavedRunIsReadWithItsSeedDeckAndMoves()
    {
        var saved = folder.File("run.json");
        // Bot and Fault are not checked below; they are here so that a file carrying them still
        // has to parse.
        File.WriteAllText(saved, "{\"Seed\": 3, \"Deck\": \"Reckless\", \"Bot\": \"greedy\", \"Moves\": [\"play 0\", \"end-day\"], \"Fault\": \"money is -1\"}");

        Assert.True(HostOptions.TryParse(["--replay", saved], out var options, out var error), error);
        Assert.Equal((3, "Reckless"), (options.Replay!.Seed, options.Replay.Deck));
        // ParsedMoves turns the text into values: "play 0" becomes a Play with index 0, while
        // "end-day" carries no number.
        Assert.Equal([new LabMove(LabMoveKind.Play, 0), new LabMove(LabMoveKind.EndDay)], options.Replay.ParsedMoves());
    }

    [Fact]
    public void TheLargestWindowSideIsAccepted()
    {
        Assert.True(HostOptions.TryParse(["--width", "8192", "--height", "8192"], out var options, out var error), error);
        Assert.Equal((8192, 8192), (options.Width, options.Height));
    }

    public void Dispose() => folder.Dispose();
}
