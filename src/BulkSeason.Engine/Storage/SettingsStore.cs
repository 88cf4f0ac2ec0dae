namespace BulkSeason.Engine;

/// <summary>
/// Persistent ints, floats and strings by key. A key holds one value of one type: setting it again
/// replaces the value whatever its type, and reading it as another type gives the default.
/// Changes reach the disk only on <see cref="Save"/>.
/// </summary>
public sealed class SettingsStore
{
    private const string FileName = "settings.json";

    private readonly SettingsData data;
    private readonly SettingsFile? file;
    private bool dirty;

    private SettingsStore(SettingsData data, SettingsFile? file)
    {
        this.data = data;
        this.file = file;
    }

    /// <summary>A store that lives only in memory; <see cref="Save"/> does nothing.</summary>
    public static SettingsStore InMemory() => new(new SettingsData(), null);

    /// <summary>
    /// The store persisted in the file. A missing file starts empty; an unreadable one is moved
    /// aside (kept beside it), logged once, and the store starts empty.
    /// </summary>
    public static SettingsStore Open(string filePath, Log log) => Open(filePath, log, beforeReplace: null);

    /// <summary>The player's settings file: <see cref="DefaultFolder"/>/settings.json.</summary>
    public static string DefaultPath() => Path.Combine(DefaultFolder(), FileName);

    /// <summary>
    /// The game's folder in the user's config folder (XDG_CONFIG_HOME or ~/.config, %APPDATA%,
    /// ~/Library/Application Support), or the folder named by BULKSEASON_CONFIG_DIR when it is set.
    /// </summary>
    public static string DefaultFolder() => ConfigFolder.Current();

    /// <summary>What the log's first lines should say of BULKSEASON_CONFIG_DIR when it is set to nothing, which counts as unset; null when there is nothing to say.</summary>
    public static string? IgnoredFolderOverride() => ConfigFolder.IgnoredOverride(Environment.GetEnvironmentVariable);

    internal static SettingsStore Open(string filePath, Log log, Action<string>? beforeReplace)
    {
        ArgumentNullException.ThrowIfNull(filePath);
        ArgumentNullException.ThrowIfNull(log);
        var file = new SettingsFile(filePath, log, beforeReplace);
        return new SettingsStore(file.Load(), file);
    }

    public int GetInt(string key, int defaultValue = 0) =>
        data.Ints.TryGetValue(Checked(key), out var value) ? value : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        data.Floats.TryGetValue(Checked(key), out var value) ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        data.Strings.TryGetValue(Checked(key), out var value) ? value : defaultValue;

    /// <summary>True, with the value, when the key holds an int (not a float or a string).</summary>
    public bool TryGetInt(string key, out int value) => data.Ints.TryGetValue(Checked(key), out value);

    /// <summary>True, with the value, when the key holds a float (not an int or a string).</summary>
    public bool TryGetFloat(string key, out float value) => data.Floats.TryGetValue(Checked(key), out value);

    public void SetInt(string key, int value)
    {
        DeleteKey(key);
        data.Ints[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        DeleteKey(key);
        data.Floats[key] = value;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        DeleteKey(key);
        data.Strings[key] = value;
    }

    /// <summary>Every key that holds a value, in ordinal order, whatever its type.</summary>
    public IReadOnlyList<string> Keys() =>
        [.. data.Ints.Keys.Concat(data.Floats.Keys).Concat(data.Strings.Keys).Order(StringComparer.Ordinal)];

    public bool HasKey(string key) =>
        data.Ints.ContainsKey(Checked(key)) || data.Floats.ContainsKey(key) || data.Strings.ContainsKey(key);

    public void DeleteKey(string key)
    {
        data.Ints.Remove(Checked(key));
        data.Floats.Remove(key);
        data.Strings.Remove(key);
        dirty = true;
    }

    public void DeleteAll()
    {
        data.Ints.Clear();
        data.Floats.Clear();
        data.Strings.Clear();
        dirty = true;
    }

    /// <summary>
    /// Writes every change since the last save to the file, replacing it atomically. Never throws:
    /// a refused write is logged and the changes stay pending for the next save.
    /// </summary>
    public void Save()
    {
        if (file is null || !dirty)
        {
            return;
        }

        dirty = !file.Save(data);
    }

    /// <summary>An in-memory store holding a copy of the current values; neither store's changes reach the other.</summary>
    public SettingsStore Clone() => new(data.Copy(), null);

    private static string Checked(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return key;
    }
}
