using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Turns a bodybuilder's seven body values (arms, chest, back, legs, glutes, brain, fat) into its
/// blend-shape weights, bone scales and height, easing each change in with a short bounce. The
/// player's own model follows the game (gains, fat, the big brain); any other is set from outside.
/// It also wears the model's skin tone and eyebrows.
/// </summary>
public sealed class MuscleGrowRenderer : Component
{
    /// <summary>Gains that make one unit of a normalised value.</summary>
    public const float maxGains = 50f;

    /// <summary>The player's normalised values stop here (500 gains).</summary>
    public const float MaxValue = 10f;

    public const float TweenSeconds = 0.25f;

    /// <summary>Where the bones' growth starts: blend shapes answer from 0, bones only past this.</summary>
    public const float RampStart = 0.25f;

    private const float RampSlope = 1.5f;
    private const float FirstShapeFactor = 0.5f;
    private const string ThinMark = "thin";

    public float Arms;
    public float Chest;
    public float Back;
    public float Legs;
    public float Glutes;
    public float Brain;
    public float Fat;

    public bool adjustOneAtATime;
    public SkinnedMeshRenderer? skin;
    public float maxArmScale;
    public Transform? leftArm;
    public Transform? rightArm;
    public Transform? armsScaleDependent;
    public List<string> armKeyWordsInOrder = [];
    public float maxChestScale;
    public Transform? chest;
    public List<string> chestKeyWordsInOrder = [];
    public Transform? headToShrink;
    public Transform? topHalfSpine;
    public List<string> backKeywords = [];
    public Transform? mainSpine;
    public List<string> legKeywords = [];
    public float maxLegScale;
    public List<string> gluteKeywords = [];
    public Transform? leftGlute;
    public Transform? rightGlute;
    public float maxButtScale;
    public List<Material> skinTones = [];

    public float prevChest;
    public float prevArms;
    public float prevBack;
    public float prevLegs;
    public float prevBrain;
    public float prevFat;

    public Sprite? eyeBrow;
    public bool playerBodyBuilder;

    /// <summary>Where the random builds and tones are drawn from; the scene's own stream when unset.</summary>
    public GameRandom? random;
    public float startingHeight;
    public float heightAdjuster = 1.93f;

    /// <summary>The shape name the fat value drives.</summary>
    public string fatShape = "fat";

    /// <summary>The shape name the brain value drives.</summary>
    public string brainShape = "big brain";

    private readonly List<string> fatList = [];
    private readonly List<string> brainList = [];
    private Action<float> updateChest = null!;
    private Action<float> updateArms = null!;
    private Action<float> updateBrain = null!;
    private Action<float> updateShoulders = null!;
    private Action<float> updateLegs = null!;
    private Action<float> updateFat = null!;
    private PlayerStats? subscribedStats;
    private GameHandler? subscribedRun;

    // The values the bones show now, partway through their bounces: the chest bone follows the chest's
    // and the back's tweens, and re-applying the arm scale after it keeps the arms on their own.
    private float shownArms;
    private float shownChest;
    private float shownBack;

    /// <summary>The growth ramp of every bone scale: nothing up to 0.25, then 1.5 per unit beyond.</summary>
    private GameRandom Random => random ?? Scene.Random;

    public static float Ramp(float x) => x > RampStart ? (x - RampStart) * RampSlope : 0f;

    /// <summary>Reads the player's gains into the five muscle values, while the host bridge's reward switch is on.</summary>
    public void UpdateMuscles()
    {
        if (Constant.instance is not { } bridge || !bridge.getReward() || PlayerStats.Instance is not { } player)
        {
            return;
        }

        foreach (var muscle in player.GetAllMuscles())
        {
            var value = MathF.Min(muscle.gains / maxGains, MaxValue);
            switch (muscle.muscleDef.muscleGroup)
            {
                case MuscleGroup.Arms:
                    Arms = value;
                    break;
                case MuscleGroup.Legs:
                    Legs = value;
                    break;
                case MuscleGroup.Glutes:
                    Glutes = value;
                    break;
                case MuscleGroup.Chest:
                    Chest = value;
                    break;
                case MuscleGroup.Back:
                    Back = value;
                    break;
                default:
                    break;
            }
        }
    }

    public void SetFat() => Fat = PlayerStats.Instance?.GetFatProportion() ?? Fat;

    public void GrowBrain() => Brain = 1f;

    public void ShrinkBrain() => Brain = 0f;

