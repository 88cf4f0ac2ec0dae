using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The competition stage, one set per camera view that shows it: a wide stage with a curtain, light
/// trusses, the judges' table and the crowd in front. The victory set adds a podium in gold light, the
/// failure set leaves the stage in cold, dim light. The stage's boards are level with the gym's floor,
/// so the bodybuilder's one spot serves every view.
/// </summary>
public static class StageBuilder
{
    /// <summary>How far the stage runs along x to each side of the middle; the transition camera pans over it.</summary>
    public const float HalfWidth = 12f;

    private static readonly Color Boards = Color.Rgb(58, 44, 36);
    private static readonly Color Curtain = Color.Rgb(110, 22, 34);
    private static readonly Color Truss = Color.Rgb(60, 62, 70);
    private static readonly Color Lamp = Color.Rgb(255, 236, 190);
    private static readonly Color Table = Color.Rgb(30, 30, 36);
    private static readonly Color Crowd = Color.Rgb(26, 28, 38);
    private static readonly Color Gold = Color.Rgb(236, 190, 70);
    private static readonly Color Silver = Color.Rgb(190, 196, 206);
    private static readonly Color Bronze = Color.Rgb(190, 120, 70);

    public static SceneObject Transition(Scene scene)
    {
        var set = Common(scene, "StageTransition");
        if (scene.RulesOnly)
        {
            return set;
        }

        WorldParts.Light(set, "Key", LightKind.Directional, new Vector3(0.1f, -0.7f, -0.7f), Color.Rgb(255, 236, 210), 0.8f);
        Spot(set, "SpotLeft", new Vector3(-6f, 4.5f, 1f), Color.Rgb(255, 200, 140), 1.4f);
        Spot(set, "SpotMiddle", new Vector3(0f, 4.5f, 1f), Color.Rgb(255, 230, 180), 1.6f);
        Spot(set, "SpotRight", new Vector3(6f, 4.5f, 1f), Color.Rgb(170, 190, 255), 1.4f);
        return set;
    }

    public static SceneObject Victory(Scene scene)
    {
        var set = Common(scene, "StageVictory");
        if (scene.RulesOnly)
        {
            return set;
        }

        Podium(set);
        WorldParts.Light(set, "Key", LightKind.Directional, new Vector3(0.2f, -0.8f, -0.6f), Color.Rgb(255, 240, 210), 1f);
        Spot(set, "Winner", new Vector3(0f, 4f, 1.5f), Color.Rgb(255, 214, 120), 3f);
        Spot(set, "WarmLeft", new Vector3(-3.5f, 3.5f, 2f), Color.Rgb(255, 170, 90), 1f);
        Spot(set, "WarmRight", new Vector3(3.5f, 3.5f, 2f), Color.Rgb(255, 170, 90), 1f);
        return set;
    }

    public static SceneObject Failure(Scene scene)
    {
        var set = Common(scene, "StageFailure");
        if (scene.RulesOnly)
        {
            return set;
        }

        Podium(set);
        WorldParts.Light(set, "Cold", LightKind.Directional, new Vector3(-0.3f, -0.6f, -0.7f), Color.Rgb(120, 140, 200), 0.45f);
        Spot(set, "Champion", new Vector3(0f, 4f, 1f), Color.Rgb(200, 210, 255), 1.2f);
        Spot(set, "Red", new Vector3(-3f, 3f, 3f), Color.Rgb(220, 60, 50), 0.8f);
        return set;
    }

