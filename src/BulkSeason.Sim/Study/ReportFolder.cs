namespace BulkSeason.Sim;

/// <summary>
/// The folder a study or a merge writes into, held for the command's life by an OS lock on a file in
/// it, so two lab runs given the same folder never interleave their results: the second is refused.
/// The lock dies with the process that holds it, however it ends; the empty file stays.
/// </summary>
internal sealed class ReportFolder : IDisposable
{
    public const string LockName = ".lab.lock";

    // What opening a file another process holds locked answers: Windows' sharing violation, or the
    // "would block" of the lock call elsewhere (its number differs between Linux and the BSDs).
    private const int SharingViolation = 32;
    private const int WouldBlockOnLinux = 11;
    private const int WouldBlockOnBsd = 35;

    private readonly FileStream held;

    private ReportFolder(string path, FileStream held)
    {
        Path = path;
        this.held = held;
    }

    public string Path { get; }

    /// <summary>Makes the folder if needed and takes its lock; null with one line saying why and the exit code when it cannot.</summary>
    public static ReportFolder? Claim(string folder, out string problem, out int exit)
    {
        ArgumentNullException.ThrowIfNull(folder);
        (problem, exit) = (string.Empty, LabExit.Done);
        string path;
        try
        {
            path = System.IO.Path.GetFullPath(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            (problem, exit) = ($"--out {folder} is no folder name: {e.Message}", LabExit.BadUsage);
            return null;
        }

        if (File.Exists(path))
        {
            (problem, exit) = (Refusal(path, "it is a file, not a folder"), LabExit.CannotWrite);
            return null;
        }

        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (problem, exit) = (Refusal(path, $"the folder cannot be made ({e.Message.TrimEnd('.')})"), LabExit.CannotWrite);
            return null;
        }

        try
        {
            var lockPath = System.IO.Path.Combine(path, LockName);
            return new ReportFolder(path, new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            (problem, exit) = ($"{path} is in use by another lab run; wait for it to end or choose another --out.", LabExit.FolderInUse);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            (problem, exit) = (Refusal(path, e.Message), LabExit.CannotWrite);
            return null;
        }
    }

    public void Dispose() => held.Dispose();

    private static bool HeldElsewhere(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) == SharingViolation
        : e.HResult == (OperatingSystem.IsLinux() ? WouldBlockOnLinux : WouldBlockOnBsd);

    private static string Refusal(string path, string reason) => $"Reports cannot be written to {path}: {reason.TrimEnd('.')}.";
}