    /// <summary>Takes over another model's build (the brain excepted) and its skin.</summary>
    public void CopyMuscles(MuscleGrowRenderer otherMuscleMan)
    {
        ArgumentNullException.ThrowIfNull(otherMuscleMan);
        Arms = otherMuscleMan.Arms;
        Chest = otherMuscleMan.Chest;
        Back = otherMuscleMan.Back;
        Legs = otherMuscleMan.Legs;
        Glutes = otherMuscleMan.Glutes;
        Fat = otherMuscleMan.Fat;
        if (otherMuscleMan.skin?.Material is { } material)
        {
            SelectSkinTone(material);
        }
    }

    /// <summary>A random build whose five muscle values add up to gains / 50 (no cap), in a random skin tone.</summary>
    public void RandomMuscles(float gains)
    {
        SelectRandomSkinTone();
        var random = Random;
        var a = random.Range(0f, 1f);
        var c = random.Range(0f, 1f);
        var b = random.Range(0f, 1f);
        var l = random.Range(0f, 1f);
        var g = random.Range(0f, 1f);
        var sum = a + c + b + l + g;
        var total = gains / maxGains;
        if (sum <= 0f)
        {
            // Five zero draws: share the build evenly rather than divide by nothing.
            a = c = b = l = g = sum = 1f;
        }

        Arms = a / sum * total;
        Chest = c / sum * total;
        Back = b / sum * total;
        Legs = l / sum * total;
        Glutes = g / sum * total;
    }

    public void SelectRandomSkinTone()
    {
        if (skinTones.Count == 0)
        {
            Scene.Log.Warning($"{SceneObject.Path} has no skin tones to choose from.");
            return;
        }

        SelectSkinTone(skinTones[Random.Range(0, skinTones.Count)]);
    }

    /// <summary>Dresses the skin in a copy of the material, keeping the eyebrows chosen.</summary>
    public void SelectSkinTone(Material material)
    {
        ArgumentNullException.ThrowIfNull(material);
        if (skin is null)
        {
            return;
        }

        var own = material.Clone();
        if (eyeBrow is not null)
        {
            own.MainTexture = eyeBrow;
        }

        skin.Material = own;
    }

    public void SelectEyeBrow(Sprite texture)
    {
        eyeBrow = texture;
        if (skin?.Material is { } material)
        {
            material.MainTexture = texture;
        }
    }

    /// <summary>Starts a 0.25 s bounce from the last target to the new one; a bounce still running goes on.</summary>
    public void AnimateMuscle(ref float previous, float current, Action<float> update)
    {
        if (previous == current)
        {
            return;
        }

        SceneObject.TweenValue(previous, current, TweenSeconds, update, Ease.OutBounce);
        previous = current;
    }

    /// <summary>
    /// Sets the listed shapes from the amount: all alike, or one after another (the first full at half
    /// a step, each later one over its own step). A shape named "thin" is driven the other way.
    /// Weights are not clamped outside one-at-a-time.
    /// </summary>
    public void AdjustBlendShapes(float amount, List<string>? keyWordsInOrder, SkinnedMeshRenderer? skinnedMesh, float firstShapeAdjustmentFactor)
    {
        if (skinnedMesh is null || keyWordsInOrder is null || keyWordsInOrder.Count == 0)
        {
            Scene.Log.Warning("Skinned mesh or blend shape keywords are not set.");
            return;
        }

        var step = 1f / keyWordsInOrder.Count;
        for (var i = 0; i < keyWordsInOrder.Count; i++)
        {
            var name = keyWordsInOrder[i];
            var index = skinnedMesh.GetBlendShapeIndex(name);
            if (index < 0)
            {
                Scene.Log.Warning("Blend shape '" + name + "' not found in the mesh!");
                continue;
            }

            var v = amount;
            if (adjustOneAtATime)
            {
                var d = i == 0 ? step * firstShapeAdjustmentFactor : step;
                v = Math.Clamp((amount - (step * i)) / d, 0f, 1f);
            }

            if (name.Contains(ThinMark, StringComparison.OrdinalIgnoreCase))
            {
                v = 1f - v;
            }

            skinnedMesh.SetBlendShapeWeight(index, v * 100f);
        }
    }

    public void UpdateChest(float x)
    {
        shownChest = x;
        UpdateChestBackScale(x, shownBack);
        AdjustBlendShapes(x, chestKeyWordsInOrder, skin, FirstShapeFactor);
        UpdateArmScale(shownArms);
    }

