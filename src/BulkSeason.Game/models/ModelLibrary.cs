using System.Runtime.CompilerServices;
using System.Text.Json;
using BulkSeason.Engine;
using SharpGLTF.Validation;

namespace BulkSeason.Game;

/// <summary>
/// Loads models by resource path (a ".glb" under the resource folder), once per store (once per
/// process for the shared stores over one folder, whichever thread asks first), so every
/// instance of a model shares its meshes and clips. Textures are the sprites beside it, in a folder
/// of the model's name ("Models/Bodybuilder/Eye" for the image "Eye" of "Models/Bodybuilder"). A
/// missing file is the store's one log line, a malformed one is one line saying why; either way the
/// answer is null and the game goes on without the model.
/// </summary>
public static class ModelLibrary
{
    // Keyed by the store's cache scope so a reloaded store reads again and a dropped one takes its models with it.
    private static readonly ConditionalWeakTable<object, Dictionary<string, ModelAsset?>> Loaded = [];

    public static ModelAsset? LoadModel(this ResourceStore resources, string path)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(path);
        var models = Loaded.GetOrCreateValue(resources.CacheScope);
        lock (models)
        {
            return models.TryGetValue(path, out var known) ? known : models[path] = Read(resources, path);
        }
    }

    private static ModelAsset? Read(ResourceStore resources, string path)
    {
        ModelAsset? model = null;
        if (resources.Load<BinaryFile>(path) is { } file)
        {
            try
            {
                model = GltfModelReader.Read(file.FilePath, path, image => resources.Load<Sprite>(path + "/" + image));
            }
            catch (Exception e) when (IsMalformed(e))
            {
                resources.Log.Warning($"Model \"{path}\" ({file.FilePath}) cannot be loaded and is left out: {e.Message}");
            }
        }

        return model;
    }

    // What a damaged or unsupported file makes the reader throw, as against a fault of the game's own.
    private static bool IsMalformed(Exception e) =>
        e is ModelException or JsonException or InvalidDataException or IOException or UnauthorizedAccessException
            or ArgumentException or InvalidOperationException or FormatException or NotSupportedException
            or IndexOutOfRangeException or OverflowException or KeyNotFoundException;
}
