using System.Numerics;
using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Desktop;

/// <summary>
/// The gallery's 3D corner: a body of capsules in one skinned mesh with two blend shapes and an arm
/// bone, in skin material with veins and sweat, on a pedestal under three lights, with sparkles.
/// The camera is set off to one side so the body stands in the screen's right-hand column.
/// </summary>
public static class GalleryBody
{
    public const string ChestShape = "Chest";
    public const string WaistShape = "Waist";

    private const float ArmTilt = 0.2f;
    private static readonly Vector3 Shoulder = new(-0.56f, 0.5f, 0f);

    public static void Build(Scene scene)
    {
        var camera = scene.Create("Camera");
        camera.Transform.LocalPosition = new Vector3(-2.4f, 0.7f, 7.7f);
        var view = camera.AddComponent<Camera>();
        view.FieldOfView = 30f;
        view.Target = new Vector3(-2.4f, -0.2f, 0f);
        view.Background = GalleryKit.Backdrop;

        var lights = scene.Create("Lights");
        WorldParts.Light(lights, "Key", LightKind.Directional, new Vector3(0.45f, -0.55f, -0.7f), Color.Rgb(255, 243, 224), 0.95f);
        WorldParts.Light(lights, "Fill", LightKind.Directional, new Vector3(-0.6f, -0.2f, -0.5f), Color.Rgb(170, 190, 255), 0.3f);
        var rim = WorldParts.Light(lights, "Rim", LightKind.Point, Vector3.UnitY, Color.Rgb(130, 170, 255), 1.6f);
        rim.Transform.LocalPosition = new Vector3(1.5f, 1.3f, -1.5f);
        rim.Range = 6f;

        var pedestal = scene.Create("Pedestal");
        pedestal.Transform.LocalPosition = new Vector3(0f, -1.47f, 0f);
        var stand = pedestal.AddComponent<MeshRenderer>();
        stand.Mesh = MeshBuilder.Cylinder(0.9f, 0.12f, 48);
        stand.Material = new Material { Name = "Pedestal", Colour = Color.Rgb(64, 68, 84) };
        stand.Material.SetFloat(Material.SmoothnessProperty, 0.45f);

        BuildBody(scene);
        BuildSparkles(scene);
    }

    private static void BuildBody(Scene scene)
    {
        var body = scene.Create("Body");
        var root = scene.Create("RootBone", body);
        var arm = scene.Create("LeftArmBone", body);
        arm.Transform.LocalPosition = Shoulder;

        var builder = new MeshBuilder();
        var torso = MeshBuilder.Capsule(0.36f, 1.25f, 40, 12);
        var torsoFirst = builder.Append(torso, Matrix4x4.CreateScale(1.15f, 1f, 0.8f), bone: 0);
        builder.Append(MeshBuilder.Sphere(0.21f, 32, 20), Matrix4x4.CreateTranslation(0f, 0.86f, 0f), bone: 0);
        var limb = MeshBuilder.Capsule(0.11f, 0.95f, 24, 8);
        builder.Append(limb, Matrix4x4.CreateRotationZ(-ArmTilt) * Matrix4x4.CreateTranslation(Shoulder.X, 0.05f, 0f), bone: 1);
        builder.Append(limb, Matrix4x4.CreateRotationZ(ArmTilt) * Matrix4x4.CreateTranslation(-Shoulder.X, 0.05f, 0f), bone: 0);
        var leg = MeshBuilder.Capsule(0.14f, 0.95f, 24, 8);
        builder.Append(leg, Matrix4x4.CreateTranslation(-0.19f, -0.93f, 0f), bone: 0);
        builder.Append(leg, Matrix4x4.CreateTranslation(0.19f, -0.93f, 0f), bone: 0);
        var mesh = builder.ToMesh();
        mesh.Name = "Gallery body";
        AddShape(mesh, ChestShape, torsoFirst, torso.VertexCount, Chest);
        AddShape(mesh, WaistShape, torsoFirst, torso.VertexCount, Waist);

        var skin = new Material { Name = "Skin", Shader = ShaderKind.Skin, Colour = Color.Rgb(226, 170, 128) };
        skin.SetFloat(Material.SmoothnessProperty, 0.6f);
        skin.SetFloat(Material.BumpScaleProperty, 1f);
        var renderer = body.AddComponent<SkinnedMeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = skin;
        renderer.SetBones([root.Transform, arm.Transform]);
        body.AddComponent<BodyFlex>().ArmBone = arm.Transform;
    }

    // The chest swells forward and a little outward above the middle of the torso.
    private static Vector3 Chest(Vector3 p) =>
        p.Z > 0f ? new Vector3(p.X * 0.1f, 0f, 0.13f) * Bump(p.Y, 0.25f, 0.4f) * (p.Z / 0.29f) : Vector3.Zero;

    // The waist draws in below it.
    private static Vector3 Waist(Vector3 p) => new Vector3(-p.X, 0f, -p.Z) * 0.16f * Bump(p.Y, -0.3f, 0.4f);

    private static float Bump(float y, float centre, float halfWidth)
    {
        var d = Math.Abs(y - centre) / halfWidth;
        return d >= 1f ? 0f : 0.5f + (0.5f * MathF.Cos(d * MathF.PI));
    }

    /// <summary>Adds a shape moving a range of vertices, with the normal changes of the full shape so its shading follows.</summary>
    private static void AddShape(Mesh mesh, string name, int first, int count, Func<Vector3, Vector3> delta)
    {
        var deltas = new Vector3[mesh.VertexCount];
        for (var i = first; i < first + count; i++)
        {
            deltas[i] = delta(mesh.Positions[i]);
        }

        var before = SmoothNormals(mesh, 0f, deltas);
        var after = SmoothNormals(mesh, 1f, deltas);
        var normalDeltas = new Vector3[mesh.VertexCount];
        for (var i = 0; i < normalDeltas.Length; i++)
        {
            normalDeltas[i] = after[i] - before[i];
        }

        mesh.AddBlendShape(new BlendShape(name, deltas, normalDeltas));
    }

    private static Vector3[] SmoothNormals(Mesh mesh, float weight, Vector3[] deltas)
    {
        var positions = new Vector3[mesh.VertexCount];
        for (var i = 0; i < positions.Length; i++)
        {
            positions[i] = mesh.Positions[i] + (deltas[i] * weight);
        }

        var copy = new Mesh(positions, (Vector3[])mesh.Normals.Clone(), mesh.Uvs, mesh.Indices);
        copy.RecalculateNormals();
        return copy.Normals;
    }

    private static void BuildSparkles(Scene scene)
    {
        var emitter = scene.Create("Sparkles");
        emitter.Transform.LocalPosition = new Vector3(0f, -1.4f, 0f);
        var sparkles = emitter.AddComponent<ParticleSystem>();
        sparkles.RateOverTime = 30f;
        sparkles.ShapeRadius = 0.75f;
        sparkles.ConeAngle = 12f;
        sparkles.StartSpeed = new FloatRange(0.35f, 0.8f);
        sparkles.StartLifetime = new FloatRange(2f, 3.2f);
        sparkles.StartSize = new FloatRange(0.03f, 0.075f);
        sparkles.StartColor = new ColorRange(GalleryKit.Gold, Color.White);
        sparkles.ColorOverLifetime = new ColorRange(Color.White, Color.White.WithAlpha(0f));
        sparkles.SimulationSpace = SimulationSpace.World;
    }
}