    public void UpdateShoulders(float x)
    {
        shownBack = x;
        UpdateChestBackScale(shownChest, x);
        AdjustBlendShapes(x, backKeywords, skin, FirstShapeFactor);
        UpdateArmScale(shownArms);
    }

    public void UpdateLegs(float x)
    {
        var h = x > RampStart ? (x - RampStart) * heightAdjuster : 0f;
        var at = Transform.Position;
        Transform.Position = new Vector3(at.X, startingHeight + h, at.Z);
        SetScale(mainSpine, 1f + (Ramp(x) * maxLegScale));
        AdjustBlendShapes(x, legKeywords, skin, FirstShapeFactor);
    }

    public void UpdateFat(float x) => AdjustBlendShapes(x, fatList, skin, FirstShapeFactor);

    public void UpdateBrain(float x) => AdjustBlendShapes(x, brainList, skin, FirstShapeFactor);

    public void UpdateGlutes(float x)
    {
        var scale = (1f + (Ramp(x) * maxButtScale)) / XScale(mainSpine);
        SetScale(rightGlute, scale);
        SetScale(leftGlute, scale);
        AdjustBlendShapes(x, gluteKeywords, skin, FirstShapeFactor);
    }

    public void UpdateArmScale(float a)
    {
        var scale = (1f + (Ramp(a) * maxArmScale)) / XScale(armsScaleDependent);
        SetScale(rightArm, scale);
        SetScale(leftArm, scale);
    }

    public void UpdateChestBackScale(float c, float b) =>
        SetScale(chest, 1f + (Ramp(c) * maxChestScale) + (Ramp(b) * maxChestScale));

    protected override void Awake()
    {
        updateChest = UpdateChest;
        updateArms = UpdateArmsShapes;
        updateBrain = UpdateBrain;
        updateShoulders = UpdateShoulders;
        updateLegs = UpdateLegs;
        updateFat = UpdateFat;
    }

    protected override void OnEnable()
    {
        if (playerBodyBuilder)
        {
            UpdateMuscles();
        }
    }

    protected override void Start()
    {
        fatList.Add(fatShape);
        brainList.Add(brainShape);
        startingHeight = Transform.Position.Y;
        if (!playerBodyBuilder)
        {
            return;
        }

        if (PlayerStats.Instance is { } player)
        {
            subscribedStats = player;
            player.OnStatsUpdated += UpdateMuscles;
            player.OnStatsUpdated += SetFat;
            player.OnGrowBrain += GrowBrain;
            player.OnShrinkBrain += ShrinkBrain;
        }

        if (GameHandler.Instance is { } run)
        {
            subscribedRun = run;
            run.OnEndOfDay += ShrinkBrain;
            run.OnEndOfCompetition += ShrinkBrain;
        }
    }

    protected override void Update()
    {
        SetScale(headToShrink, 1f / XScale(chest));
        SetScale(topHalfSpine, 1f / XScale(mainSpine));
        AnimateMuscle(ref prevChest, Chest, updateChest);
        AnimateMuscle(ref prevArms, Arms, updateArms);
        AnimateMuscle(ref prevBrain, Brain, updateBrain);
        AnimateMuscle(ref prevBack, Back, updateShoulders);
        AnimateMuscle(ref prevLegs, Legs, updateLegs);
        AnimateMuscle(ref prevFat, Fat, updateFat);
        UpdateGlutes(Glutes);
    }

    protected override void OnDestroy()
    {
        if (subscribedStats is { } player)
        {
            player.OnStatsUpdated -= UpdateMuscles;
            player.OnStatsUpdated -= SetFat;
            player.OnGrowBrain -= GrowBrain;
            player.OnShrinkBrain -= ShrinkBrain;
        }

        if (subscribedRun is { } run)
        {
            run.OnEndOfDay -= ShrinkBrain;
            run.OnEndOfCompetition -= ShrinkBrain;
        }
    }

    private static float XScale(Transform? bone) => bone?.LocalScale.X ?? 1f;

    private static void SetScale(Transform? bone, float scale)
    {
        if (bone is not null)
        {
            bone.LocalScale = new Vector3(scale);
        }
    }

    private void UpdateArmsShapes(float x)
    {
        shownArms = x;
        AdjustBlendShapes(x, armKeyWordsInOrder, skin, FirstShapeFactor);
        UpdateArmScale(x);
    }
}
