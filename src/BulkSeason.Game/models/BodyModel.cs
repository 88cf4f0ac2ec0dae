using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// A bodybuilder built from its record (see <see cref="Spawn"/>): the model, its skin dressed in the
/// default tone with the first eyebrows, the vein map and the definition map, one skin material per tone for the look
/// selector, the eyeballs, and the bones by name. It sits on the model's top object, which is the
/// object to place, turn or lift.
/// </summary>
public sealed class BodyModel : Component
{
    private Material[] skinTones = [];
    private SceneObject[] eyeballs = [];

    public BodyModelDefinition? Definition { get; private set; }

    public ModelInstance? Model { get; private set; }

    /// <summary>The body's skinned mesh; its material is the skin.</summary>
    public SkinnedMeshRenderer? Skin { get; private set; }

    /// <summary>One skin material per tone of the record, in its order; each carries the first eyebrows, the veins and the definition.</summary>
    public ReadOnlySpan<Material> SkinTones => skinTones;

    public ReadOnlySpan<SceneObject> Eyeballs => eyeballs;

    /// <summary>The bone (node) of that exact name, or null.</summary>
    public Transform? Bone(string name) => Model?.Bone(name);

    /// <summary>The clip of that exact name, or null.</summary>
    public AnimationClip? Clip(string name) => Model?.Asset?.Clip(name);

    /// <summary>
    /// Builds the body of the record under a new object of the given name. When the record or its
    /// model is missing or malformed the store has said so in one line, and nothing is built: null.
    /// </summary>
    public static BodyModel? Spawn(Scene scene, string name, SceneObject? parent = null, string recordPath = BodyModelDefinition.ResourcePath)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (scene.Resources.LoadRecord<BodyModelDefinition>(recordPath) is not { model: { } asset } definition)
        {
            return null;
        }

        var instance = asset.Instantiate(scene, name, parent);
        if (instance.Node(definition.skin)?.GetComponent<SkinnedMeshRenderer>() is not { } skin)
        {
            scene.Log.Warning($"Model \"{asset.ResourcePath}\" has no skinned mesh \"{definition.skin}\" to be a body; it is left out.");
            instance.SceneObject.Destroy();
            return null;
        }

        var body = instance.SceneObject.AddComponent<BodyModel>();
        body.Dress(definition, instance, skin);
        return body;
    }

    private void Dress(BodyModelDefinition definition, ModelInstance instance, SkinnedMeshRenderer skin)
    {
        Definition = definition;
        Model = instance;
        Skin = skin;
        var eyebrows = definition.eyeBrows.Count > 0 ? definition.eyeBrows[0] : Skin.Material?.MainTexture;
        skinTones = definition.skinTones.Select(tone => SkinMaterial(definition, tone, eyebrows)).ToArray();
        if (definition.defaultSkinTone >= 0 && definition.defaultSkinTone < skinTones.Length)
        {
            Skin.Material = skinTones[definition.defaultSkinTone].Clone();
        }

        var found = new List<SceneObject>();
        foreach (var eye in definition.eyeballs)
        {
            if (instance.Node(eye) is { } node)
            {
                found.Add(node);
            }
            else
            {
                Scene.Log.Warning($"Model \"{instance.Asset?.ResourcePath}\" has no eyeball node \"{eye}\".");
            }
        }

        eyeballs = [.. found];
    }

    private static Material SkinMaterial(BodyModelDefinition definition, SkinToneDefinition tone, Sprite? eyebrows)
    {
        var material = new Material
        {
            Name = tone.name,
            Shader = ShaderKind.Skin,
            Colour = tone.Colour ?? Color.White,
            MainTexture = eyebrows,
            NormalTexture = definition.veins,
            DetailTexture = definition.definition,
        };
        material.SetFloat(Material.SmoothnessProperty, definition.skinSmoothness);
        material.SetFloat(Material.BumpScaleProperty, 0f);
        return material;
    }
}
