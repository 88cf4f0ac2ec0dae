using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// A member of the audience built from its record (see <see cref="Spawn"/>): the model with a clip
/// player holding every clip, its eyeballs and its head bone. <see cref="Dress"/> gives it a build,
/// a skin tone and clothes of its own. It sits on the model's top object.
/// </summary>
public sealed class PersonModel : Component
{
    /// <summary>The least and most a member wears its build's shape key, so no two look alike.</summary>
    public const float MinBuildWeight = 35f;
    public const float MaxBuildWeight = 100f;

    private SceneObject[] eyeballs = [];

    public PersonModelDefinition? Definition { get; private set; }

    public ModelInstance? Model { get; private set; }

    public ClipPlayer? Clips { get; private set; }

    public ReadOnlySpan<SceneObject> Eyeballs => eyeballs;

    /// <summary>The head bone, which turns towards the stage.</summary>
    public Transform? Head { get; private set; }

    /// <summary>
    /// Builds a person of the record under a new object of the given name. When the record or its
    /// model is missing or malformed the store has said so in one line, and nothing is built: null.
    /// </summary>
    public static PersonModel? Spawn(Scene scene, string name, SceneObject? parent = null, string recordPath = PersonModelDefinition.ResourcePath)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Resources.LoadRecord<PersonModelDefinition>(recordPath) is not { model: { } asset } definition)
        {
            return null;
        }

        var instance = asset.Instantiate(scene, name, parent);
        var player = instance.SceneObject.AddComponent<ClipPlayer>();
        foreach (var clipName in definition.clips)
        {
            if (asset.Clip(clipName) is { } clip)
            {
                player.AddClip(clip);
            }
            else
            {
                scene.Log.Warning($"Model \"{asset.ResourcePath}\" has no clip \"{clipName}\".");
            }
        }

        var person = instance.SceneObject.AddComponent<PersonModel>();
        person.Definition = definition;
        person.Model = instance;
        person.Clips = player;
        person.Head = instance.Bone(definition.head);
        person.eyeballs = [.. definition.eyeballs.Select(instance.Node).OfType<SceneObject>()];
        return person;
    }

    /// <summary>A build (or none) at a weight of its own, a skin tone, and a colour for each garment, all drawn at random.</summary>
    public void Dress(GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (Definition is not { } definition || Model is not { } model)
        {
            return;
        }

        var build = random.Range(0, definition.builds.Count + 1);
        var weight = random.Range(MinBuildWeight, MaxBuildWeight);
        var tone = Pick(random, definition.skinTones.Select(t => t.Colour));
        foreach (var part in model.Skins)
        {
            if (part.Material is not { } material)
            {
                continue;
            }

            if (build < definition.builds.Count)
            {
                part.SetBlendShapeWeight(definition.builds[build], weight);
            }

            if (string.Equals(material.Name, definition.skinMaterial, StringComparison.Ordinal))
            {
                material.Colour = tone ?? material.Colour;
            }
            else if (definition.clothes.Find(c => string.Equals(c.material, material.Name, StringComparison.Ordinal)) is { } garment)
            {
                material.Colour = Pick(random, garment.colours.Select(c => c.Colour)) ?? material.Colour;
            }
        }
    }

    private static Color? Pick(GameRandom random, IEnumerable<Color?> colours)
    {
        var list = colours.ToList();
        return list.Count > 0 ? list[random.Range(0, list.Count)] : null;
    }
}
