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

    internal static string Resolve(Func<string, string?> environment, string home, HostSystem system)
    {
        var overridden = environment(OverrideVariable);
        if (!string.IsNullOrEmpty(overridden))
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
