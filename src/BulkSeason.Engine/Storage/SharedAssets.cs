using System.Collections.Concurrent;

namespace BulkSeason.Engine;

/// <summary>
/// The assets of one resource folder that nothing changes while the process runs, read once and
/// handed to every shared store over that folder, on any thread: its listing and every asset that
/// loaded. A failed load is not kept here, so each store reports its own broken asset.
/// </summary>
internal sealed class SharedAssets
{
    private static readonly ConcurrentDictionary<string, SharedAssets> Folders = new(StringComparer.Ordinal);

    private readonly ConcurrentDictionary<(string Path, AssetKind Kind), object> assets = new();
    private readonly Lock indexLock = new();
    private ResourceIndex? index;

    private SharedAssets()
    {
    }

    public static SharedAssets For(string rootPath) => Folders.GetOrAdd(rootPath, static _ => new SharedAssets());

    /// <summary>The folder's listing, made by the first store that asks (which logs what it found wrong).</summary>
    public ResourceIndex Index(string rootPath, Log log)
    {
        lock (indexLock)
        {
            return index ??= ResourceIndex.Build(rootPath, log);
        }
    }

    public bool TryGet((string Path, AssetKind Kind) key, out object? asset)
    {
        var found = assets.TryGetValue(key, out var value);
        asset = value;
        return found;
    }

    /// <summary>Keeps a loaded asset; when another thread kept one first, that one is the shared asset.</summary>
    public object Keep((string Path, AssetKind Kind) key, object asset) => assets.GetOrAdd(key, asset);
}
