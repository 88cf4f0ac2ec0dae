using System.Globalization;
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The four camera views and what shows as a competition begins: the stage and its views with their
/// cameras, the competition's name on the stage's banner, the list of the run's competitions, the
/// competition's title over the pan, and the wiring that ends the pan in the start of the
/// competition, its first day and the gym. The end screens' controllers get the bodies they move.
/// </summary>
public static class CameraViewsBuilder
{
    private static readonly Vector3 PanStart = new(-7.5f, 4.2f, 12f);
    private static readonly Vector2 TitleSize = new(306f, 32f);
    private const float ListScale = 1.7f;
    private const float ListSpacing = 6f;
    private const float BoardMargin = 12f;
    private const float TickColumn = 34f;

    // The pan's distance to the banner, where its name is drawn at its own size.
    private const float BannerDistance = 15.5f;
    private static readonly Vector2 BannerSize = new(880f, 76f);
    private static readonly Vector3 PosingOffset = new(1.3f, 0f, 0f);

    public static CameraMovement Build(SceneObject canvas, GameHandler run, SceneObject gym, BodyModel? player)
    {
        var scene = canvas.Scene;
        var stage = StageBuilder.Build(scene);
        var transition = stage.Transition;
        var victory = stage.Victory;
        var failure = stage.Failure;
        gym.AddComponent<HidesWhileShown>().target = stage.Set;

        var cameras = scene.Create("CameraViews").AddComponent<CameraMovement>();
        cameras.startCamera = gym.GetComponentInChildren<Camera>(includeInactive: true);
        cameras.startobj = gym;

        // The pan looks straight at the stage and slides along it; it has no target to turn towards.
        cameras.transitionCamera = StageCamera(transition, "TransitionCamera", PanStart, null);
        cameras.transitionCamera.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.24f);
        cameras.transitionobj = transition;
        cameras.victoryCamera = StageCamera(scene.Create("VictoryCameraRig"), "VictoryCamera", new Vector3(0f, 2.1f, 10f), new Vector3(0f, 2.3f, -1f));
        cameras.victoryobj = victory;
        cameras.failureCamera = StageCamera(scene.Create("FailureCameraRig"), "FailureCamera", new Vector3(1.2f, 2.1f, 9f), new Vector3(1.2f, 2.2f, -1f));
        cameras.failureobj = failure;
        cameras.xAxisMovementDistance = -2f * PanStart.X;
        BannerName(canvas, cameras);
        Cast(run, stage, player);
        JudgingBuilder.Build(canvas, stage, cameras, player);

        var title = Title(canvas, "CompetitionTitle", "COMPETITION", "stage_competition", new Vector2(960f, 860f));
        title.SceneObject.AddComponent<CompetitionRenderer>().scaleMultiplier = Theme.CaptionedPulse;
        cameras.competitionstart.Competitiontitle = title.SceneObject.Parent;
        var gains = Title(canvas, "GainsToReach", "GAINS REQUIRED", "stage_gains_required", new Vector2(960f, 690f));
        gains.SceneObject.AddComponent<GainsRequiredRenderer>();
        cameras.competitionstart.gainNum = gains.SceneObject.Parent;
        cameras.competitionstart.competitionList = CompetitionList(canvas, run, cameras.competitionstart);

