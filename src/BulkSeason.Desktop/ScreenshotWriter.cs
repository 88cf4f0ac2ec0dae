using Raylib_cs;

namespace BulkSeason.Desktop;

/// <summary>
/// Saves what was drawn this frame, at the exact path given. Call it after drawing and before the
/// frame ends: the buffer is read back before it is swapped. (raylib's own screenshot keeps only
/// the file name and writes beside the binary.)
/// </summary>
public static class ScreenshotWriter
{
    public static void Write(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, path))
            {
                throw new IOException($"The screenshot could not be written to {path}.");
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
