/*
 * Checks a slot that holds one saved text in a file: writing, reading, clearing, and setting a bad
 * save aside. The tests work in a temporary folder, and reopen the slot where the text must be
 * shown to come from disk. Failed writes are reported by the return value and one log line.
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
        Assert.True(SaveSlot.Open(SlotPath, log).Write("{\"run\": \"强\"}"));

        var reopened = SaveSlot.Open(SlotPath, log);
        Assert.Equal("{\"run\": \"强\"}", reopened.Read());
        // The text goes by way of a temporary file beside the slot, and a good write must leave
        // none.
        Assert.False(File.Exists(SlotPath + ".tmp"));
        reopened.Clear();
        Assert.False(reopened.Exists);
        // An empty slot reads as null, and the empty log below shows that this is not treated as a
        // problem.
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
        // The name ends in a part that the test does not know, hence the pattern. The content is
        // kept whole so that a damaged save can still be looked at.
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

        // This delete throws unless the folder is empty, so the refused writes must have left
        // nothing inside it.
        Directory.Delete(SlotPath);
        Assert.True(slot.Write("three"));
        Assert.Equal("three", slot.Read());
    }

    /// <summary>
    /// Renaming a new file over a link would replace the link and leave its target old. The write
    /// must therefore follow the link and replace the file it points to, for saves and settings
    /// alike.
    /// </summary>
    [Fact]
    public void AWriteThroughALinkReplacesItsTargetAndLeavesTheLinkInPlace()
    {
        // A player who keeps the game's files elsewhere links them in; so do the settings.
        var target = folder.Write("elsewhere/run.json", "old");
        Directory.CreateDirectory(folder.PathOf("config"));
        File.CreateSymbolicLink(SlotPath, target);
        var settingsTarget = folder.Write("elsewhere/settings.json", "{}");
        File.CreateSymbolicLink(folder.PathOf("config/settings.json"), settingsTarget);

        Assert.True(SaveSlot.Open(SlotPath, log).Write("new"));
        var settings = SettingsStore.Open(folder.PathOf("config/settings.json"), log);
        settings.SetString("lang", "en");
        settings.Save();

        Assert.Equal(target, new FileInfo(SlotPath).LinkTarget);
        Assert.Equal("new", File.ReadAllText(target));
        Assert.Equal("new", SaveSlot.Open(SlotPath, log).Read());
        Assert.Equal(settingsTarget, new FileInfo(folder.PathOf("config/settings.json")).LinkTarget);
        Assert.Contains("\"en\"", File.ReadAllText(settingsTarget), StringComparison.Ordinal);
        // Looks for leftovers next to the targets, since that is the folder where the files are
        // replaced.
        Assert.Empty(Directory.GetFiles(folder.PathOf("elsewhere"), "*.tmp"));
        Assert.Empty(log.Lines);
    }
}
