using System.Text.Json.Serialization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The audience's person model and how the stage dresses each member: the model file, its build
/// shape keys, the skin tones for the material of the skin, the colours each garment's material can
/// take, the eyeball nodes, the head bone that turns towards the stage and the clips, all of which
/// loop. Written by the body tool beside the model ("Models/Audience/Person").
/// </summary>
public sealed class PersonModelDefinition : IReferencingRecord, IRequiredFields
{
    public const string ResourcePath = "Models/Audience/Person";

    [JsonPropertyName("model")]
    public string? modelPath;

    [JsonIgnore]
    public ModelAsset? model;

    /// <summary>The build shape keys; a member wears one of them, or none, at a weight of its own.</summary>
    public List<string> builds = [];

    /// <summary>The material of the bare skin, which takes one of <see cref="skinTones"/>.</summary>
    public string skinMaterial = string.Empty;

    public List<SkinToneDefinition> skinTones = [];
    public List<ClothingDefinition> clothes = [];
    public List<string> eyeballs = [];
    public string head = string.Empty;
    public List<string> clips = [];
    public List<string> loopingClips = [];

    void IRequiredFields.AddMissingFields(List<string> missing)
    {
        RequiredField.Text(missing, modelPath, "model");
        RequiredField.Text(missing, skinMaterial, nameof(skinMaterial));
        if (skinTones.Count == 0 || skinTones.Any(t => t.Colour is null))
        {
            missing.Add(nameof(skinTones));
        }

        if (clothes.Any(c => c.colours.Count == 0 || c.colours.Any(t => t.Colour is null)))
        {
            missing.Add(nameof(clothes));
        }

        RequiredField.Text(missing, head, nameof(head));
        RequiredField.Entries(missing, clips, nameof(clips));
    }

    void IReferencingRecord.ResolveReferences(RecordResolver resolver)
    {
        model = resolver.Model(modelPath) ?? model;
        if (model is not null)
        {
            // The file has no loop flags; the record says which clips repeat.
            foreach (var name in loopingClips)
            {
                if (model.Clip(name) is { } clip)
                {
                    clip.Loop = true;
                }
            }
        }
    }
}
