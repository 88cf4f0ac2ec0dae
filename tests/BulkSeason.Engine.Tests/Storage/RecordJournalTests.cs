/*
 * Checks a journal that keeps one JSON record per line in a file and appends to it in batches. The
 * tests write through Append or damage the file directly, then read it back with ReadLines or
 * Lines and look in the log for what was skipped. A bad line costs only itself: the records around
 * it are still returned.
 */
using System.Text;

namespace BulkSeason.Engine.Tests;

public sealed class RecordJournalTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new();

    private string JournalPath => folder.PathOf("data/runs.jsonl");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AppendedBatchesReadBackInOrderFromAReopenedFile()
    {
        var journal = RecordJournal.Open(JournalPath, log);
        // Opening a journal whose file does not exist yet is no error and logs nothing.
        Assert.Empty(journal.ReadLines());

        Assert.True(journal.Append(["{\"a\":1}", "{\"b\":\"强 \\\"x\\\"\"}"]));
        Assert.True(journal.Append(["[2]"]));

        Assert.Equal(["{\"a\":1}", "{\"b\":\"强 \\\"x\\\"\"}", "[2]"], RecordJournal.Open(JournalPath, log).ReadLines());
        // The file's form is fixed here: a plain \n after each record, the last included, and text
        // outside ASCII left as it is.
        Assert.Equal("{\"a\":1}\n{\"b\":\"强 \\\"x\\\"\"}\n[2]\n", File.ReadAllText(JournalPath));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ATornLastLineIsSkippedWithOneWarningAndTheNextAppendStartsOnItsOwnLine()
    {
        var journal = RecordJournal.Open(JournalPath, log);
        journal.Append(["{\"run\":1}"]);
        // Half a record without a line break, as a crash in the middle of a write leaves it.
        File.AppendAllText(JournalPath, "{\"run\":2,\"gai");

        Assert.Equal(["{\"run\":1}"], journal.ReadLines());
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("cut short", StringComparison.Ordinal));

        // The append must end the torn line first. Otherwise the new record would be glued to the
        // half one and both would be lost.
        journal.Append(["{\"run\":3}"]);
        var afterward = journal.ReadLines();

        Assert.Equal(["{\"run\":1}", "{\"run\":3}"], afterward);
        Assert.Contains(log.Lines, l => l.Text.StartsWith("Line 2 of", StringComparison.Ordinal));
    }

    /// <summary>
    /// A last line without its break is kept if it is whole JSON. A byte order mark, \r\n and blank
    /// lines pass without a warning, while two values on one line make the whole line bad.
    /// </summary>
    [Theory]
    [InlineData("{\"kept\":true}", 1, 0)]
    [InlineData("\uFEFF{\"kept\":true}\n", 1, 0)]
    [InlineData("{\"kept\":true}\r\n\n   \n", 1, 0)]
    [InlineData("not json\n{\"kept\":true}\n", 1, 1)]
    [InlineData("{\"kept\":true} {\"two\":1}\n", 0, 1)]
    public void WholeLinesAreKeptAndAnythingElseIsNamedAndSkipped(string text, int kept, int warnings)
    {
        File.WriteAllText(folder.Write("data/runs.jsonl", string.Empty), text, new UTF8Encoding(false));

        var lines = RecordJournal.Open(JournalPath, log).ReadLines();

        Assert.Equal(kept, lines.Count);
        Assert.All(lines, l => Assert.Equal("{\"kept\":true}", l));
        Assert.Equal(warnings, log.Lines.Count(l => l.Level == LogLevel.Warning));
    }

    [Fact]
    public void ALineBreakInsideALineIsRefusedAndNothingIsWritten()
    {
        var journal = RecordJournal.Open(JournalPath, log);

        // The first record is good, yet no file appears: the batch is checked as a whole before
        // anything is written.
        Assert.Throws<ArgumentException>(() => journal.Append(["{}", "{\n}"]));
        Assert.False(File.Exists(JournalPath));
    }

    [Fact]
    public void AJournalInMemoryKeepsItsRecordsWithoutAFile()
    {
        var journal = RecordJournal.InMemory();
        journal.Append(["{\"x\":1}"]);
        journal.Append(["{\"x\":2}"]);

        Assert.Null(journal.FilePath);
        Assert.Equal(["{\"x\":1}", "{\"x\":2}"], journal.ReadLines());
    }

    [Fact]
    public void ARefusedWriteIsLoggedOnceAndReported()
    {
        // A folder where the file should be: every write is refused, as by a full or read-only disk.
        Directory.CreateDirectory(JournalPath);
        var journal = RecordJournal.Open(JournalPath, log);

        Assert.False(journal.Append(["{}"]));
        Assert.False(journal.Append(["{}"]));
        // Both appends report false, but the second adds no warning, so a lasting failure does not
        // fill the log.
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void ALongJournalIsReadAPieceAtATimeFromWhereALineStarts()
    {
        var journal = RecordJournal.Open(JournalPath, log);
        var records = Enumerable.Range(0, 20_000).Select(i => $"{{\"run\":{i},\"pad\":\"{new string('x', i % 50)}\"}}").ToList();
        journal.Append(records[..10_000]);
        File.AppendAllText(JournalPath, "{\"huge\":\"" + new string('y', 3 * 1024 * 1024) + "\"}\n");
        journal.Append(records[10_000..]);

        var lines = journal.Lines().ToList();
        // The offset stored with a line is a valid place to start a later read. The long line is
        // not among the results, so index 12,345 here is also record 12,345.
        var tail = journal.Lines(from: lines[12_345].Offset, quiet: true).Select(l => l.Text).ToList();

        Assert.Equal(records, lines.Select(l => l.Text));
        Assert.Equal(records[12_345..], tail);
        Assert.Single(log.Lines, l => l.Text.StartsWith("Line 10001 of", StringComparison.Ordinal) && l.Text.Contains("longer than any record", StringComparison.Ordinal));
    }

    [Fact]
    public void AJournalThatIsADeviceReadsAsEmpty()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(JournalPath)!);
        // /dev/zero never ends and never holds a line break, so a journal that simply read to the
        // end would not return.
        File.CreateSymbolicLink(JournalPath, "/dev/zero");

        Assert.Empty(RecordJournal.Open(JournalPath, log).ReadLines());
    }
}
