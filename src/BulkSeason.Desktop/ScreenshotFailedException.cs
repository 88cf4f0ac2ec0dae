namespace BulkSeason.Desktop;

/// <summary>A picture the command line asked for could not be saved; the message says where and why, in one line.</summary>
public sealed class ScreenshotFailedException(string path, string reason)
    : IOException(ScreenshotWriter.Refusal(path, reason));
