/*
 * Checks a log that holds its recent lines in memory, writes those from a chosen level up to two
 * text writers and a file, counts floods of like lines, and carries on when the file fails. The
 * tests pass in writers, a file opener or a clock where they need them, so a flood of minutes runs
 * without waiting and FullDiskStream can play a full disk. Those that read the log file's text
 * dispose the log first, then compare the lines once the time in front is cut off. Folders on the
 * real disk are deleted in a finally block, so a failed assertion leaves none behind.
 */
using System.Text.RegularExpressions;

namespace BulkSeason.Engine.Tests;

public sealed partial class LogTests
{
    /// <summary>
    /// The texts hold what a careless log would alter: quotes, a format placeholder, markup, outer
    /// spaces and a line break. They must come back unchanged, because escaping belongs to the
    /// written line and not to the one in memory.
    /// </summary>
    [Fact]
    public void KeepsEachLineWithItsLevelExactlyAsGiven()
    {
        var log = new Log();
        log.Debug("deal card");
        log.Info("Card \"Bicep Curl\" played {0} <b>");
        log.Warning("  spaced  ");
        log.Error("line one\nline two");

        Assert.Equal(
            [
                new LogLine(LogLevel.Debug, "deal card"),
                new LogLine(LogLevel.Info, "Card \"Bicep Curl\" played {0} <b>"),
                new LogLine(LogLevel.Warning, "  spaced  "),
                new LogLine(LogLevel.Error, "line one\nline two"),
            ],
            log.Lines);
        Assert.True(log.Contains("Curl\" played"));
        // The search minds case: "Curl" was logged, so "curl" is not found.
        Assert.False(log.Contains("curl"));
    }

