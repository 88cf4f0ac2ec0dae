namespace BulkSeason.Engine;

/// <summary>
/// A resource file the game reads with a reader of its own (a ".glb" model): where it is. The store
/// finds it by resource path under the same rules as every other asset; it does not open it.
/// </summary>
public sealed class BinaryFile
{
    public BinaryFile(string resourcePath, string filePath)
    {
        ArgumentNullException.ThrowIfNull(resourcePath);
        ArgumentNullException.ThrowIfNull(filePath);
        ResourcePath = resourcePath;
        FilePath = filePath;
    }

    public string ResourcePath { get; }

    /// <summary>The absolute path of the file.</summary>
    public string FilePath { get; }
}
