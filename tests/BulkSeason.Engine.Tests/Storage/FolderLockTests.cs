/*
 * Checks that a lock file lets one holder at a time have a folder, and that TryTake tells a folder
 * in use from one where no lock can be made. On failure it returns null with an outcome and a
 * problem text instead of throwing.
 */
namespace BulkSeason.Engine.Tests;

public sealed class FolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void TheFolderIsHeldByOneGameAtATimeAndFreeOnceItLetsGo()
    {
        var config = folder.PathOf("config");

        using (var first = FolderLock.TryTake(config, FolderLock.GameFileName, out var firstOutcome, out _))
        {
            // The second try comes from the same process, so the lock must also refuse its own
            // process.
            var second = FolderLock.TryTake(config, FolderLock.GameFileName, out var secondOutcome, out var problem);

            Assert.Equal((FolderLock.Outcome.Held, FolderLock.Outcome.InUse), (firstOutcome, secondOutcome));
            Assert.NotNull(first);
            Assert.Null(second);
            Assert.NotNull(problem);
        }

        // Works only because the using block above has disposed the first lock.
        using var later = FolderLock.TryTake(config, FolderLock.GameFileName, out var laterOutcome, out _);
        Assert.Equal(FolderLock.Outcome.Held, laterOutcome);
    }

    [Fact]
    public void AFolderThatTakesNoLockFileIsNamedAsSuchNotAsInUse()
    {
        // A file where the folder should be: no lock file can be made in it, and no other file either.
        var blocked = folder.Write("blocked", "not a folder");

        Assert.Null(FolderLock.TryTake(blocked, FolderLock.GameFileName, out var outcome, out var problem));
        Assert.Equal(FolderLock.Outcome.Unavailable, outcome);
        Assert.NotNull(problem);
    }
}
