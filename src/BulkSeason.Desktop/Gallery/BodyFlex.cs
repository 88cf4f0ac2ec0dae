using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Desktop;

/// <summary>Flexes the gallery body: both blend shapes swell and relax, the arm bone grows and shrinks, and the body turns.</summary>
public sealed class BodyFlex : Component
{
    private SkinnedMeshRenderer? body;
    private int chest;
    private int waist;

    public Transform? ArmBone { get; set; }

    protected override void Awake()
    {
        body = GetComponent<SkinnedMeshRenderer>();
        chest = body?.GetBlendShapeIndex(GalleryBody.ChestShape) ?? -1;
        waist = body?.GetBlendShapeIndex(GalleryBody.WaistShape) ?? -1;
    }

    protected override void Update()
    {
        if (body is null || chest < 0 || waist < 0)
        {
            return;
        }

        var t = (float)Scene.Time.Time;
        body.SetBlendShapeWeight(chest, 50f + (50f * MathF.Sin(t * 1.6f)));
        body.SetBlendShapeWeight(waist, 50f + (50f * MathF.Sin((t * 1.1f) + 1.3f)));
        if (ArmBone is not null)
        {
            ArmBone.LocalScale = new Vector3(1f + (0.2f * (1f + MathF.Sin(t * 2.1f))));
        }

        Transform.LocalEulerAngles = new Vector3(0f, 25f * MathF.Sin(t * 0.45f), 0f);
    }
}
