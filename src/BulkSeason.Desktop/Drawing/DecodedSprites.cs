using BulkSeason.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace BulkSeason.Desktop;

/// <summary>
/// Sprite files decoded into images with their mipmaps, on any thread and in parallel, waiting to
/// become textures on the window's thread: start-up decodes the scene's sprites while the window opens.
/// </summary>
public sealed class DecodedSprites : IDisposable
{
    private readonly Dictionary<string, Image> images;

    private DecodedSprites(Dictionary<string, Image> images) => this.images = images;

    public static DecodedSprites None { get; } = new([]);

    public static DecodedSprites Decode(IEnumerable<Sprite> sprites)
    {
        var paths = sprites.Select(s => s.FilePath).Distinct(StringComparer.Ordinal).ToArray();
        var decoded = new Image[paths.Length];
        Parallel.For(0, paths.Length, i => decoded[i] = DecodeFile(paths[i]));
        var images = new Dictionary<string, Image>(StringComparer.Ordinal);
        for (var i = 0; i < paths.Length; i++)
        {
            images[paths[i]] = decoded[i];
        }

        return new DecodedSprites(images);
    }

    /// <summary>
    /// The file as an image with mipmaps (sprites are mostly drawn smaller than their files), or an
    /// image without data when it cannot be read. Made on the CPU they cost a few milliseconds,
    /// where a software renderer's glGenerateMipmap takes up to a hundred.
    /// </summary>
    public static unsafe Image DecodeFile(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Data != null)
        {
            Raylib.ImageMipmaps(&image);
        }

        return image;
    }

    /// <summary>Hands over the decoded image of a file, if it was decoded here and not taken yet.</summary>
    public bool TryTake(string path, out Image image) => images.Remove(path, out image);

    public unsafe void Dispose()
    {
        foreach (var image in images.Values)
        {
            if (image.Data != null)
            {
                Raylib.UnloadImage(image);
            }
        }

        images.Clear();
    }
}
