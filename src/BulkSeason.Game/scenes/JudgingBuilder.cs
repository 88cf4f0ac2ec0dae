using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The judging's view and interface: a riser across the stage at the bodybuilder's spot height with
/// the line-up on it (a rival, the player, the defending champion, the other rival, left to right),
/// its camera behind the judges' table, its light mood, the judges, a scorecard over each
/// contestant, the announcement band along the top and the hint to skip in the corner.
/// </summary>
public static class JudgingBuilder
{
    /// <summary>The line-up's places along the stage, left to right; the player keeps the spot every view shares.</summary>
    public static readonly float[] LineUpX = [-2.6f, 0f, 2.6f, 5.2f];

    public const int PlayerSlot = 1;
    public const int ChampionSlot = 2;

    // Over the audience's heads, looking down past the judges' backs onto the line-up.
    public static readonly Vector3 CameraPosition = new(1.3f, 4.7f, 10.6f);
    public static readonly Vector3 CameraTarget = new(1.3f, 0.95f, 0f);

    private const float LineUpZ = 0f;
    private static readonly Vector2 BandSize = new(1240f, 86f);
    private static readonly Color Riser = Color.Rgb(46, 38, 34);

    /// <summary>Builds the judging on the stage; nothing in a rules-only run or without the player's body, where a verdict comes at once.</summary>
    public static JudgingShow? Build(SceneObject canvas, StageSet stage, CameraMovement cameras, BodyModel? player)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(stage);
        ArgumentNullException.ThrowIfNull(cameras);
        var scene = canvas.Scene;
        if (scene.RulesOnly || player is null || stage.Lights is not { } lights || stage.Podium is not { } podium)
        {
            return null;
        }

        var view = scene.Create("StageJudging");
        var middle = (LineUpX[0] + LineUpX[^1]) / 2f;
        StageBuilder.Block(view, "Riser", new Vector3(middle, 0f, LineUpZ + 0.2f), new Vector3(LineUpX[^1] - LineUpX[0] + 2.4f, StageBuilder.Lift, 2.3f), Riser);
        StageBuilder.Mood(view, lights, (Color.Rgb(255, 238, 214), 0.75f), (Color.Rgb(200, 210, 255), 0.35f), (Color.Rgb(255, 226, 170), 1.1f), (Color.Rgb(255, 214, 150), 0.6f));
        var camera = Camera(scene);
        cameras.judgingCamera = camera;
        cameras.judgingobj = view;

        // First on the canvas: every screen, the pause menu and the tips come over the judging.
        var screen = Ui.Rect(canvas, "Judging", Canvas.DefaultReferenceSize, Vector2.Zero);
        screen.SetAsFirstSibling();
        var numbers = Ui.Rect(screen, "CardNumbers", Canvas.DefaultReferenceSize, Vector2.Zero);

        var show = scene.Create("Judging").AddComponent<JudgingShow>();
        show.judges = JudgesBuilder.Build(stage.Set, numbers, camera);
        show.camera = camera;
        show.cardWidth = ScorecardTemplate.Width;
        show.screen = screen;
        for (var slot = 0; slot < LineUpX.Length; slot++)
        {
            // A rival whose model could not be loaded (the store has said why) leaves a gap in the line.
            if ((slot == PlayerSlot ? Player(screen, camera, player) : Rival(view, screen, camera, slot, podium)) is { } place)
            {
                show.lineUp.Add(place);
            }
        }

        Band(screen, show);
        var hint = Ui.Label(screen, "SkipHint", "Click or press Space to skip", new Vector2(620f, 36f), new Vector2(940f - 310f, 540f - 22f - BandSize.Y - 30f), Theme.SmallSize * 0.85f, Theme.TextDim, TextAlignment.Right);
        LocalizationText.Attach(hint, "judging_skip");
        screen.SetActive(false);
        return show;
    }

    private static Camera Camera(Scene scene)
    {
        var o = scene.Create("JudgingCamera", scene.Create("JudgingCameraRig"));
        o.Transform.LocalPosition = CameraPosition;
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.Target = CameraTarget;
        camera.Background = Theme.Backdrop;
        return camera;
    }

    private static LineUpPlace Player(SceneObject screen, Camera camera, BodyModel player)
    {
        var (pin, card) = ScorecardTemplate.Create(screen, "PlayerCard", player: true, camera);
        return new LineUpPlace
        {
            body = player.Transform,
            poser = player.GetComponent<MuscleGrowRenderer>(),
            head = player.Bone("Head"),
            card = card,
            pin = pin,
            home = player.Transform.LocalPosition,
            player = true,
        };
    }

    // The champion stands beside the player, as in the pan; the rivals at the ends, the better one on the left.
    private static LineUpPlace? Rival(SceneObject view, SceneObject screen, Camera camera, int slot, PodiumController podium)
    {
        var champion = slot == ChampionSlot;
        var name = champion ? "Champion" : slot == 0 ? "SecondRival" : "ThirdRival";
        var at = new Vector3(LineUpX[slot], GymBuilder.StageSpot.Y, LineUpZ);
        if (StageBuilder.Rival(view, name, at, facing: -0.06f * (LineUpX[slot] - LineUpX[PlayerSlot])) is not { } body)
        {
            return null;
        }

        var (pin, card) = ScorecardTemplate.Create(screen, name + "Card", player: false, camera);
        var growth = body.Growth;
        if (champion)
        {
            podium.lineUpChamp = growth;
        }
        else if (slot == 0)
        {
            podium.lineUp2nd = growth;
        }
        else
        {
            podium.lineUp3rd = growth;
        }

        return new LineUpPlace
        {
            body = body.Body.Transform,
            build = growth,
            poser = growth,
            head = body.Body.Bone("Head"),
            card = card,
            pin = pin,
            home = at,
            champion = champion,
        };
    }

    private static void Band(SceneObject screen, JudgingShow show)
    {
        var band = Ui.Panel(screen, "Announcement", BandSize, new Vector2(0f, 540f - 22f - (BandSize.Y / 2f)), Theme.ModalPanel);
        band.RaycastTarget = false;
        var edge = band.SceneObject.AddComponent<Outline>();
        edge.EffectColor = Theme.Accent.WithAlpha(0.6f);
        edge.EffectDistance = new Vector2(2f, -2f);
        show.announcement = Ui.Label(band.SceneObject, "Text", string.Empty, BandSize - new Vector2(40f, 10f), Vector2.Zero, 40f, Theme.Accent);
        show.announcement.Bold = true;
        show.announcement.Wrap = false;
        show.announcementBand = band.SceneObject;
    }
}
