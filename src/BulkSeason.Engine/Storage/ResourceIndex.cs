namespace BulkSeason.Engine;

/// <summary>
/// Every usable file of the resource folder, read once. Lookups go through this list and never
/// touch the disk, so a resource path matches the same file (case included) on every system, and a
/// link that points out of the folder is left out for good.
/// </summary>
internal sealed class ResourceIndex
{
    private static readonly EnumerationOptions Listing = new()
    {
        IgnoreInaccessible = true,
        AttributesToSkip = FileAttributes.Hidden | FileAttributes.System,
    };

    // Earlier extensions win when one resource path has several files of the same kind.
    private static readonly (string Extension, AssetKind Kind)[] Extensions =
    [
        (".json", AssetKind.Record),
        (".png", AssetKind.Sprite),
        (".txt", AssetKind.Text),
        (".csv", AssetKind.Text),
        (".md", AssetKind.Text),
        (".ogg", AssetKind.Audio),
        (".wav", AssetKind.Audio),
        (".glb", AssetKind.Binary),
    ];

    private readonly Dictionary<(string Path, AssetKind Kind), ResourceFile> byPath = [];
    private readonly List<ResourceFile> files = [];
    private readonly HashSet<string> pathSet;

    private ResourceIndex(List<ResourceFile> found)
    {
        found.Sort((a, b) =>
        {
            var byResourcePath = string.CompareOrdinal(a.ResourcePath, b.ResourcePath);
            return byResourcePath != 0 ? byResourcePath : Rank(a.FullPath).CompareTo(Rank(b.FullPath));
        });
        foreach (var file in found)
        {
            if (byPath.TryAdd((file.ResourcePath, file.Kind), file))
            {
                files.Add(file);
            }
        }

        Paths = files.Select(file => file.ResourcePath).Distinct(StringComparer.Ordinal).ToList();
        pathSet = new HashSet<string>(Paths, StringComparer.Ordinal);
    }

    /// <summary>Every resource path, each once, in ordinal order.</summary>
    public IReadOnlyList<string> Paths { get; }

    public static ResourceIndex Build(string root, Log log)
    {
        var found = new List<ResourceFile>();
        if (!Directory.Exists(root))
        {
            log.Warning($"Resource folder {root} does not exist; no resource will load.");
            return new ResourceIndex(found);
        }

        try
        {
            Walk(new DirectoryInfo(root), root, string.Empty, found, log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Resource folder {root} could not be read completely ({e.Message}); only the files listed before the failure will load.");
        }

        return new ResourceIndex(found);
    }

    public bool Contains(string resourcePath) => pathSet.Contains(resourcePath);

    public ResourceFile? Find(string resourcePath, AssetKind kind) =>
        byPath.GetValueOrDefault((resourcePath, kind));

    /// <summary>The files of the kind in the folder and all its subfolders, in ordinal order of their resource paths.</summary>
    public IEnumerable<ResourceFile> Under(string folder, AssetKind kind)
    {
        var prefix = folder.Length == 0 ? string.Empty : folder + "/";
        return files.Where(file => file.Kind == kind && file.ResourcePath.StartsWith(prefix, StringComparison.Ordinal));
    }

    private static void Walk(DirectoryInfo directory, string root, string prefix, List<ResourceFile> into, Log log)
    {
        foreach (var entry in directory.EnumerateFileSystemInfos("*", Listing))
        {
            if (entry.LinkTarget is not null && !LinkStaysInside(entry, root, log))
            {
                continue;
            }

            if (entry is DirectoryInfo folder)
            {
                Walk(folder, root, prefix + folder.Name + "/", into, log);
            }
            else if (Rank(entry.Name) is var rank && rank < Extensions.Length)
            {
                into.Add(new ResourceFile(prefix + Path.GetFileNameWithoutExtension(entry.Name), entry.FullName, Extensions[rank].Kind));
            }
        }
    }

    private static bool LinkStaysInside(FileSystemInfo link, string root, Log log)
    {
        if (link is DirectoryInfo)
        {
            // Following folder links could loop back on themselves; nothing in the game's assets needs one.
            log.Warning($"Resource folder link {link.FullName} is not followed.");
            return false;
        }

        try
        {
            var target = link.ResolveLinkTarget(returnFinalTarget: true);
            if (target is { Exists: true } && ResourcePath.IsWithin(root, target.FullName))
            {
                return true;
            }
        }
        catch (IOException)
        {
            // A link cycle or an unreadable link is refused like an escaping one.
        }

        log.Warning($"Resource link {link.FullName} points outside the resource folder (or nowhere) and is refused.");
        return false;
    }

    /// <summary>The position of the file's extension in <see cref="Extensions"/>; past the end when it is not a resource.</summary>
    private static int Rank(string fileName)
    {
        var extension = Path.GetExtension(fileName);
        var rank = 0;
        while (rank < Extensions.Length && !extension.Equals(Extensions[rank].Extension, StringComparison.OrdinalIgnoreCase))
        {
            rank++;
        }

        return rank;
    }
}
