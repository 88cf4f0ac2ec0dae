namespace BulkSeason.Engine;

/// <summary>The rule that keeps every load inside the resource folder, whatever path the caller passes.</summary>
internal static class ResourcePath
{
    // Windows and macOS folders ignore case by default; a case-sensitive check there would refuse real paths.
    private static readonly StringComparison PathComparison =
        OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;

    /// <summary>Why the path may not be used under the root, or null when it may. An empty path names the root itself.</summary>
    public static string? Refusal(string? path, string root)
    {
        if (path is null)
        {
            return "no path was given";
        }

        if (path.Contains('\0'))
        {
            return "it contains a NUL character";
        }

        if (path.Contains('\\'))
        {
            return "it contains a backslash (resource paths are separated by '/')";
        }

        if (path.StartsWith('/') || Path.IsPathRooted(path))
        {
            return "it is rooted (resource paths are relative to the resource folder)";
        }

        if (path.Split('/').Contains(".."))
        {
            return "it climbs out with '..'";
        }

        var full = Path.GetFullPath(Path.Combine(root, path));
        return IsWithin(root, full) ? null : "it resolves outside the resource folder";
    }

    /// <summary>True when the absolute path is the root or lies below it.</summary>
    public static bool IsWithin(string root, string fullPath)
    {
        var trimmedRoot = Path.TrimEndingDirectorySeparator(root);
        var trimmed = Path.TrimEndingDirectorySeparator(fullPath);

        // A file-system root keeps its separator when trimmed; any other folder needs one added.
        var prefix = Path.EndsInDirectorySeparator(trimmedRoot) ? trimmedRoot : trimmedRoot + Path.DirectorySeparatorChar;
        return trimmed.Equals(trimmedRoot, PathComparison) || trimmed.StartsWith(prefix, PathComparison);
    }
}
