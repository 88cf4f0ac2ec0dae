using System.Text.Json;

namespace BulkSeason.Engine;

/// <summary>
/// Loads the game's assets by resource path — the path under the resource folder, '/'-separated,
/// without extension ("Cards/Workouts/Arms/BicepCurl"). JSON files load as records, PNG files as
/// <see cref="Sprite"/>, .txt/.csv/.md files as <see cref="TextAsset"/>, .ogg/.wav files as <see cref="AudioClip"/>,
/// .glb models as <see cref="BinaryFile"/> (found, not read). Every asset is loaded once
/// and shared. Never throws: a refused path, a missing or malformed asset gives one log line and null.
/// The folder is listed once, at first use; files added later are not seen.
/// </summary>
public sealed class ResourceStore
{
    private const string AssetsFolder = "assets";
    private const string ResourcesFolder = "Resources";

    private readonly Log log;
    private readonly JsonRecords records = new();

    // A failed load is remembered as null so a broken asset is reported once, not on every request.
    private readonly Dictionary<(string Path, AssetKind Kind), object?> loaded = [];
    private readonly SharedAssets? shared;
    private ResourceIndex? index;

    public ResourceStore(string rootPath, Log log)
        : this(rootPath, log, shared: false)
    {
    }

    private ResourceStore(string rootPath, Log log, bool shared)
    {
        ArgumentNullException.ThrowIfNull(rootPath);
        ArgumentNullException.ThrowIfNull(log);
        RootPath = Path.GetFullPath(rootPath);
        this.log = log;
        this.shared = shared ? SharedAssets.For(RootPath) : null;
    }

    /// <summary>The absolute path of the resource folder.</summary>
    public string RootPath { get; }

    /// <summary>Where the store reports what it could not load; readers of its files report there too.</summary>
    public Log Log => log;

    /// <summary>
    /// What the game's caches of parsed content (models, text tables) are kept by: one per folder for
    /// shared stores, the store itself otherwise.
    /// </summary>
    public object CacheScope => (object?)shared ?? this;

    private ResourceIndex Index => index ??= shared?.Index(RootPath, log) ?? ResourceIndex.Build(RootPath, log);

    /// <summary>
    /// A store over a folder that nothing changes while the process runs (the game's own assets):
    /// its listing and every asset that loads are read once per process and shared, read-only, with
    /// every other shared store over the same folder, on any thread. A missing or malformed asset is
    /// still each store's own one log line.
    /// </summary>
    public static ResourceStore Shared(string rootPath, Log log) => new(rootPath, log, shared: true);

    /// <summary>
    /// The nearest assets/Resources folder at or above the running binary's folder, so both a copy
    /// beside the binary and the repository's own folder are found. When there is none, the place
    /// beside the binary where it would be: a store over it loads nothing and logs why.
    /// </summary>
    public static string FindAssetsRoot() => FindAssetsRoot(AppContext.BaseDirectory);

    internal static string FindAssetsRoot(string startFolder)
    {
        for (var folder = new DirectoryInfo(startFolder); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, AssetsFolder, ResourcesFolder);
            if (Directory.Exists(candidate))
            {
                return candidate;
            }
        }

