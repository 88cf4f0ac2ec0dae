namespace BulkSeason.Engine;

/// <summary>Where the game keeps its per-user files, by the conventions of each desktop system.</summary>
internal static class ConfigFolder
{
    /// <summary>Names a folder that replaces the game's config folder, so tests never touch the real one.</summary>
    public const string OverrideVariable = "BULKSEASON_CONFIG_DIR";

    private const string GameFolder = "BulkSeason";

    internal enum HostSystem
    {
        Linux,
        Windows,
        MacOS,
    }

    public static string Current() => Resolve(
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux);

    /// <summary>A sentence for the log when the override is set to nothing, which counts as not set; null otherwise.</summary>
    public static string? IgnoredOverride(Func<string, string?> environment) =>
        environment(OverrideVariable) is { } value && string.IsNullOrWhiteSpace(value)
            ? $"{OverrideVariable} is set but empty, so it counts as not set: the game's files are in the usual folder."
            : null;

    internal static string Resolve(Func<string, string?> environment, string home, HostSystem system)
    {
        // Set to nothing (or to spaces) it names no folder: an empty value most likely means "unset".
        var overridden = environment(OverrideVariable);
        if (!string.IsNullOrWhiteSpace(overridden))
        {
            return Path.GetFullPath(overridden);
        }

        var userConfig = system switch
        {
            HostSystem.Windows => Absolute(environment("APPDATA")) ?? Path.Combine(home, "AppData", "Roaming"),
            HostSystem.MacOS => Path.Combine(home, "Library", "Application Support"),
            _ => Absolute(environment("XDG_CONFIG_HOME")) ?? Path.Combine(home, ".config"),
        };
        return Path.Combine(userConfig, GameFolder);
    }

    // The XDG rules say a relative value is invalid and must be ignored; the same caution suits APPDATA.
    private static string? Absolute(string? folder) =>
        !string.IsNullOrEmpty(folder) && Path.IsPathFullyQualified(folder) ? folder : null;
}
