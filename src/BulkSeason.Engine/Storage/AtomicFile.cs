using System.Globalization;

namespace BulkSeason.Engine;

/// <summary>
/// Writing a file so a crash mid-write leaves the previous one whole (a temporary file, flushed to
/// the disk, renamed over the old one), and keeping an unreadable file aside for inspection.
/// </summary>
internal static class AtomicFile
{
    /// <summary>
    /// Replaces the file with the bytes; the disk's refusal comes back as its exception, with no
    /// temporary file left. A link is written through: its final target is replaced and the link stays.
    /// Once renamed, the folder is flushed too, so the new file survives a power cut.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes, Action<string>? beforeReplace = null)
    {
        path = StoredFile.WriteTarget(path);
        var temporary = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);

                // On disk before the rename, or a power cut could leave the new name on an empty file.
                stream.Flush(flushToDisk: true);
            }

            beforeReplace?.Invoke(temporary);
            File.Move(temporary, path, overwrite: true);
            FolderFlush.Flush(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            throw;
        }
    }

    /// <summary>Renames the file to a free name beside it ("….corrupt-" and the time); the new path, or null with the reason when it could not be moved.</summary>
    public static string? MoveAside(string path, out string? failure)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{path}.corrupt-{stamp}-{n}";
        }

        try
        {
            if (Directory.Exists(path))
            {
                Directory.Move(path, aside);
            }
            else
            {
                File.Move(path, aside);
            }

            failure = null;
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file is overwritten by the next write; the failure is reported by the caller.
        }
    }
}
