using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The competition stage. One set serves every stage view: the boards, the curtain with the
/// competition's name on its banner, the lamp truss, the judges' table, the four stage lights that
/// come back one by one at each end of day, and the audience in two rows before the stage. Each view
/// adds what stands in it: for the pan the defending champion beside the bodybuilder's spot, for a
/// win the podium in the judging's order (the player on gold, the champion he dethroned on silver,
/// the better rival on bronze and the other beside it), for a defeat the champion on the winner's
/// block. Whoever stands on stage is lifted to the bodybuilder's own spot height, which
/// every view shares with the gym.
/// </summary>
public static class StageBuilder
{
    /// <summary>How far the stage runs along x to each side of the middle; the transition camera pans over it.</summary>
    public const float HalfWidth = 12f;

    /// <summary>How far the boards lie below the bodybuilder's spot: the height of the winner's block.</summary>
    public const float Lift = 0.52f;

    public const int AudienceRows = 2;
    public const int AudiencePerRow = 12;

    public static readonly float BoardsTop = GymBuilder.StageSpot.Y - Lift;
    public static readonly float HallFloor = BoardsTop - 0.9f;

    /// <summary>Beside the bodybuilder: the defending champion during the pan, the new champion after a defeat.</summary>
    public static readonly Vector3 ChampionSpot = new(2.4f, GymBuilder.StageSpot.Y, -0.3f);

    /// <summary>On the silver block after a win: the champion the player has just dethroned.</summary>
    public static readonly Vector3 SecondSpot = new(-2.3f, BoardsTop + 0.34f, -0.2f);

    /// <summary>On the bronze block after a win: the better of the two rivals.</summary>
    public static readonly Vector3 ThirdSpot = new(2.3f, BoardsTop + 0.2f, -0.2f);

    /// <summary>Beside the podium on the boards: the rival the judging placed fourth.</summary>
    public static readonly Vector3 FourthSpot = new(-4.6f, BoardsTop, -0.9f);

    /// <summary>Where the audience's heads turn: the middle of the stage, a little behind the bodies.</summary>
    public static readonly Vector3 Focus = new(0f, 1.4f, -2.5f);

    private static readonly Color Wood = Color.Rgb(58, 44, 36);
    private static readonly Color Curtain = Color.Rgb(110, 22, 34);
    private static readonly Color Truss = Color.Rgb(60, 62, 70);
    private static readonly Color Lamp = Color.Rgb(255, 236, 190);
    private static readonly Color Hall = Color.Rgb(20, 20, 26);
    private static readonly Color Banner = Color.Rgb(22, 24, 40);
    private static readonly Color Gold = Color.Rgb(236, 190, 70);
    private static readonly Color Silver = Color.Rgb(190, 196, 206);
    private static readonly Color Bronze = Color.Rgb(190, 120, 70);

    /// <summary>The banner's middle, where the competition's name is pinned.</summary>
    public static readonly Vector3 BannerCentre = new(0f, 5.45f, -3.5f);

    public static StageSet Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.Create("Stage");
        var set = scene.Create("StageSet", root);

        // A rules-only run keeps the sets the views switch between, and nothing to look at in them.
        if (scene.RulesOnly)
        {
            return new StageSet(root, set, null)
            {
                Transition = scene.Create("StageTransition"),
                Victory = scene.Create("StageVictory"),
                Failure = scene.Create("StageFailure"),
            };
        }

        var focus = scene.Create("AudienceFocus", set);
        focus.Transform.LocalPosition = Focus;
        Boards(set);
        var lights = Lights(root, set);
        Audience(set, focus.Transform);

        var stage = new StageSet(root, set, lights);
        stage.Transition = scene.Create("StageTransition");
        Platform(stage.Transition, "PlayerPlatform", new Vector3(0f, 0f, 0f), Gold);
        Platform(stage.Transition, "ChampionPlatform", new Vector3(ChampionSpot.X, 0f, ChampionSpot.Z), Silver);
        Mood(stage.Transition, lights, (Color.Rgb(255, 232, 200), 0.85f), (Color.Rgb(150, 170, 230), 0.35f), (Color.Rgb(255, 214, 150), 1.5f), (Color.Rgb(255, 190, 120), 0.6f));
        stage.DefendingChamp = Rival(stage.Transition, "DefendingChampion", ChampionSpot, facing: -0.25f);

