using System.Numerics;
using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Desktop;

/// <summary>
/// The gallery's 3D corner: the game's bodybuilder model on a pedestal under three lights, with
/// sparkles, going through its builds and clips (see <see cref="BodyFlex"/>). The camera is set off
/// to one side so the body stands in the screen's right-hand column. Without its model file the
/// pedestal stands empty and the log says why.
/// </summary>
public static class GalleryBody
{
    /// <summary>Where the pedestal's top is, and so the body's feet.</summary>
    private static readonly Vector3 Floor = new(0f, -1.41f, 0f);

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
        pedestal.Transform.LocalPosition = Floor - new Vector3(0f, 0.06f, 0f);
        var stand = pedestal.AddComponent<MeshRenderer>();
        stand.Mesh = MeshBuilder.Cylinder(0.9f, 0.12f, 48);
        stand.Material = new Material { Name = "Pedestal", Colour = Color.Rgb(64, 68, 84) };
        stand.Material.SetFloat(Material.SmoothnessProperty, 0.45f);

        if (BodyModel.Spawn(scene, "Body") is { } body)
        {
            body.Transform.LocalPosition = Floor;
            body.SceneObject.AddComponent<ClipPlayer>();
            PlayerBodyBuilder.AddGrowth(body, playerBodyBuilder: false);
            body.SceneObject.AddComponent<BodyFlex>();
        }

        BuildSparkles(scene);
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
