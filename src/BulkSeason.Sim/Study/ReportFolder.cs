using BulkSeason.Engine;

namespace BulkSeason.Sim;

/// <summary>
/// The folder a study or a merge writes into, held for the command's life by an OS lock on a file in
/// it, so two lab runs given the same folder never interleave their results: the second is refused.
/// The lock dies with the process that holds it, however it ends; the empty file stays.
/// </summary>
internal sealed class ReportFolder : IDisposable
{
    public const string LockName = ".lab.lock";

    private readonly FolderLock held;

    private ReportFolder(string path, FolderLock held)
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

        var held = FolderLock.TryTake(path, LockName, out var outcome, out var lockProblem);
        (problem, exit) = outcome switch
        {
            FolderLock.Outcome.Held => (string.Empty, LabExit.Done),
            FolderLock.Outcome.InUse => ($"{path} is in use by another lab run; wait for it to end or choose another --out.", LabExit.FolderInUse),
            _ => (Refusal(path, lockProblem ?? "it takes no lock"), LabExit.CannotWrite),
        };
        return held is null ? null : new ReportFolder(path, held);
    }

    public void Dispose() => held.Dispose();

    private static string Refusal(string path, string reason) => $"Reports cannot be written to {path}: {reason.TrimEnd('.')}.";
}
