using Raylib_cs;

namespace BulkSeason.Desktop;

/// <summary>
/// Saves what was drawn this frame, at the exact path given. Call it after drawing and before the
/// frame ends: the buffer is read back before it is swapped. (raylib's own screenshot keeps only
/// the file name and writes beside the binary.)
/// </summary>
public static class ScreenshotWriter
{
    /// <summary>
    /// Null when a picture can be written at the path, else what is wrong, in a few words. Run
    /// before the first frame, so a long run never ends on a picture it cannot save. It makes the
    /// folder when it is missing, as writing would, and leaves no file behind.
    /// </summary>
    public static string? FindProblem(string path)
    {
        if (!path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            return "its name must end in .png";
        }

        if (Directory.Exists(path))
        {
            return "it is a folder";
        }

        var folder = Path.GetDirectoryName(path);
        if (FileInTheWay(folder) is { } file)
        {
            return $"{file} is a file, not a folder";
        }

        try
        {
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            var existed = File.Exists(path);
            using (new FileStream(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            if (!existed)
            {
                File.Delete(path);
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    /// <summary>The one line that says a picture cannot be written, and why.</summary>
    public static string Refusal(string path, string reason) => $"The screenshot cannot be written to {path}: {reason.TrimEnd('.')}.";

    /// <exception cref="ScreenshotFailedException">The picture could not be saved.</exception>
    public static void Write(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScreenshotFailedException(path, e.Message);
        }

        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path))
            {
                throw new ScreenshotFailedException(path, "the picture could not be encoded or saved");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // The nearest existing ancestor of the folder, when it is a file rather than a folder.
    private static string? FileInTheWay(string? folder)
    {
        for (var f = folder; !string.IsNullOrEmpty(f); f = Path.GetDirectoryName(f))
        {
            if (File.Exists(f))
            {
                return f;
            }

            if (Directory.Exists(f))
            {
                return null;
            }
        }

        return null;
    }
}
