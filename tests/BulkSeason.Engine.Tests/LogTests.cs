namespace BulkSeason.Engine.Tests;

public sealed class LogTests
{
    [Fact]
    public void KeepsEachLineWithItsLevelExactlyAsGiven()
    {
        var log = new Log();
        log.Info("Card \"Bicep Curl\" played {0} <b>");
        log.Warning("  spaced  ");
        log.Error("line one\nline two");

        Assert.Equal(
            [
                new LogLine(LogLevel.Info, "Card \"Bicep Curl\" played {0} <b>"),
                new LogLine(LogLevel.Warning, "  spaced  "),
                new LogLine(LogLevel.Error, "line one\nline two"),
            ],
            log.Lines);
        Assert.True(log.Contains("Curl\" played"));
        Assert.False(log.Contains("curl"));
    }

    [Fact]
    public void KeepsOnlyTheMostRecentLines()
    {
        var log = new Log();
        for (var i = 0; i < Log.MaxLines + 5; i++)
        {
            log.Info($"line {i}");
        }

        Assert.Equal(Log.MaxLines, log.Lines.Count);
        Assert.Equal("line 5", log.Lines[0].Text);
        Assert.Equal($"line {Log.MaxLines + 4}", log.Lines[^1].Text);
    }

    [Fact]
    public void AppendsEveryLineToTheFileAcrossSessions()
    {
        var folder = Path.Combine(Path.GetTempPath(), "bulkseason-log-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "logs", "game.log");
        try
        {
            using (var first = new Log(filePath: path))
            {
                first.Info("first session");
            }

            using (var second = new Log(filePath: path))
            {
                second.Error("second session");
            }

            var lines = File.ReadAllLines(path);
            Assert.Equal(2, lines.Length);
            Assert.EndsWith("INFO first session", lines[0]);
            Assert.EndsWith("ERROR second session", lines[1]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void AFileThatCannotBeWrittenDoesNotStopLogging()
    {
        // A folder where the file should be cannot be opened for writing.
        var folder = Directory.CreateTempSubdirectory("bulkseason-log-").FullName;
        try
        {
            var log = new Log(filePath: folder);
            log.Warning("first");
            log.Error("second");
            Assert.Equal(["first", "second"], log.Lines.Select(line => line.Text));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
