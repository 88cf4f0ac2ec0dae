using System.Numerics;
using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Desktop;

/// <summary>
/// Shows the gallery body off: every few seconds it grows into the next build (untrained, on to the
/// cap of 500 gains, fat, the big brain) through the game's own growth renderer and strikes the next
/// pose of its posing show between idles, while it turns a little and its veins and sweat swell and fade.
/// </summary>
public sealed class BodyFlex : Component
{
    private const float LookSeconds = 4f;

    private static readonly Vector3[] Looks =
    [
        new(0f, 0f, 0f), new(50f, 0f, 0f), new(150f, 0f, 0f), new(300f, 0f, 0f), new(500f, 0f, 0f), new(100f, 1f, 0f), new(100f, 0f, 1f),
    ];

    private BodyModel? body;
    private ClipPlayer? player;
    private MuscleGrowRenderer? growth;
    private BodyModelDefinition? record;
    private int look = -1;
    private int pose = -1;

    protected override void Awake()
    {
        body = GetComponent<BodyModel>();
        player = GetComponent<ClipPlayer>();
        growth = GetComponent<MuscleGrowRenderer>();
        record = body?.Definition;
        if (body is null || record is null || player is null)
        {
            return;
        }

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
        if (body?.Skin is not { Material: { } skinMaterial } || record is null || player is null || growth is null)
        {
            return;
        }

        var t = (float)Scene.Time.Time;
        var next = (int)(t / LookSeconds) % Looks.Length;
        if (next != look)
        {
            look = next;
            Grow(growth, Looks[look]);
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

        Transform.LocalEulerAngles = new Vector3(0f, 28f * MathF.Sin(t * 0.35f), 0f);
        skinMaterial.SetFloat(Material.BumpScaleProperty, 0.25f + (0.25f * MathF.Sin(t * 0.9f)));
        skinMaterial.SetFloat(Material.SmoothnessProperty, 0.35f + (0.3f * (0.5f + (0.5f * MathF.Sin(t * 0.7f)))));
    }

    // Every muscle at the look's gains, as the player's would be, with its fat and big brain.
    private static void Grow(MuscleGrowRenderer growth, Vector3 look)
    {
        var value = MathF.Min(look.X / MuscleGrowRenderer.maxGains, MuscleGrowRenderer.MaxValue);
        growth.Arms = growth.Chest = growth.Back = growth.Legs = growth.Glutes = value;
        growth.Fat = look.Y;
        growth.Brain = look.Z;
    }
}
