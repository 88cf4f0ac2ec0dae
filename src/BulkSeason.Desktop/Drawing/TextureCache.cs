using BulkSeason.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace BulkSeason.Desktop;

/// <summary>
/// GPU textures of sprites, made on first draw (from an image decoded ahead when there is one) and
/// kept until shutdown. A file that fails to load is reported once.
/// </summary>
public sealed class TextureCache(Log log, DecodedSprites decoded) : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    /// <summary>The sprite's texture, or null when its file cannot be loaded; with <paramref name="mipmaps"/> (asked for the first time it is drawn) it gets smaller copies for distant drawing.</summary>
    public Texture2D? Get(Sprite sprite, bool mipmaps = false)
    {
        if (textures.TryGetValue(sprite.FilePath, out var cached))
        {
            return cached;
        }

        var texture = Upload(decoded.TryTake(sprite.FilePath, out var image) ? image : DecodedSprites.DecodeFile(sprite.FilePath));
        Texture2D? result = null;
        if (texture.Id != 0)
        {
            if (mipmaps)
            {
                Raylib.GenTextureMipmaps(ref texture);
            }

            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            result = texture;
        }
        else
        {
            log.Warning($"Sprite {sprite.ResourcePath} could not be loaded from {sprite.FilePath}; it is left out.");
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
        decoded.Dispose();
    }

    private static unsafe Texture2D Upload(Image image)
    {
        if (image.Data == null)
        {
            return default;
        }

        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }
}
