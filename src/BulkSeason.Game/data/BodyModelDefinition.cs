using System.Text.Json.Serialization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// A bodybuilder model and how the growth renderer drives it: the model file, the bones that play
/// each role, the shape keys of each muscle group in the order they fill, the growth numbers, the
/// skin tones and eyebrow pictures, the vein and definition maps, the eyeball nodes and the clips the game plays by
/// role. Written by the body tool beside the model it describes ("Models/Bodybuilder").
/// </summary>
public sealed class BodyModelDefinition : IReferencingRecord, IRequiredFields
{
    /// <summary>The player's model.</summary>
    public const string ResourcePath = "Models/Bodybuilder";

    /// <summary>The fewest tones the look selector offers; the default tone's index must be inside them.</summary>
    public const int MinSkinTones = 5;

    [JsonPropertyName("model")]
    public string? modelPath;

    [JsonIgnore]
    public ModelAsset? model;

    /// <summary>The node of the body's skinned mesh (the eyeballs are skinned meshes too).</summary>
    public string skin = string.Empty;

    public bool adjustOneAtATime;
    public float maxArmScale;
    public string leftArm = string.Empty;
    public string rightArm = string.Empty;
    public string armsScaleDependent = string.Empty;
    public List<string> armKeyWordsInOrder = [];
    public float maxChestScale;
    public string chest = string.Empty;
    public List<string> chestKeyWordsInOrder = [];
    public string headToShrink = string.Empty;
    public string topHalfSpine = string.Empty;
    public List<string> backKeywords = [];
    public string mainSpine = string.Empty;
    public List<string> legKeywords = [];
    public float maxLegScale;
    public List<string> gluteKeywords = [];
    public string leftGlute = string.Empty;
    public string rightGlute = string.Empty;
    public float maxButtScale;

    /// <summary>World height added per unit of leg value above the ramp's threshold, matched to this model's hips.</summary>
    public float heightAdjuster;

    public string fatShape = "fat";
    public string brainShape = "big brain";
    public List<SkinToneDefinition> skinTones = [];
    public int defaultSkinTone;
    public float skinSmoothness;

    [JsonPropertyName("eyeBrows")]
    public List<string> eyeBrowPaths = [];

    [JsonIgnore]
    public List<Sprite> eyeBrows = [];

    public List<string> eyeBrowNames = [];
    public List<string> eyeBrowNamesZh = [];

    [JsonPropertyName("veins")]
    public string? veinsPath;

    [JsonIgnore]
    public Sprite? veins;

    [JsonPropertyName("definition")]
    public string? definitionPath;

    /// <summary>Each group's cuts and fibre lines, a channel each: arms, chest, back, and the legs with the glutes.</summary>
    [JsonIgnore]
    public Sprite? definition;

    /// <summary>The normalised value at which a group's definition starts to show.</summary>
    public float definitionStart;

    /// <summary>The normalised value at which a group's definition is full.</summary>
    public float definitionFull;

    /// <summary>The rigid eyeball nodes, hidden while the body blinks.</summary>
    public List<string> eyeballs = [];

    public string idle = string.Empty;
    public List<string> loopingClips = [];
    public string pain = string.Empty;
    public string chestPose = string.Empty;
    public string shouldersPose = string.Empty;
    public string victory = string.Empty;
    public string defeated = string.Empty;
    public List<string> posingShow = [];

    /// <summary>The look selector's name of the eyebrows at that place, in both languages; their number when the record names none.</summary>
    public TextPair EyeBrowName(int index) =>
        index < eyeBrowNames.Count ? new TextPair(eyeBrowNames[index], index < eyeBrowNamesZh.Count ? eyeBrowNamesZh[index] : null)
        : TextPair.Same((index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Every bone role with the node it names, in the order the growth renderer lists them.</summary>
    [JsonIgnore]
    public IEnumerable<(string Role, string Bone)> BoneRoles =>
    [
        (nameof(leftArm), leftArm), (nameof(rightArm), rightArm), (nameof(armsScaleDependent), armsScaleDependent),
        (nameof(chest), chest), (nameof(headToShrink), headToShrink), (nameof(topHalfSpine), topHalfSpine),
        (nameof(mainSpine), mainSpine), (nameof(leftGlute), leftGlute), (nameof(rightGlute), rightGlute),
    ];

    /// <summary>Each muscle group's shape-key list.</summary>
    [JsonIgnore]
    public IEnumerable<(MuscleGroup Group, List<string> Shapes)> ShapeLists =>
    [
        (MuscleGroup.Arms, armKeyWordsInOrder), (MuscleGroup.Chest, chestKeyWordsInOrder), (MuscleGroup.Back, backKeywords),
        (MuscleGroup.Legs, legKeywords), (MuscleGroup.Glutes, gluteKeywords),
    ];

    void IRequiredFields.AddMissingFields(List<string> missing)
    {
        RequiredField.Text(missing, modelPath, "model");
        RequiredField.Text(missing, skin, nameof(skin));
        foreach (var (role, bone) in BoneRoles)
        {
            RequiredField.Text(missing, bone, role);
        }

        RequiredField.Entries(missing, armKeyWordsInOrder, nameof(armKeyWordsInOrder));
        RequiredField.Entries(missing, chestKeyWordsInOrder, nameof(chestKeyWordsInOrder));
        RequiredField.Entries(missing, backKeywords, nameof(backKeywords));
        RequiredField.Entries(missing, legKeywords, nameof(legKeywords));
        RequiredField.Entries(missing, gluteKeywords, nameof(gluteKeywords));
        if (skinTones.Count < MinSkinTones || skinTones.Any(t => t.Colour is null))
        {
            missing.Add(nameof(skinTones));
        }

        if (defaultSkinTone < 0 || defaultSkinTone >= skinTones.Count)
        {
            missing.Add(nameof(defaultSkinTone));
        }

        RequiredField.Entries(missing, eyeBrowPaths, "eyeBrows");
        RequiredField.Text(missing, idle, nameof(idle));
    }

    void IReferencingRecord.ResolveReferences(RecordResolver resolver)
    {
        model = resolver.Model(modelPath) ?? model;
        eyeBrows = eyeBrowPaths.Select(resolver.Sprite).OfType<Sprite>().ToList();
        veins = resolver.Sprite(veinsPath) ?? veins;
        definition = resolver.Sprite(definitionPath) ?? definition;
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