        return Path.Combine(Path.GetFullPath(startFolder), AssetsFolder, ResourcesFolder);
    }

    /// <summary>
    /// Lets records name their kind: a JSON file whose "$type" is <paramref name="typeName"/> loads as
    /// <typeparamref name="TKind"/> when a <typeparamref name="TBase"/> (or the kind itself) is asked
    /// for, and so does a nested object in a field of type <typeparamref name="TBase"/>.
    /// Registering the same name again for the same types does nothing.
    /// </summary>
    public void RegisterKind<TBase, TKind>(string typeName)
        where TBase : class
        where TKind : class, TBase
    {
        ArgumentException.ThrowIfNullOrEmpty(typeName);
        records.Register(typeof(TBase), typeof(TKind), typeName);
    }

    /// <summary>
    /// Lets the store read the record types the resolver describes (a source-generated context)
    /// without working their shape out by reflection first; other types still load as before.
    /// Giving the same resolver again does nothing.
    /// </summary>
    public void DescribeRecords(System.Text.Json.Serialization.Metadata.IJsonTypeInfoResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        records.Describe(resolver);
    }

    /// <summary>The asset at the resource path, shared with every other caller; null when it cannot be loaded.</summary>
    public T? Load<T>(string path)
        where T : class
    {
        var kind = KindFor<T>();
        if (loaded.TryGetValue((path, kind), out var cached))
        {
            return Typed<T>(cached, path);
        }

        if (Refused(path))
        {
            return null;
        }

        if (Index.Find(path, kind) is not { } file)
        {
            log.Warning($"Resource \"{path}\" ({typeof(T).Name}) was not found under {RootPath}.");
            return null;
        }

        return Typed<T>(LoadFile(file, typeof(T)), path);
    }

    /// <summary>
    /// Every asset of type T in the folder and its subfolders, in ordinal order of their resource
    /// paths. An empty folder path means the whole resource folder. Assets of other types are left out.
    /// </summary>
    public IReadOnlyList<T> LoadAll<T>(string folder)
        where T : class
    {
        var trimmed = folder?.TrimEnd('/');
        if (Refused(trimmed))
        {
            return [];
        }

        var found = new List<T>();
        foreach (var file in Index.Under(trimmed!, KindFor<T>()))
        {
            var key = (file.ResourcePath, file.Kind);
            if (!loaded.TryGetValue(key, out var asset))
            {
                asset = LoadFile(file, typeof(T));
            }

            if (asset is T typed)
            {
                found.Add(typed);
            }
        }

        return found;
    }

    /// <summary>True when some asset, of any kind, has this resource path.</summary>
    public bool Exists(string path) =>
        !Refused(path) && Index.Contains(path);

    /// <summary>Every resource path in the folder, each once, in ordinal order.</summary>
    public IReadOnlyList<string> AllPaths() => Index.Paths;

    private static AssetKind KindFor<T>() =>
        typeof(T) == typeof(Sprite) ? AssetKind.Sprite
        : typeof(T) == typeof(TextAsset) ? AssetKind.Text
        : typeof(T) == typeof(AudioClip) ? AssetKind.Audio
        : typeof(T) == typeof(BinaryFile) ? AssetKind.Binary
        : AssetKind.Record;

    private bool Refused(string? path)
    {
        if (ResourcePath.Refusal(path, RootPath) is not { } reason)
        {
            return false;
        }

        log.Warning($"Resource path \"{path}\" is refused: {reason}.");
        return true;
    }

    private T? Typed<T>(object? asset, string path)
        where T : class
    {
        if (asset is null or T)
        {
            return asset as T;
        }

        log.Warning($"Resource \"{path}\" is a {asset.GetType().Name}, not a {typeof(T).Name}.");
        return null;
    }

    private object? LoadFile(ResourceFile file, Type requested)
    {
        var key = (file.ResourcePath, file.Kind);
        if (shared is not null && shared.TryGet(key, out var known))
        {
            loaded[key] = known;
            return known;
        }

        object? asset;
        try
        {
            asset = Read(file, requested, out var problem);
            if (asset is null)
            {
                log.Warning($"Resource \"{file.ResourcePath}\" ({file.FullPath}) cannot be loaded: {problem}.");
            }
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException
            or ArgumentException or IOException or UnauthorizedAccessException)
        {
            log.Warning($"Resource \"{file.ResourcePath}\" ({file.FullPath}) cannot be loaded: {e.Message}");
            asset = null;
        }

        if (shared is not null && asset is not null)
        {
            asset = shared.Keep(key, asset);
        }

        loaded[key] = asset;
        return asset;
    }

    private object? Read(ResourceFile file, Type requested, out string problem)
    {
        problem = string.Empty;
        switch (file.Kind)
        {
            case AssetKind.Sprite:
                return PngHeader.Read(file.FullPath, out problem) is var (width, height)
                    ? new Sprite(file.ResourcePath, file.FullPath, width, height)
                    : null;
            case AssetKind.Text:
                return new TextAsset(file.ResourcePath, File.ReadAllText(file.FullPath));
            case AssetKind.Audio:
                return AudioHeader.Read(file.ResourcePath, file.FullPath, out problem);
            case AssetKind.Binary:
                return new BinaryFile(file.ResourcePath, file.FullPath);
            default:
                var record = records.Read(File.ReadAllBytes(file.FullPath), requested);
                if (record is INamedAsset named)
                {
                    named.name = Path.GetFileNameWithoutExtension(file.FullPath);
                }

                if (record is IRequiredFields required)
                {
                    ReportMissingFields(file.ResourcePath, required);
                }

                return record;
        }
    }

    private void ReportMissingFields(string resourcePath, IRequiredFields record)
    {
        var missing = new List<string>();
        record.AddMissingFields(missing);
        foreach (var field in missing)
        {
            log.Warning($"Resource \"{resourcePath}\" has no \"{field}\" (missing or empty).");
        }
    }
}
