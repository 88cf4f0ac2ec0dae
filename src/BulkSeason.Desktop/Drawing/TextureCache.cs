using BulkSeason.Engine;
using Raylib_cs;

namespace BulkSeason.Desktop;

/// <summary>GPU textures of sprites, loaded on first draw and kept until shutdown. A file that fails to load is reported once.</summary>
public sealed class TextureCache(Log log) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    /// <summary>The sprite's texture, or null when its file cannot be loaded.</summary>
    public Texture2D? Get(Sprite sprite)
    {
        if (textures.TryGetValue(sprite.FilePath, out var cached))
        {
            return cached;
        }

        var texture = Load(sprite.FilePath);
        Texture2D? result = null;
        if (texture.Id != 0)
        {
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            result = texture;
        }
        else
        {
            log.Warning($"Sprite {sprite.ResourcePath} could not be loaded from {sprite.FilePath}; it is drawn as a flat colour.");
        }

        textures[sprite.FilePath] = result;
        return result;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            if (texture is { } t)
            {
                Raylib.UnloadTexture(t);
            }
        }

        textures.Clear();
    }

    // Cards and icons are drawn smaller than their files, so they need mipmaps; made on the CPU they
    // cost a few milliseconds, where a software renderer's glGenerateMipmap takes up to a hundred.
    private static unsafe Texture2D Load(string path)
    {
        var image = Raylib.LoadImage(path);
        if (image.Data == null)
        {
            return default;
        }

        Raylib.ImageMipmaps(&image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }
}