    /// <summary>
    /// The written level filters only what reaches the writers and the file. At Info the debug line
    /// is missing from both, yet log.Lines still holds four lines in either case.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Info, new[] { "INFO run started", "WARNING a warning", "ERROR an error" })]
    [InlineData(LogLevel.Debug, new[] { "DEBUG deal card", "INFO run started", "WARNING a warning", "ERROR an error" })]
    public void WritesTheLinesFromItsLevelUpEachWithItsTimeAndLevelAndKeepsThemAll(LogLevel writtenLevel, string[] written)
    {
        var folder = Directory.CreateTempSubdirectory("bulkseason-log-").FullName;
        var path = Path.Combine(folder, "game.log");
        var output = new StringWriter();
        var errors = new StringWriter();
        try
        {
            using (var log = new Log(output, errors, path, writtenLevel, openFile: p => new FileStream(p, FileMode.Append)))
            {
                log.Debug("deal card");
                log.Info("run started");
                log.Warning("a warning");
                log.Error("an error");
                Assert.Equal([LogLevel.Debug, LogLevel.Info, LogLevel.Warning, LogLevel.Error], log.Lines.Select(line => line.Level));
            }

            // Output comes before errors here, which matches the order of logging only because the
            // lower levels were logged first.
            var console = Lines(output).Concat(Lines(errors)).ToList();
            Assert.All(console, line => Assert.Matches(ConsoleLine(), line));
            // The console time "HH:mm:ss.fff" takes 12 characters and the space after it one more,
            // so the level starts at index 13.
            Assert.Equal(written, console.Select(line => line[13..]));
            // Info and debug lines must stay out of the error writer, so that it carries problems
            // alone.
            Assert.DoesNotContain(Lines(errors), line => line.Contains("INFO", StringComparison.Ordinal) || line.Contains("DEBUG", StringComparison.Ordinal));

            var file = File.ReadAllLines(path);
            Assert.All(file, line => Assert.Matches(FileLine(), line));
            // The file's time has the date in front: 10 characters, a space, 12 of time and a
            // space make 24.
            Assert.Equal(written, file.Select(line => line[24..]));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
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
        // The folder and its "logs" subfolder are only named here, not made, so the log has to
        // create both before it can open the file.
        var folder = Path.Combine(Path.GetTempPath(), "bulkseason-log-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "logs", "game.log");
        try
        {
            using (var first = new Log(filePath: path))
            {
                first.Info("first session");
            }

            // A second log on the same path stands for the next run of the game. It must add to
            // the file, as opening it afresh would lose the first session's line.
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
            // No opener is passed, so this goes through the log's own way of opening a file, and
            // the failure must stay inside the log.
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

    [Fact]
    public void AFullDiskNeitherThrowsNorStopsLogging()
    {
        // Counts the calls to the opener. One call for two lines shows that the log gives up on a
        // file that failed instead of opening it again for the next line.
        var opened = 0;
        var log = new Log(output: null, errors: null, filePath: "game.log", LogLevel.Info, openFile: _ =>
        {
            opened++;
            return new FullDiskStream();
        });

        log.Warning("first");
        log.Error("second");
        // Disposing the stream flushes it and throws once more, so this line also checks that the
        // log's Dispose lets no such error out.
        log.Dispose();

        Assert.Equal(["first", "second"], log.Lines.Select(line => line.Text));
        Assert.Equal(1, opened);
    }

    /// <summary>
    /// Besides \r and \n, the Unicode breaks U+0085, U+2028 and U+2029 are escaped too, as some
    /// readers split lines at them. The text in memory keeps its real breaks.
    /// </summary>
    [Theory]
    [InlineData("quoted \"a\nb\" here", "quoted \"a\\nb\" here")]
    [InlineData("line\r\nbreak\r", "line\\r\\nbreak\\r")]
    [InlineData("para\u2028graph\u0085end\u2029", "para\\u2028graph\\u0085end\\u2029")]
    public void EachLineIsOneLineOfTheFileWithItsBreaksEscaped(string text, string written)
    {
        var folder = Directory.CreateTempSubdirectory("bulkseason-log-").FullName;
        var path = Path.Combine(folder, "game.log");
        try
        {
            using (var log = new Log(filePath: path))
            {
                log.Warning(text);
                Assert.Equal(text, Assert.Single(log.Lines).Text);
            }

            // ReadAllLines splits at \r and \n only, so the single line proves those two are
            // escaped; the comparison of the ending covers the other breaks.
            var line = Assert.Single(File.ReadAllLines(path));
            Assert.EndsWith("WARNING " + written, line);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The warnings differ only in their number and still count as alike. The first 10 of 1000 are
    /// written, and the other 990 become one counting line that quotes the last. Debug lines are
    /// not held back: 1000 of them reach the output.
    /// </summary>
    [Fact]
    public void AWarningRepeatedByTheThousandIsWrittenTenTimesAndThenCounted()
    {
        // The clock is a local variable that the log reads through a lambda, so assigning to it
        // moves the log's time.
        var now = new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Local);
        var errors = new StringWriter();
        var output = new StringWriter();
        var log = new Log(output, errors, filePath: null, LogLevel.Debug, openFile: _ => Stream.Null, LogLimits.Default, () => now);
        for (var i = 1; i <= 1000; i++)
        {
            log.Warning($"Line {i} of runs.jsonl is not a record; it is skipped.");
            log.Debug($"deal card {i}");
        }

        // A second of quiet, then any line: the count comes first.
        now = now.AddSeconds(2);
        log.Error("The stage has no lights.");
        // Two seconds of quiet do not earn the warning ten fresh lines: it is held back again and
        // appears only as "1 more line", written when the log is disposed.
        log.Warning("Line 1001 of runs.jsonl is not a record; it is skipped.");
        log.Dispose();

        var written = Lines(errors).Select(line => line[13..]).ToList();
        Assert.Equal(
            [
                .. Enumerable.Range(1, 10).Select(i => $"WARNING Line {i} of runs.jsonl is not a record; it is skipped."),
                "WARNING … and 990 more lines like it, the last: Line 1000 of runs.jsonl is not a record; it is skipped.",
                "ERROR The stage has no lights.",
                "WARNING … and 1 more line like it, the last: Line 1001 of runs.jsonl is not a record; it is skipped.",
            ],
            written);
        Assert.Equal(1000, Lines(output).Length);
        // Memory keeps what the writers left out: 1000 warnings, 1000 debug lines, the error and
        // the last warning make 2002.
        Assert.Equal(2002, log.Lines.Count);
    }

    [Fact]
    public void AFloodThatGoesOnIsCountedOnceAMinute()
    {
        var now = new DateTime(2026, 1, 5, 12, 0, 0, DateTimeKind.Local);
        var errors = new StringWriter();
        var log = new Log(output: null, errors, filePath: null, LogLevel.Info, openFile: _ => Stream.Null, LogLimits.Default, () => now);
        // 60 frames a second for 150 seconds, so the minute mark is passed twice, near 60 and 120
        // seconds.
        for (var frame = 0; frame < 60 * 150; frame++)
        {
            log.Error("NullReferenceException in Stage/Lights (StageLights.Update)");
            now = now.AddSeconds(1 / 60.0);
        }

        var counts = Lines(errors).Where(line => line.Contains("more lines like it", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, counts.Count);
        // Ten lines written in full and two counts make 12. The log is not disposed before this,
        // so the lines held back since the second count are not reported.
        Assert.Equal(12, Lines(errors).Length);
    }

    [Fact]
    public void AFileThatReachesItsSizeIsSetAsideForAFreshOneKeepingOneOldFile()
    {
        var folder = Directory.CreateTempSubdirectory("bulkseason-log-").FullName;
        var path = Path.Combine(folder, "log.txt");
        var old = Path.Combine(folder, "log.old.txt");
        // A small limit makes the file change over many times. One session line takes about 104
        // bytes (24 of time, 5 for "INFO ", 74 of text and the line end), so some 19 fit in 2,000.
        var limits = LogLimits.Default with { FileBytes = 2_000 };
        try
        {
            // A file already past the size (a log of an older version) is set aside at the first line.
            File.WriteAllText(path, new string('x', 5_000) + "\n");
            using (var log = new Log(output: null, errors: null, path, LogLevel.Info, p => new FileStream(p, FileMode.Append), limits))
            {
                log.Info("first of the session");
                // The old file holds the 5,000 letters and their line break, which shows it was
                // moved whole and before the new line was written.
                Assert.Equal(5_001, new FileInfo(old).Length);
                for (var i = 0; i < 200; i++)
                {
                    log.Info($"line {i:000} of the session, long enough to fill the file in a few dozen lines");
                }
            }

            Assert.Equal(["log.old.txt", "log.txt"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
            // The old file must be within the limit by now too, so the 5,001-byte one has been
            // replaced by a later changeover.
            Assert.True(new FileInfo(path).Length <= 2_000 && new FileInfo(old).Length <= 2_000, "a file grew past its size");
            var kept = File.ReadAllLines(old).Concat(File.ReadAllLines(path)).ToList();
            Assert.EndsWith("line 199 of the session, long enough to fill the file in a few dozen lines", kept[^1], StringComparison.Ordinal);
            Assert.All(kept, line => Assert.Matches(FileLine(), line));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The last line ends in a line break, which would leave an empty piece after the split; empty
    /// pieces are dropped so that counts are counts of lines.
    /// </summary>
    private static string[] Lines(StringWriter writer) => writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// The closing \S asks for text right after the level, so a line whose message is missing fails
    /// to match.
    /// </summary>
    [GeneratedRegex(@"^\d{2}:\d{2}:\d{2}\.\d{3} (DEBUG|INFO|WARNING|ERROR) \S")]
    private static partial Regex ConsoleLine();

    [GeneratedRegex(@"^\d{4}-\d{2}-\d{2} \d{2}:\d{2}:\d{2}\.\d{3} (DEBUG|INFO|WARNING|ERROR) \S")]
    private static partial Regex FileLine();

    /// <summary>
    /// A file on a disk with no room left, buffered as a file stream is: writes are kept, and every
    /// flush of what is kept fails, so disposing it fails again.
    /// </summary>
    private sealed class FullDiskStream : Stream
    {
        /// <summary>
        /// Bytes taken and not yet flushed. It never goes down, so once something is written each
        /// later flush fails.
        /// </summary>
        private long pending;

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => 0;

        public override long Position { get => 0; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => pending += count;

        public override void Write(ReadOnlySpan<byte> buffer) => pending += buffer.Length;

        /// <summary>
        /// A flush with nothing pending succeeds, so opening and closing the stream unused raises
        /// no error.
        /// </summary>
        public override void Flush()
        {
            if (pending > 0)
            {
                throw new IOException("No space left on device");
            }
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            // Flushing first makes closing fail as well, the way a buffered file does when its
            // last bytes find no room.
            Flush();
            base.Dispose(disposing);
        }
    }
}