    private static SceneObject Common(Scene scene, string name)
    {
        // A rules-only run keeps the set the views switch to, and nothing to look at in it.
        var set = scene.Create(name);
        if (scene.RulesOnly)
        {
            return set;
        }

        WorldParts.Part(set, "Floor", MeshBuilder.Plane(new Vector2(HalfWidth * 2.6f, 18f), 4), new Vector3(0f, -0.6f, 2f), Color.Rgb(20, 20, 26), 0.1f);
        WorldParts.Part(set, "Stage", MeshBuilder.Box(new Vector3(HalfWidth * 2f, 0.6f, 5f)), new Vector3(0f, -0.3f, -1.2f), Boards, 0.45f);
        WorldParts.Part(set, "Edge", MeshBuilder.Box(new Vector3(HalfWidth * 2f, 0.08f, 0.1f)), new Vector3(0f, 0.02f, 1.32f), Gold, 0.8f);
        WorldParts.Part(set, "Curtain", MeshBuilder.Box(new Vector3(HalfWidth * 2.2f, 7f, 0.3f)), new Vector3(0f, 2.9f, -3.9f), Curtain, 0.2f);
        var fold = MeshBuilder.Box(new Vector3(0.5f, 7f, 0.2f));
        for (var i = 0; i < 13; i++)
        {
            // Folds of the curtain: narrow bands a little in front of it.
            var x = -HalfWidth + (i * (HalfWidth * 2f / 12f));
            WorldParts.Part(set, "Fold", fold, new Vector3(x, 2.9f, -3.7f), Color.Lerp(Curtain, Color.Black, 0.2f), 0.3f);
        }

        WorldParts.Part(set, "TrussBeam", MeshBuilder.Box(new Vector3(HalfWidth * 2.2f, 0.25f, 0.25f)), new Vector3(0f, 5.2f, 0.5f), Truss, 0.6f);
        var lampMesh = MeshBuilder.Cylinder(0.16f, 0.3f, 16);
        for (var i = -4; i <= 4; i++)
        {
            var lamp = WorldParts.Part(set, "Lamp", lampMesh, new Vector3(i * 2.8f, 4.9f, 0.5f), Lamp, 0.9f);
            lamp.GetComponent<MeshRenderer>()!.Material!.Emission = Lamp;
        }

        var table = WorldParts.Part(set, "JudgesTable", MeshBuilder.Box(new Vector3(5f, 0.9f, 0.8f)), new Vector3(0f, -0.15f, 3.6f), Table, 0.3f);
        WorldParts.Part(table, "Cloth", MeshBuilder.Box(new Vector3(5.05f, 0.2f, 0.85f)), new Vector3(0f, 0.4f, 0f), Color.Lerp(Gold, Color.Black, 0.3f), 0.4f);
        var body = MeshBuilder.Capsule(0.28f, 1.1f, 12, 4);
        var head = MeshBuilder.Sphere(0.2f, 12, 8);
        for (var row = 0; row < 2; row++)
        {
            for (var seat = -9; seat <= 9; seat++)
            {
                if (row == 0 && Math.Abs(seat) <= 2)
                {
                    continue;
                }

                // The crowd sits in two offset rows, their heads at slightly different heights.
                var x = (seat * 1.25f) + (row * 0.6f);
                var z = 4.6f + (row * 1.3f);
                var height = -0.35f + (((seat + 9 + (row * 5)) % 3) * 0.08f) + (row * 0.3f);
                var person = WorldParts.Part(set, "Fan", body, new Vector3(x, height, z), Crowd, 0.1f);
                WorldParts.Part(person, "Head", head, new Vector3(0f, 0.75f, 0f), Crowd, 0.1f);
            }
        }

        return set;
    }

    // The winner's block is as high as the gym's round stage, so the bodybuilder, who stands on that
    // spot in every view, stands on the gold block here; the other two places flank it a little lower.
    private static void Podium(SceneObject set)
    {
        var top = GymBuilder.StageSpot.Y;
        WorldParts.Part(set, "First", MeshBuilder.Box(new Vector3(1.8f, top, 1.6f)), new Vector3(0f, top / 2f, 0f), Gold, 0.8f);
        WorldParts.Part(set, "Second", MeshBuilder.Box(new Vector3(1.4f, top * 0.66f, 1.4f)), new Vector3(-1.7f, top * 0.33f, 0f), Silver, 0.8f);
        WorldParts.Part(set, "Third", MeshBuilder.Box(new Vector3(1.4f, top * 0.4f, 1.4f)), new Vector3(1.7f, top * 0.2f, 0f), Bronze, 0.8f);
    }

    private static void Spot(SceneObject set, string name, Vector3 at, Color colour, float intensity)
    {
        var light = WorldParts.Light(set, name, LightKind.Point, -Vector3.UnitY, colour, intensity);
        light.Transform.LocalPosition = at;
        light.Range = 8f;
    }
}
