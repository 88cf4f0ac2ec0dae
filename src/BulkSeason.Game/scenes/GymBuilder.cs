/*
 * Assembles the 3D backdrop from primitive meshes under one "Gym" object, which is returned so the
 * scene builder can look things up beneath it. The camera comes first because a rules-only run
 * stops there, while a normal run goes on to lights, room, equipment and stage. Positions are
 * local to a part's parent, with y = 0 as the floor, and box, sphere and cylinder meshes are
 * placed by their centres. Something standing on the floor therefore sits at half its height.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The gym behind the training screen, seen through the start camera: a rubber floor, a back wall
/// with a mirror, side walls, a squat rack with a loaded bar, a bench, a dumbbell rack and a few
/// kettlebells, and in the middle the bodybuilder's empty spot on a low round stage.
/// </summary>
public static class GymBuilder
{
    /// <summary>Where the bodybuilder stands: the top of the stage, in the middle of the drop area.</summary>
    public static readonly Vector3 StageSpot = new(0f, 0.12f, 0f);

    private static readonly Color Floor = Color.Rgb(44, 46, 54);
    private static readonly Color Wall = Color.Rgb(70, 76, 92);
    private static readonly Color WallStripe = Color.Rgb(200, 70, 60);
    private static readonly Color Steel = Color.Rgb(168, 174, 186);
    private static readonly Color Iron = Color.Rgb(34, 36, 42);
    private static readonly Color Padding = Color.Rgb(150, 40, 40);
    private static readonly Color StageTop = Color.Rgb(92, 78, 58);
    private static readonly Color StageRim = Color.Rgb(240, 196, 90);

    /// <summary>
    /// In a rules-only run the returned object holds the camera alone, so a caller must not count
    /// on finding lights, props or the stage beneath it.
    /// </summary>
    public static SceneObject Build(Scene scene)
    {
        var gym = scene.Create("Gym");
        BuildCamera(gym);

        // The room is only looked at; a rules-only run keeps the camera the views switch from.
        if (scene.RulesOnly)
        {
            return gym;
        }

        BuildLights(gym);
        BuildRoom(gym);
        BuildSquatRack(gym, new Vector3(-3.3f, 0f, -2.6f));
        BuildBench(gym, new Vector3(3.1f, 0f, -1.2f));
        BuildDumbbellRack(gym, new Vector3(3.4f, 0f, -3.5f));
        // Each kettlebell's height equals its sphere's radius, 0.18 and 0.14, so it just touches
        // the floor; change both numbers together.
        WorldParts.Part(gym, "KettlebellA", MeshBuilder.Sphere(0.18f, 20, 12), new Vector3(-1.9f, 0.18f, -1.1f), Iron, 0.5f);
        WorldParts.Part(gym, "KettlebellB", MeshBuilder.Sphere(0.14f, 20, 12), new Vector3(-1.55f, 0.14f, -0.9f), Iron, 0.5f);

        // A 0.12 high cylinder centred at 0.06 spans 0 to 0.12, which puts its top at StageSpot's
        // height. Changing the thickness means changing StageSpot too, or the bodybuilder floats
        // or sinks.
        var stage = WorldParts.Part(gym, "Stage", MeshBuilder.Cylinder(1.2f, 0.12f, 48), new Vector3(0f, 0.06f, 0f), StageTop, 0.35f);
        // As a child of the stage, the rim sits at 0.06 - 0.02 = 0.04 and spans 0 to 0.08. It is
        // 0.06 wider in radius and stops 0.04 below the top, so it shows as a step around the
        // stage.
        WorldParts.Part(stage, "Rim", MeshBuilder.Cylinder(1.26f, 0.08f, 48), new Vector3(0f, -0.02f, 0f), StageRim, 0.7f);
        return gym;
    }

    private static void BuildCamera(SceneObject gym)
    {
        var o = gym.Scene.Create("StartCamera", gym);
        o.Transform.LocalPosition = new Vector3(0f, 2.1f, 6.6f);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.Target = new Vector3(0f, 0.78f, 0f);
        camera.Background = Theme.Backdrop;
    }

    private static void BuildLights(SceneObject gym)
    {
        WorldParts.Light(gym, "Key", LightKind.Directional, new Vector3(0.3f, -0.8f, -0.5f), Color.Rgb(255, 240, 220), 0.9f);
        WorldParts.Light(gym, "Fill", LightKind.Directional, new Vector3(-0.5f, -0.3f, -0.6f), Color.Rgb(150, 170, 230), 0.3f);
        // A point light shines from its position, so that is set separately below; its range of 6
        // covers the roughly 3.2 units down to the stage top.
        var spot = WorldParts.Light(gym, "StageLight", LightKind.Point, Vector3.UnitY, Color.Rgb(255, 214, 150), 1.6f);
        spot.Transform.LocalPosition = new Vector3(0f, 3.2f, 1f);
        spot.Range = 6f;
    }

    private static void BuildRoom(SceneObject gym)
    {
        // The floor runs from z = -7 to 5, the same span as the side walls, so no gap opens along
        // their feet.
        WorldParts.Part(gym, "Floor", MeshBuilder.Plane(new Vector2(16f, 12f), 4), new Vector3(0f, 0f, -1f), Floor, 0.15f);
        WorldParts.Part(gym, "BackWall", MeshBuilder.Box(new Vector3(16f, 6f, 0.2f)), new Vector3(0f, 3f, -4.2f), Wall, 0.1f);
        // The back wall's front face is at z = -4.1. The stripe's front reaches -4.055 and the
        // mirror's -4.045, so both stand proud of the wall instead of flickering in its plane. In
        // height the stripe ends at 1.21 and the mirror starts at 1.5.
        WorldParts.Part(gym, "Stripe", MeshBuilder.Box(new Vector3(16f, 0.22f, 0.05f)), new Vector3(0f, 1.1f, -4.08f), WallStripe, 0.2f);
        WorldParts.Part(gym, "Mirror", MeshBuilder.Box(new Vector3(4.6f, 2.2f, 0.05f)), new Vector3(0f, 2.6f, -4.07f), Color.Rgb(88, 104, 126), 0.95f);
        WorldParts.Part(gym, "LeftWall", MeshBuilder.Box(new Vector3(0.2f, 6f, 12f)), new Vector3(-7f, 3f, -1f), Wall, 0.1f);
        WorldParts.Part(gym, "RightWall", MeshBuilder.Box(new Vector3(0.2f, 6f, 12f)), new Vector3(7f, 3f, -1f), Wall, 0.1f);
    }

    private static void BuildSquatRack(SceneObject gym, Vector3 at)
    {
        var rack = gym.Scene.Create("SquatRack", gym);
        rack.Transform.LocalPosition = at;
        foreach (var x in new[] { -0.6f, 0.6f })
        {
            foreach (var z in new[] { -0.35f, 0.35f })
            {
                WorldParts.Part(rack, "Upright", MeshBuilder.Box(new Vector3(0.08f, 2.3f, 0.08f)), new Vector3(x, 1.15f, z), Iron, 0.4f);
            }
        }

        WorldParts.Part(rack, "Top", MeshBuilder.Box(new Vector3(1.3f, 0.08f, 0.78f)), new Vector3(0f, 2.3f, 0f), Iron, 0.4f);
        var bar = WorldParts.Part(rack, "Bar", MeshBuilder.Cylinder(0.025f, 2.1f, 12), new Vector3(0f, 1.45f, 0.35f), Steel, 0.9f);
        // Cylinders stand along Y, so a quarter turn about Z lays the bar along X, level with the
        // front uprights at z = 0.35.
        bar.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        foreach (var y in new[] { -0.85f, 0.85f })
        {
            // Plates are children of the turned bar, so the bar's local Y now runs sideways: 0.85
            // puts them outside the uprights at 0.6 and inside the bar's end at 1.05.
            WorldParts.Part(bar, "Plate", MeshBuilder.Cylinder(0.24f, 0.07f, 28), new Vector3(0f, y, 0f), Iron, 0.5f);
        }
    }

    private static void BuildBench(SceneObject gym, Vector3 at)
    {
        var bench = gym.Scene.Create("Bench", gym);
        bench.Transform.LocalPosition = at;
        // The turn is in radians, about 29 degrees, and carries the pad, frame and foot with it
        // because they are children.
        bench.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        WorldParts.Part(bench, "Pad", MeshBuilder.Box(new Vector3(0.4f, 0.1f, 1.3f)), new Vector3(0f, 0.48f, 0f), Padding, 0.3f);
        // The frame is 0.43 high, exactly up to the underside of the pad at 0.48 - 0.05.
        WorldParts.Part(bench, "Frame", MeshBuilder.Box(new Vector3(0.12f, 0.43f, 1.1f)), new Vector3(0f, 0.215f, 0f), Iron, 0.4f);
        WorldParts.Part(bench, "Foot", MeshBuilder.Box(new Vector3(0.6f, 0.06f, 0.1f)), new Vector3(0f, 0.03f, 0.5f), Iron, 0.4f);
    }

    private static void BuildDumbbellRack(SceneObject gym, Vector3 at)
    {
        var rack = gym.Scene.Create("DumbbellRack", gym);
        rack.Transform.LocalPosition = at;
        WorldParts.Part(rack, "Shelf", MeshBuilder.Box(new Vector3(2.2f, 0.08f, 0.5f)), new Vector3(0f, 0.7f, 0f), Iron, 0.4f);
        WorldParts.Part(rack, "LegLeft", MeshBuilder.Box(new Vector3(0.08f, 0.7f, 0.4f)), new Vector3(-1f, 0.35f, 0f), Iron, 0.4f);
        WorldParts.Part(rack, "LegRight", MeshBuilder.Box(new Vector3(0.08f, 0.7f, 0.4f)), new Vector3(1f, 0.35f, 0f), Iron, 0.4f);
        for (var i = 0; i < 5; i++)
        {
            // Five dumbbells stand 0.4 apart from x = -0.8 to 0.8, the same distance either side
            // of the shelf's middle.
            var handle = WorldParts.Part(rack, "Dumbbell", MeshBuilder.Cylinder(0.02f, 0.34f, 10), new Vector3(-0.8f + (i * 0.4f), 0.82f, 0f), Steel, 0.9f);
            handle.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
            // Head radius grows from 0.07 to 0.118 along the row; the widest head is 0.236 across,
            // so neighbours 0.4 apart don't touch.
            var size = 0.07f + (i * 0.012f);
            // The handle is turned to lie along Z, so these local Y offsets, half its 0.34 length,
            // put a head on each end.
            WorldParts.Part(handle, "Head", MeshBuilder.Sphere(size, 14, 8), new Vector3(0f, 0.17f, 0f), Iron, 0.5f);
            WorldParts.Part(handle, "Head", MeshBuilder.Sphere(size, 14, 8), new Vector3(0f, -0.17f, 0f), Iron, 0.5f);
        }
    }
}
