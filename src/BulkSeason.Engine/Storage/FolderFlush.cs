using System.Runtime.InteropServices;

namespace BulkSeason.Engine;

/// <summary>
/// Puts a folder's entries on the disk. A rename reaches the disk with the folder, not the file: on
/// Linux and macOS a power cut after a rename the game reported done could bring the old file back
/// unless the folder is flushed too. Windows' file systems journal the rename with the file.
/// </summary>
internal static class FolderFlush
{
    private const int ReadOnly = 0;

    /// <summary>Flushes the folder where the system can; a refusal leaves the rename standing as it is.</summary>
    public static void Flush(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() && !OperatingSystem.IsFreeBSD())
        {
            return;
        }

        var descriptor = open(folder, ReadOnly);
        if (descriptor < 0)
        {
            return;
        }

        _ = fsync(descriptor);
        _ = close(descriptor);
    }

#pragma warning disable SYSLIB1054 // LibraryImport would need unsafe code, which the engine does without.
    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int descriptor);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int descriptor);
#pragma warning restore SYSLIB1054
}
