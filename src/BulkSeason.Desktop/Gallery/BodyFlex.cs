using System.Numerics;
using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Desktop;

/// <summary>
/// Shows the gallery body off: every few seconds it grows into the next build (untrained, every shape
/// full, on to the cap of 500 gains, fat, the big brain) and strikes the next pose of its posing show
/// between idles, while it turns a little and its veins and sweat swell and fade. The growth follows
/// the game's rules (each group's shapes filled one after another, the bone ramps with their
/// compensations, the lift of the legs) closely enough to judge the model by.
/// </summary>
public sealed class BodyFlex : Component
{
    private const float LookSeconds = 4f;
    private const float GrowSeconds = 0.6f;
    private const float MaxGains = 50f;

    private static readonly Vector3[] Looks =
    [
        new(0f, 0f, 0f), new(50f, 0f, 0f), new(150f, 0f, 0f), new(300f, 0f, 0f), new(500f, 0f, 0f), new(100f, 1f, 0f), new(100f, 0f, 1f),
    ];

    private BodyModel? body;
    private ClipPlayer? player;
    private BodyModelDefinition? record;
    private int[][] shapeLists = [];
    private bool[][] thin = [];
    private int fat = -1;
    private int brain = -1;
    private Transform? chest;
    private Transform? head;
    private Transform? mainSpine;
    private Transform? topHalfSpine;
    private Transform? leftArm;
    private Transform? rightArm;
    private Transform? leftGlute;
    private Transform? rightGlute;
    private float floor;
    private int look = -1;
    private float changedAt;
    private Vector3 from;
    private int pose = -1;

    protected override void Awake()
    {
        body = GetComponent<BodyModel>();
        player = GetComponent<ClipPlayer>();
        record = body?.Definition;
        if (body?.Skin is not { } skin || record is null || player is null)
        {
            return;
        }

        var lists = record.ShapeLists.Select(l => l.Shapes).ToArray();
        shapeLists = lists.Select(l => l.Select(skin.GetBlendShapeIndex).ToArray()).ToArray();
        thin = lists.Select(l => l.Select(n => n.Contains("thin", StringComparison.OrdinalIgnoreCase)).ToArray()).ToArray();
        fat = skin.GetBlendShapeIndex(record.fatShape);
        brain = skin.GetBlendShapeIndex(record.brainShape);
        chest = body.Bone(record.chest);
        head = body.Bone(record.headToShrink);
        mainSpine = body.Bone(record.mainSpine);
        topHalfSpine = body.Bone(record.topHalfSpine);
        leftArm = body.Bone(record.leftArm);
        rightArm = body.Bone(record.rightArm);
        leftGlute = body.Bone(record.leftGlute);
        rightGlute = body.Bone(record.rightGlute);
        floor = Transform.LocalPosition.Y;
        foreach (var name in record.posingShow.Prepend(record.idle))
        {
            if (body.Clip(name) is { } clip)
            {
                player.AddClip(clip);
            }
        }
    }

    protected override void Update()
    {
        if (body?.Skin is not { Material: { } skinMaterial } skin || record is null || player is null)
        {
            return;
        }

        var t = (float)Scene.Time.Time;
        var next = (int)(t / LookSeconds) % Looks.Length;
        if (next != look)
        {
            from = look < 0 ? Looks[next] : Looks[look];
            look = next;
            changedAt = t;
            pose = (pose + 1) % Math.Max(1, record.posingShow.Count);
            if (record.posingShow.Count > 0)
            {
                player.Play(record.posingShow[pose]);
            }
        }

        if (!player.IsPlaying)
        {
            player.Play(record.idle);
        }

        var k = Math.Clamp((t - changedAt) / GrowSeconds, 0f, 1f);
        var now = Vector3.Lerp(from, Looks[look], k * k * (3f - (2f * k)));
        Grow(skin, Math.Min(now.X / MaxGains, 10f), now.Y, now.Z);

        Transform.LocalEulerAngles = new Vector3(0f, 28f * MathF.Sin(t * 0.35f), 0f);
        skinMaterial.SetFloat(Material.BumpScaleProperty, 0.25f + (0.25f * MathF.Sin(t * 0.9f)));
        skinMaterial.SetFloat(Material.SmoothnessProperty, 0.35f + (0.3f * (0.5f + (0.5f * MathF.Sin(t * 0.7f)))));
    }

    private static float Ramp(float x) => x > 0.25f ? (x - 0.25f) * 1.5f : 0f;

    private static void Scale(Transform? bone, float scale)
    {
        if (bone is not null)
        {
            bone.LocalScale = new Vector3(scale);
        }
    }

    private void Grow(SkinnedMeshRenderer skin, float value, float fatness, float bigBrain)
    {
        var r = record!;
        for (var l = 0; l < shapeLists.Length; l++)
        {
            Fill(skin, shapeLists[l], thin[l], value);
        }

        if (fat >= 0)
        {
            skin.SetBlendShapeWeight(fat, fatness * 100f);
        }

        if (brain >= 0)
        {
            skin.SetBlendShapeWeight(brain, bigBrain * 100f);
        }

        var chestScale = 1f + (2f * Ramp(value) * r.maxChestScale);
        var spineScale = 1f + (Ramp(value) * r.maxLegScale);
        Scale(chest, chestScale);
        Scale(head, 1f / chestScale);
        Scale(mainSpine, spineScale);
        Scale(topHalfSpine, 1f / spineScale);
        Scale(leftArm, (1f + (Ramp(value) * r.maxArmScale)) / chestScale);
        Scale(rightArm, (1f + (Ramp(value) * r.maxArmScale)) / chestScale);
        Scale(leftGlute, (1f + (Ramp(value) * r.maxButtScale)) / spineScale);
        Scale(rightGlute, (1f + (Ramp(value) * r.maxButtScale)) / spineScale);
        var lift = value > 0.25f ? (value - 0.25f) * r.heightAdjuster : 0f;
        Transform.LocalPosition = new Vector3(Transform.LocalPosition.X, floor + lift, Transform.LocalPosition.Z);
    }

    // One shape after another: the first is full at half a step, each later one over its own step.
    private static void Fill(SkinnedMeshRenderer skin, int[] shapes, bool[] thin, float amount)
    {
        var step = 1f / shapes.Length;
        for (var i = 0; i < shapes.Length; i++)
        {
            if (shapes[i] < 0)
            {
                continue;
            }

            var span = i == 0 ? step * 0.5f : step;
            var v = Math.Clamp((amount - (step * i)) / span, 0f, 1f);
            skin.SetBlendShapeWeight(shapes[i], (thin[i] ? 1f - v : v) * 100f);
        }
    }
}
