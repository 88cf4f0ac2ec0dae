/*
 * Exercises SaveSlot against real files: a write and read round trip, setting a damaged save
 * aside, and recovery after refused writes. xUnit builds a new instance for each test, so no
 * folder or log is shared, and Dispose deletes the folder afterwards. Outcomes are judged by
 * return values, files on disk and logged lines.
 */
namespace BulkSeason.Engine.Tests;

public sealed class SaveSlotTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly Log log = new();

    private string SlotPath => folder.PathOf("config/run.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AWrittenSaveReadsBackFromAReopenedSlotWithNoTemporaryFileLeftAndClearingForgetsIt()
    {
        // TempFolder creates only its root, so the config folder has to come into being on the way
        // to this write.
        Assert.True(SaveSlot.Open(SlotPath, log).Write("{\"run\": \"强\"}"));

        var reopened = SaveSlot.Open(SlotPath, log);
        Assert.Equal("{\"run\": \"强\"}", reopened.Read());
        Assert.False(File.Exists(SlotPath + ".tmp"));
        reopened.Clear();
        Assert.False(reopened.Exists);
        Assert.Null(reopened.Read());
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void ASaveSetAsideIsKeptBesideTheSlotUnderANewNameWithOneWarningNamingWhy()
    {
        var slot = SaveSlot.Open(SlotPath, log);
        slot.Write("damaged");

        slot.SetAside("it is damaged");

        Assert.False(slot.Exists);
        var aside = Assert.Single(Directory.GetFiles(folder.PathOf("config"), "run.json.corrupt-*"));
        Assert.Equal("damaged", File.ReadAllText(aside));
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("it is damaged", line.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void AWriteTheDiskRefusesIsLoggedOnceAndTheNextGoodWriteGoesThrough()
    {
        // A folder where the file should be: every write is refused.
        Directory.CreateDirectory(SlotPath);
        var slot = SaveSlot.Open(SlotPath, log);

        Assert.False(slot.Write("one"));
        Assert.False(slot.Write("two"));
        Assert.Single(log.Lines);

        // The same slot object is kept, so success here shows that two refusals don't shut it for
        // good.
        Directory.Delete(SlotPath);
        Assert.True(slot.Write("three"));
        Assert.Equal("three", slot.Read());
    }
}
