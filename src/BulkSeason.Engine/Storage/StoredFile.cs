using System.Globalization;

namespace BulkSeason.Engine;

/// <summary>
/// Reads a file the game keeps beside the settings, which a player, a tool or a damaged disk may have
/// replaced with anything: only a plain file is opened (a link is followed to its target), and only up
/// to a bound, so a link to an endless device or a named pipe never hangs or floods the game.
/// </summary>
internal static class StoredFile
{
    /// <summary>The most a kept file may hold; the game's own are a few kilobytes.</summary>
    public const int MaxBytes = 16 * 1024 * 1024;

    /// <summary>The path a write should replace: the final target of a link, so the link itself stays.</summary>
    public static string WriteTarget(string path)
    {
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (IOException)
        {
            // A loop of links: replacing the link itself is all that can be done.
            return path;
        }
    }

    /// <summary>Whether something other than a plain file stands at the path (a folder, say), which a write could never replace.</summary>
    public static bool IsFolder(string path) => Directory.Exists(path);

    /// <summary>The file's bytes, or null with the reason it cannot be read; null with no reason when nothing is there.</summary>
    public static byte[]? Read(string path, out string? problem)
    {
        problem = null;
        if (IsFolder(path))
        {
            problem = "it is a folder, not a file";
            return null;
        }

        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            var target = new FileInfo(WriteTarget(path));
            if (!target.Exists)
            {
                problem = "it is a link to nothing";
                return null;
            }

            // A named pipe, a device or a kernel file has no length; opening a pipe would wait for a writer.
            if (target.Length == 0)
            {
                problem = "it is empty or not a plain file";
                return null;
            }

            if (target.Length > MaxBytes)
            {
                problem = TooLarge(target.Length);
                return null;
            }

            using var stream = new FileStream(target.FullName, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);

            // Room for what the file said it holds and one byte more, so a file that grew is noticed.
            var bytes = new byte[target.Length + 1];
            var length = 0;
            int read;
            while ((read = stream.Read(bytes, length, bytes.Length - length)) > 0)
            {
                length += read;
                if (length > MaxBytes)
                {
                    problem = TooLarge(length);
                    return null;
                }

                if (length == bytes.Length)
                {
                    Array.Resize(ref bytes, (int)Math.Min(bytes.Length * 2L, MaxBytes + 1L));
                }
            }

            return bytes[..length];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    private static string TooLarge(long length) =>
        string.Create(CultureInfo.InvariantCulture, $"it holds {length:N0} bytes, more than the {MaxBytes:N0} a kept file may");
}
