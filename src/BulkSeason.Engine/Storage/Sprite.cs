namespace BulkSeason.Engine;

/// <summary>A PNG image resource: where it is and how big it is. The host loads the pixels from <see cref="FilePath"/>.</summary>
public sealed class Sprite
{
    public Sprite(string resourcePath, string filePath, int width, int height)
    {
        ArgumentNullException.ThrowIfNull(resourcePath);
        ArgumentNullException.ThrowIfNull(filePath);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        ResourcePath = resourcePath;
        FilePath = filePath;
        Width = width;
        Height = height;
    }

    public string ResourcePath { get; }

    /// <summary>The absolute path of the PNG file.</summary>
    public string FilePath { get; }

    /// <summary>Width in pixels, as the file's header states it.</summary>
    public int Width { get; }

    /// <summary>Height in pixels, as the file's header states it.</summary>
    public int Height { get; }
}