        stage.Victory = scene.Create("StageVictory");
        Podium(stage.Victory);
        Mood(stage.Victory, lights, (Color.Rgb(255, 240, 210), 1f), (Color.Rgb(255, 190, 110), 0.4f), (Color.Rgb(255, 214, 120), 2.2f), (Color.Rgb(255, 230, 170), 0.7f));
        stage.FormerChamp = Rival(stage.Victory, "FormerChampion", SecondSpot, facing: 0.2f);
        stage.Second = Rival(stage.Victory, "SecondRival", ThirdSpot, facing: -0.2f);
        stage.Third = Rival(stage.Victory, "ThirdRival", FourthSpot, facing: 0.45f);

        stage.Failure = scene.Create("StageFailure");
        Platform(stage.Failure, "PlayerPlatform", Vector3.Zero, Color.Lerp(Wood, Color.Black, 0.2f));
        var winner = Platform(stage.Failure, "WinnerBlock", new Vector3(ChampionSpot.X, 0f, ChampionSpot.Z), Gold);
        winner.GetComponent<MeshRenderer>()!.Material!.Emission = Color.Lerp(Gold, Color.Black, 0.85f);
        Mood(stage.Failure, lights, (Color.Rgb(150, 165, 220), 0.8f), (Color.Rgb(90, 100, 150), 0.35f), (Color.Rgb(220, 226, 255), 1.8f), (Color.Rgb(220, 70, 60), 0.7f));
        stage.Champion = Rival(stage.Failure, "Champion", ChampionSpot, facing: -0.3f);

        var podium = root.AddComponent<PodiumController>();
        podium.defendingChamp = stage.DefendingChamp?.Growth;
        podium.muscleMan1st = stage.Champion?.Growth;
        podium.muscleMan2nd = stage.Second?.Growth;
        podium.muscleMan3rd = stage.Third?.Growth;
        podium.formerChamp = stage.FormerChamp?.Growth;
        if (stage.DefendingChamp?.Body is { } body)
        {
            podium.skinTones = [.. body.SkinTones];
        }

