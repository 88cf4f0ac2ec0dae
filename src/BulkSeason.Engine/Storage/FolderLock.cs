namespace BulkSeason.Engine;

/// <summary>
/// The system's lock on a folder of the game's files, held for as long as a game uses them: two games
/// writing one set of settings, saves and records would overwrite each other. The lock is the system's
/// own on a file in the folder, so it goes with the process, however it ends.
/// </summary>
public sealed class FolderLock : IDisposable
{
    /// <summary>The file in the game's config folder its lock is held on; it holds nothing.</summary>
    public const string GameFileName = "game.lock";

    // How the system answers a lock already held: Windows' sharing or lock violation, the Unix systems'
    // "would block" (their errno, 11 on Linux and 35 on macOS and BSD).
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);
    private const int WouldBlockLinux = 11;
    private const int WouldBlockBsd = 35;

    private readonly FileStream held;

    private FolderLock(FileStream held) => this.held = held;

    public enum Outcome
    {
        /// <summary>The lock is this game's.</summary>
        Held,

        /// <summary>Another game holds it.</summary>
        InUse,

        /// <summary>The folder takes no lock file (read-only, or in the way of one): no game can write there either.</summary>
        Unavailable,
    }

    /// <summary>
    /// Takes the folder's lock on the file of that name in it, making the folder if need be; the lock
    /// when it is this process's, null otherwise, with why.
    /// </summary>
    public static FolderLock? TryTake(string folder, string fileName, out Outcome outcome, out string? problem)
    {
        ArgumentNullException.ThrowIfNull(folder);
        ArgumentNullException.ThrowIfNull(fileName);
        try
        {
            Directory.CreateDirectory(folder);
            var stream = new FileStream(Path.Combine(folder, fileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            outcome = Outcome.Held;
            problem = null;
            return new FolderLock(stream);
        }
        catch (IOException e) when (IsHeldElsewhere(e.HResult))
        {
            outcome = Outcome.InUse;
            problem = e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            outcome = Outcome.Unavailable;
            problem = e.Message;
        }

        return null;
    }

    public void Dispose() => held.Dispose();

    private static bool IsHeldElsewhere(int result) =>
        OperatingSystem.IsWindows() ? result is SharingViolation or LockViolation
        : OperatingSystem.IsLinux() ? result == WouldBlockLinux
        : result == WouldBlockBsd;
}
