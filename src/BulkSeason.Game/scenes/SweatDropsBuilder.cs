using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The sweat that drips from the body: small glossy drops that fall and fade, from the forehead, the
/// chest and both upper arms. Each emitter rides its bone, so it follows the body as it moves, and
/// lets its drops go into the world, so they fall straight whatever the body does next.
/// </summary>
public static class SweatDropsBuilder
{
    // Where each emitter sits, seen from the front of the model (x to its left, y up, in its own
    // units), and the bone it rides; the depth is found on the skin itself.
    private static readonly (string Name, string Bone, Vector2 Front)[] Points =
    [
        ("Forehead", "Head", new Vector2(0f, 1.78f)),
        ("Chest.L", "Chest", new Vector2(0.07f, 1.33f)),
        ("Chest.R", "Chest", new Vector2(-0.07f, 1.33f)),
        ("Arm.L", "UpperArm.L", new Vector2(0.22f, 1.31f)),
        ("Arm.R", "UpperArm.R", new Vector2(-0.22f, 1.31f)),
    ];

    // How far around a point the skin is searched for its front, and how far out the drops start.
    private const float SearchRadius = 0.03f;
    private const float OffSkin = 0.006f;

    public static List<ParticleSystem> Build(BodyModel body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var drops = new List<ParticleSystem>();
        if (body.Skin is not { Mesh: { } mesh } skin)
        {
            return drops;
        }

        var toWorld = skin.Transform.WorldMatrix;
        foreach (var (name, boneName, front) in Points)
        {
            if (body.Bone(boneName) is not { } bone)
            {
                body.Scene.Log.Warning($"The body has no bone \"{boneName}\"; no sweat drips from its {name}.");
                continue;
            }

            var emitter = body.Scene.Create("Sweat" + name, bone.SceneObject);
            emitter.Transform.Position = Vector3.Transform(FrontOfSkin(mesh, front), toWorld);
            drops.Add(Drops(emitter));
        }

        return drops;
    }

    // The foremost point of the skin within the search radius of a point seen from the front.
    private static Vector3 FrontOfSkin(Mesh mesh, Vector2 front)
    {
        var best = new Vector3(front, 0f);
        var found = false;
        foreach (var p in mesh.Positions)
        {
            if (Vector2.DistanceSquared(new Vector2(p.X, p.Y), front) <= SearchRadius * SearchRadius && (!found || p.Z > best.Z))
            {
                best = p;
                found = true;
            }
        }

        return best + new Vector3(0f, 0f, OffSkin);
    }

    private static ParticleSystem Drops(SceneObject emitter)
    {
        var drops = emitter.AddComponent<ParticleSystem>();
        drops.SimulationSpace = SimulationSpace.World;
        drops.MaxParticles = 48;
        drops.RateOverTime = 0f;
        drops.Shape = ParticleShape.Sphere;
        drops.ShapeRadius = 0.02f;
        drops.StartSpeed = new FloatRange(0.01f, 0.05f);
        drops.StartLifetime = new FloatRange(0.7f, 1.1f);
        drops.StartSize = new FloatRange(0.022f, 0.034f);
        drops.StartColor = new ColorRange(Color.Rgb(214, 232, 255).WithAlpha(0.95f), Color.White.WithAlpha(0.9f));
        drops.ColorOverLifetime = new ColorRange(Color.White, Color.White.WithAlpha(0f));
        drops.SizeOverLifetime = new FloatRange(1f, 0.65f);
        drops.Gravity = new Vector3(0f, -2.4f, 0f);
        return drops;
    }
}