        stage.Podium = podium;
        return stage;
    }

    /// <summary>Lets a bodybuilder blink: every character's eyes do.</summary>
    public static void Blinks(SceneObject character, ReadOnlySpan<SceneObject> eyeballs)
    {
        ArgumentNullException.ThrowIfNull(character);
        character.AddComponent<BlinkRandomlyy>().eyeballs = [.. eyeballs];
    }

    private static void Boards(SceneObject set)
    {
        WorldParts.Part(set, "Floor", MeshBuilder.Plane(new Vector2(HalfWidth * 2.6f, 18f), 4), new Vector3(0f, HallFloor, 2f), Hall, 0.1f);
        WorldParts.Part(set, "Boards", MeshBuilder.Box(new Vector3(HalfWidth * 2f, BoardsTop - HallFloor, 5f)), new Vector3(0f, (BoardsTop + HallFloor) / 2f, -1.2f), Wood, 0.45f);
        WorldParts.Part(set, "Edge", MeshBuilder.Box(new Vector3(HalfWidth * 2f, 0.08f, 0.1f)), new Vector3(0f, BoardsTop + 0.02f, 1.32f), Gold, 0.8f);
        WorldParts.Part(set, "Curtain", MeshBuilder.Box(new Vector3(HalfWidth * 2.2f, 7.4f, 0.3f)), new Vector3(0f, BoardsTop + 3.3f, -3.9f), Curtain, 0.2f);
        var fold = MeshBuilder.Box(new Vector3(0.5f, 7.4f, 0.2f));
        for (var i = 0; i < 13; i++)
        {
            // Folds of the curtain: narrow bands a little in front of it.
            var x = -HalfWidth + (i * (HalfWidth * 2f / 12f));
            WorldParts.Part(set, "Fold", fold, new Vector3(x, BoardsTop + 3.3f, -3.7f), Color.Lerp(Curtain, Color.Black, 0.2f), 0.3f);
        }

        // The banner over the stage that carries the competition's name.
        var banner = WorldParts.Part(set, "Banner", MeshBuilder.Box(new Vector3(9.4f, 1f, 0.12f)), BannerCentre - new Vector3(0f, 0f, 0.08f), Banner, 0.3f);
        WorldParts.Part(banner, "FrameTop", MeshBuilder.Box(new Vector3(9.6f, 0.1f, 0.16f)), new Vector3(0f, 0.53f, 0f), Gold, 0.8f);
        WorldParts.Part(banner, "FrameBottom", MeshBuilder.Box(new Vector3(9.6f, 0.1f, 0.16f)), new Vector3(0f, -0.53f, 0f), Gold, 0.8f);

        WorldParts.Part(set, "TrussBeam", MeshBuilder.Box(new Vector3(HalfWidth * 2.2f, 0.25f, 0.25f)), new Vector3(0f, 6.2f, 0.5f), Truss, 0.6f);
        var lampMesh = MeshBuilder.Cylinder(0.16f, 0.3f, 16);
        for (var i = -4; i <= 4; i++)
        {
            var lamp = WorldParts.Part(set, "Lamp", lampMesh, new Vector3(i * 2.8f, 5.9f, 0.5f), Lamp, 0.9f);
            lamp.GetComponent<MeshRenderer>()!.Material!.Emission = Lamp;
        }

    }

    // The four stage lights the end of a day switches off and back on: key and fill from the front,
    // the roof's spot over the middle and the rim from behind, which outlines the bodies.
    // The animator sits on the stage's root, which stays active while the gym hides the set, so it hears every end of day.
    private static LightsAnimator Lights(SceneObject root, SceneObject set)
    {
        var animator = root.AddComponent<LightsAnimator>();
        animator.keyLight = WorldParts.Light(set, "KeyLight", LightKind.Directional, new Vector3(-0.35f, -0.6f, -0.7f), Color.White, 1f).SceneObject;
        animator.fillLight = WorldParts.Light(set, "FillLight", LightKind.Directional, new Vector3(0.55f, -0.3f, -0.75f), Color.White, 0.4f).SceneObject;
        var roof = WorldParts.Light(set, "RoofLight", LightKind.Point, -Vector3.UnitY, Color.White, 1.5f);
        roof.Transform.LocalPosition = new Vector3(0f, 5f, 0.8f);
        roof.Range = 10f;
        animator.roofLight = roof.SceneObject;
        animator.rimLight = WorldParts.Light(set, "RimLight", LightKind.Directional, new Vector3(0.1f, -0.35f, 0.93f), Color.White, 0.6f).SceneObject;
        return animator;
    }

    /// <summary>Tints the stage's four lights while the view shows: key, fill, roof and rim, each a colour and an intensity.</summary>
    public static void Mood(SceneObject view, LightsAnimator lights, (Color, float) key, (Color, float) fill, (Color, float) roof, (Color, float) rim)
    {
        var mood = view.AddComponent<StageLightMood>();
        mood.keyLight = lights.keyLight?.GetComponent<Light>();
        mood.fillLight = lights.fillLight?.GetComponent<Light>();
        mood.roofLight = lights.roofLight?.GetComponent<Light>();
        mood.rimLight = lights.rimLight?.GetComponent<Light>();
        mood.key = key;
        mood.fill = fill;
        mood.roof = roof;
        mood.rim = rim;
    }

    // Two rows on the hall's floor before the stage, the back row on a riser, each member turned to
    // the stage with a look, a build and clothes of its own.
    private static void Audience(SceneObject set, Transform focus)
    {
        var audience = set.Scene.Create("Audience", set);
        var random = set.Scene.EffectsRandom;
        WorldParts.Part(audience, "Riser", MeshBuilder.Box(new Vector3(HalfWidth * 2.2f, 0.45f, 1.6f)), new Vector3(0f, HallFloor + 0.225f, 6.7f), Hall, 0.1f);
        var facing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        for (var row = 0; row < AudienceRows; row++)
        {
            for (var seat = 0; seat < AudiencePerRow; seat++)
            {
                var x = ((seat - ((AudiencePerRow - 1) / 2f)) * 1.45f) + (row * 0.7f) + random.Range(-0.15f, 0.15f);
                var at = new Vector3(x, HallFloor + (row * 0.45f), 5.1f + (row * 1.6f) + random.Range(-0.2f, 0.2f));
                if (PersonModel.Spawn(set.Scene, "Fan" + ((row * AudiencePerRow) + seat + 1), audience) is not { } person)
                {
                    return;
                }

                person.Transform.LocalPosition = at;
                person.Transform.LocalRotation = facing * Quaternion.CreateFromAxisAngle(Vector3.UnitY, random.Range(-0.2f, 0.2f));
                person.Dress(random);
                person.SceneObject.AddComponent<RandomAudienceAnimOnEnable>();
                Blinks(person.SceneObject, person.Eyeballs);
                if (person.Head is { } head && Matrix4x4.Decompose(head.WorldMatrix, out _, out var rest, out _))
                {
                    var look = head.SceneObject.AddComponent<LookAt>();
                    look.target = focus;
                    look.rotationOffset = LookAt.OffsetKeeping(rest, Vector3.Transform(Vector3.UnitZ, person.Transform.LocalRotation));
                }
            }
        }
    }

    // The winner's block is as high as the bodybuilder's spot, so the player, who stands there in
    // every view, stands on the gold block here; the other two places flank it a little lower.
    private static void Podium(SceneObject view)
    {
        Block(view, "First", new Vector3(0f, 0f, 0f), new Vector3(1.8f, Lift, 1.6f), Gold);
        Block(view, "Second", new Vector3(SecondSpot.X, 0f, SecondSpot.Z), new Vector3(1.6f, SecondSpot.Y - BoardsTop, 1.4f), Silver);
        Block(view, "Third", new Vector3(ThirdSpot.X, 0f, ThirdSpot.Z), new Vector3(1.6f, ThirdSpot.Y - BoardsTop, 1.4f), Bronze);
    }

    private static SceneObject Platform(SceneObject view, string name, Vector3 at, Color rim)
    {
        var top = WorldParts.Part(view, name, MeshBuilder.Cylinder(0.95f, Lift, 40), new Vector3(at.X, BoardsTop + (Lift / 2f), at.Z), Color.Rgb(70, 60, 50), 0.35f);
        WorldParts.Part(top, "Rim", MeshBuilder.Cylinder(1.0f, 0.08f, 40), new Vector3(0f, (Lift / 2f) - 0.07f, 0f), rim, 0.7f);
        return top;
    }

    /// <summary>A block under someone standing in a view, from the boards up.</summary>
    public static void Block(SceneObject view, string name, Vector3 at, Vector3 size, Color colour) =>
        WorldParts.Part(view, name, MeshBuilder.Box(size), new Vector3(at.X, BoardsTop + (size.Y / 2f), at.Z), colour, 0.8f);

    /// <summary>A rival bodybuilder standing in a view: the body, blinking and breathing in its idle loop, with a growth renderer the field dresses.</summary>
    public static StageBody? Rival(SceneObject view, string name, Vector3 at, float facing)
    {
        if (BodyModel.Spawn(view.Scene, name, view) is not { } body)
        {
            return null;
        }

        body.Transform.LocalPosition = at;
        body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, facing);
        Blinks(body.SceneObject, body.Eyeballs);
        body.SceneObject.AddComponent<Animator>().Controller = BodyAnimatorBuilder.Create(body);
        var growth = PlayerBodyBuilder.AddGrowth(body, playerBodyBuilder: false);
        growth.random = view.Scene.EffectsRandom;
        return new StageBody(body, growth);
    }
}