        cameras.OnTransitionEnd += () => ArriveAtCompetition(run, cameras);
        return cameras;
    }

    // The competition's name on the stage's banner as the pan passes it, under every screen; the
    // other views leave the banner to the end screens' panels, which stand where it would show.
    private static void BannerName(SceneObject canvas, CameraMovement cameras)
    {
        var pin = Ui.Rect(canvas, "BannerName", BannerSize, Vector2.Zero, Vector2.Zero);
        pin.SetAsFirstSibling();
        var label = pin.AddComponent<WorldAnchoredLabel>();
        label.anchor = StageBuilder.BannerCentre;
        label.referenceDistance = BannerDistance;
        label.cameras = [cameras.transitionCamera!];
        label.hiddenWhile = cameras.competitionstart.competitionList;
        var name = Ui.Label(pin, "Name", string.Empty, BannerSize, Vector2.Zero, Theme.HeadingSize * 1.3f, Theme.Accent);
        name.Bold = true;
        name.Wrap = false;
        name.SceneObject.AddComponent<CompetitionRenderer>();
        label.shown = name.SceneObject;

        // The training screen shows in the frame the pan ends: the name goes with the pan, not a frame later.
        cameras.OnTransitionEnd += () => name.SceneObject.SetActive(false);
    }

    // The end screens act out the ending on the stage's bodies: the champion and the one he takes
    // over from, and the player, who poses on the podium after a win.
    private static void Cast(GameHandler run, StageSet stage, BodyModel? player)
    {
        var growth = player?.GetComponent<MuscleGrowRenderer>();
        if (run.loseScreen?.GetComponent<FailureController>() is { } failure)
        {
            failure.champion = stage.Champion?.Growth;
            failure.defendingChamp = stage.DefendingChamp?.Growth;
            failure.player = growth;
        }

        if (run.victoryScreen?.GetComponent<VictoryController>() is { } victory)
        {
            victory.player = growth;
        }

        if (player?.GetComponentInChildren<CustomAnimController>() is { } clips && player.Definition is { } record)
        {
            var staging = stage.Victory.AddComponent<PodiumStaging>();
            staging.podium = run.podium;
            staging.show = PosingShowBuilder.Build(stage.Victory, clips, [.. record.posingShow.Select(player.Clip).OfType<AnimationClip>()]);

            // The angles look past the winner's left, so the payment screen on the right leaves him in view.
            staging.show.SceneObject.Transform.LocalPosition = PosingOffset;
            staging.show.posing!.random = run.Scene.EffectsRandom;
        }
    }

    // The pan is over: the competition starts, its first day is dealt and the gym comes back.
    private static void ArriveAtCompetition(GameHandler run, CameraMovement cameras)
    {
        cameras.competitionstart.Competitiontitle?.SetActive(false);
        cameras.competitionstart.gainNum?.SetActive(false);
        run.hud?.SetActive(true);
        run.InvokeStartComp();
        run.StartDay();
        cameras.SwitchToStartView();
    }

    private static Camera StageCamera(SceneObject parent, string name, Vector3 position, Vector3? target)
    {
        var o = parent.Scene.Create(name, parent);
        o.Transform.LocalPosition = position;
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 42f;
        camera.Target = target;
        camera.Background = Theme.Backdrop;
        return camera;
    }

    /// <summary>A readout line in large type with its caption above it, hidden; returns the line, whose holder is what shows and hides.</summary>
    private static Text Title(SceneObject canvas, string name, string caption, string captionKey, Vector2 position)
    {
        var holder = Ui.Rect(canvas, name, new Vector2(1400f, 150f), position, Vector2.Zero);
        LocalizationText.Attach(HudPieces.Caption(holder, "Caption", caption, new Vector2(1400f, 40f), new Vector2(0f, 55f), TextAlignment.Center), captionKey);
        var value = Ui.Label(holder, "Value", string.Empty, new Vector2(1400f, 140f), new Vector2(0f, -35f), Theme.TitleSize, Theme.Accent);
        value.Bold = true;
        value.SceneObject.AddComponent<Outline>().EffectColor = Color.Black.WithAlpha(0.8f);
        holder.SetActive(false);
        return value;
    }

    private static SceneObject CompetitionList(SceneObject canvas, GameHandler run, Competitionstart start)
    {
        var screen = Ui.Rect(canvas, "CompetitionList", Canvas.DefaultReferenceSize, Vector2.Zero);
        screen.AddComponent<Image>().Color = Color.Black.WithAlpha(0.55f);
        var list = Ui.Rect(screen, "List", new Vector2(TitleSize.X + 40f, 560f), new Vector2(0f, -30f));
        list.Transform.LocalScale = new Vector3(ListScale, ListScale, 1f);
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = ListSpacing;
        layout.ChildAlignment = TextAlignment.Center;
        Board(list, run.competitionNames.Length);
        var animator = list.AddComponent<CompetitionListAnimator>();
        var heading = Ui.Label(screen, "Heading", "THE SEASON", new Vector2(900f, 80f), new Vector2(0f, 470f), Theme.HeadingSize, Theme.Accent);
        heading.Bold = true;
        LocalizationText.Attach(heading, "season_list_heading");
        LocalizationText.Attach(Ui.Label(screen, "Skip", "Click to go on", new Vector2(600f, 40f), new Vector2(0f, -500f), Theme.SmallSize, Theme.TextDim), "season_list_skip");

        var names = run.competitionNames;
        animator.compTitles = new CompTitleRenderer[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            animator.compTitles[i] = Entry(list, i, run.GetCompetitionTitle(i), run.minGainsRequiredCompetitions[i]);
        }

        var marker = Ui.Rect(list, "StartMarker", TitleSize, Vector2.Zero);
        marker.AddComponent<LayoutElement>().IgnoreLayout = true;
        LocalizationText.Attach(HudPieces.Caption(marker, "Label", "START →", new Vector2(90f, 30f), new Vector2(-(TitleSize.X / 2f) - 52f, 0f), TextAlignment.Right), "season_list_start");
        animator.inGameTitleStart = marker;
        animator.Competitiontitle = start.Competitiontitle;
        animator.gainNum = start.gainNum;

        // A click anywhere ends the list early and goes on to the pan.
        screen.AddComponent<Button>().OnClick += animator.CloseParents;
        return screen;
    }

    // An opaque board under the rows and the ticks beside them: the stage's bodies stand behind the
    // list, and would show through its see-through rows and the gaps between them.
    private static void Board(SceneObject list, int competitions)
    {
        var rows = ((competitions - 1) * TitleSize.Y) + CompTitleRenderer.TallHeight + ((competitions - 1) * ListSpacing);
        var width = TitleSize.X + (2f * (BoardMargin + TickColumn));
        var board = Ui.Panel(list, "Board", new Vector2(width, rows + (2f * BoardMargin)), Vector2.Zero, Theme.ModalPanel);
        board.RaycastTarget = false;
        board.SceneObject.AddComponent<Outline>().EffectColor = Theme.PanelEdge;
        board.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
    }

    private static CompTitleRenderer Entry(SceneObject list, int index, TextPair name, int required)
    {
        var background = Ui.Panel(list, "Competition" + (index + 1).ToString(CultureInfo.InvariantCulture), TitleSize, Vector2.Zero, Theme.Slot);
        background.CornerRadius = 6f;
        background.RaycastTarget = false;
        var o = background.SceneObject;
        var title = o.AddComponent<CompTitleRenderer>();
        title.backgroundColour = background;
        title.startingColor = background.Color;
        title.greenFlashColor = Theme.Good;
        title.canvasGroup = o.AddComponent<CanvasGroup>();
        var boss = (index + 1) % 3 == 0;
        title.text = Ui.Label(o, "Name", string.Empty, new Vector2(220f, 28f), new Vector2(-30f, 0f), 17f, boss ? Theme.Bad : Theme.TextMain, TextAlignment.Left);
        // A long name keeps to its row's one line, shrinking rather than spilling onto the next row.
        title.text.Wrap = false;
        title.text.MinFontSize = Theme.MinTextSize / ListScale;
        BilingualText.Show(title.text, TextPair.Same(string.Create(CultureInfo.InvariantCulture, $"{index + 1}. ")) + name);
        Ui.Label(o, "Required", required.ToString(CultureInfo.InvariantCulture), new Vector2(60f, 28f), new Vector2(110f, 0f), 17f, Theme.Accent, TextAlignment.Right);
        if (boss)
        {
            // The red of a boss's name, said in a word for the colour-blind aid.
            var mark = Ui.Label(o, "BossMark", "BOSS", new Vector2(64f, 28f), new Vector2(-(TitleSize.X / 2f) - 38f, 0f), 15f, Theme.Bad, TextAlignment.Right);
            mark.Bold = true;
            mark.MinFontSize = Theme.MinTextSize / ListScale;
            LocalizationText.Attach(mark, "boss_mark");
            o.AddComponent<ColourAidMark>().target = mark.SceneObject;
        }

        var tick = Ui.Label(o, "Tick", "✓", new Vector2(30f, 30f), new Vector2((TitleSize.X / 2f) + (TickColumn / 2f) + 4f, 0f), 24f, Theme.Good);
        tick.SceneObject.SetActive(false);
        title.checkbox = tick.SceneObject;
        return title;
    }
}
