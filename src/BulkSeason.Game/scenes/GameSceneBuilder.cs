using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Builds the game scene: the run's controllers, the bodybuilder's place on the stage, the training
/// day's screen and the screens around it, the title and the deck choice, the tips and the tutorial,
/// the publisher bridge, and last the start of the run, which opens the menus first unless the scene
/// opens on a run under way.
/// </summary>
public static class GameSceneBuilder
{
    private const int CompetitionCount = 9;

    /// <summary>Builds the scene; without new-player help the tips and the tutorial stay quiet, as for a player who has seen them.</summary>
    public static void Build(Scene scene, GameOpening opening, bool newPlayerHelp = true)
    {
        ArgumentNullException.ThrowIfNull(scene);
        PublisherBuilder.BuildOnce(scene);
        AudioBuilder.BuildOnce(scene);
        var gym = GymBuilder.Build(scene);
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        Theme.TuneTextColours();
        canvas.AddComponent<CustomScaling>();

        var tuning = scene.Resources.LoadRecord<RunTuning>(RunTuning.ResourcePath);
        if (Problem(tuning) is { } problem)
        {
            scene.Log.Error(problem);
            BuildDataError(canvas);
            return;
        }

        // First, so the window and the motion preferences hold before anything wakes and animates.
        var playerSettings = scene.Create("PlayerSettings").AddComponent<PlayerSettings>();
        var bodybuilder = scene.Create("Bodybuilder");
        bodybuilder.Transform.LocalPosition = GymBuilder.StageSpot;
        var playerBody = PlayerBodyBuilder.Build(bodybuilder);
        if (playerBody is not null)
        {
            StageBuilder.Blinks(playerBody.SceneObject, playerBody.Eyeballs);
        }

        var controllers = scene.Create("Run");
        var run = controllers.AddComponent<GameHandler>();
        controllers.AddComponent<RunStreams>();
        controllers.AddComponent<RunSaver>();
        controllers.AddComponent<EscapeRouter>().run = run;
        var keys = controllers.AddComponent<KeyboardRouter>();
        keys.run = run;
        controllers.AddComponent<CardModifiersHandler>();
        var player = controllers.AddComponent<PlayerStats>();
        BodyLifeBuilder.Build(playerBody, player);
        controllers.AddComponent<StatusCardsHandler>();
        controllers.AddComponent<BankHandler>().startingMoney = tuning!.startingMoney;
        controllers.AddComponent<AnalyticsController>();
        run.minGainsRequiredCompetitions = tuning!.minGainsRequiredCompetitions;
        run.competitionNames = tuning.competitionNames;
        run.competitionNamesZh = tuning.competitionNamesZh;

        run.hud = HudBuilder.Build(canvas, run, player, tuning, bodybuilder.Transform, keys);
        run.starterDecks = [.. tuning.starterDecks];
        ScreensBuilder.Build(canvas, run, tuning.starterDecks);
        EventScreenBuilder.Build(canvas, run);

        // Under the card list, which a deck's tile opens over the deck choice.
        var menu = MenuScreensBuilder.Build(canvas, run, tuning, opening, playerBody);
        menu.lookCamera = gym.Find(GymBuilder.LookCameraName);
        if (playerBody is not null)
        {
            GymBuilder.RaiseLightWith(gym, playerBody.Transform);
        }
        (run.cardList, run.cardUpgradeScreen, run.cardRemovalScreen) = CardListScreenBuilder.Build(canvas, run);
        var cameras = CameraViewsBuilder.Build(canvas, run, gym, playerBody);
        SoundCuesBuilder.Build(run, cameras);

        // Over every screen, under the pause menu; a developer's look at one screen brings neither up by itself.
        var help = newPlayerHelp && !DeveloperScreen.AsksForScreen;
        var tips = TipPanelBuilder.Build(canvas, controllers, help);
        var tutorial = TutorialBuilder.Build(canvas, controllers, run.hud, run.deckManager!, help);

        // Last on the canvas, so the pause menu and the settings it opens cover everything else but the
        // keyboard's help, which can be read over them.
        PauseMenuBuilder.Build(canvas, run, tips, tutorial);
        var settings = SettingsScreenBuilder.Build(canvas, playerSettings);
        PauseMenuBuilder.AddSettingsButton(run.pauseMenu!, settings.Open);
        menu.settings = settings;
        var confirm = ConfirmDialogBuilder.Build(canvas);
        run.confirmDialog = confirm;
        menu.confirmDialog = confirm;
        keys.help = HelpOverlayBuilder.Build(canvas);
        keys.focus = FocusRingBuilder.Build(scene);

        // Added last so that its start, which begins the run or opens the menus, comes after every controller has started.
        var start = scene.Create("RunStart").AddComponent<RunStart>();
        if (opening == GameOpening.Run)
        {
            start.deck = tuning.starterDecks[0];
        }
        else
        {
            start.menu = menu;
        }

        menu.runStart = start;
        controllers.GetComponent<EscapeRouter>()!.runStart = start;
        DeveloperScreen.AddIfAsked(scene);
    }

    private static string? Problem(RunTuning? tuning) =>
        tuning is null ? $"The run's tuning \"{RunTuning.ResourcePath}\" could not be loaded."
        : tuning.competitionNames.Length < CompetitionCount || tuning.minGainsRequiredCompetitions.Length < CompetitionCount
            ? $"The run's tuning names {tuning.competitionNames.Length} competitions and {tuning.minGainsRequiredCompetitions.Length} requirements; {CompetitionCount} of each are needed."
        : tuning.starterDecks.Count == 0 ? "The run's tuning has no starter deck."
        : tuning.HandSize < 1 ? "The run's tuning deals no cards a day."
        : null;

    private static void BuildDataError(SceneObject canvas)
    {
        Ui.Rect(canvas, "Background", Canvas.DefaultReferenceSize, Vector2.Zero).AddComponent<Image>().Color = Theme.Backdrop;
        var screen = Ui.Screen(canvas, "DataError", "The game's data could not be loaded", "See the log for what is missing or malformed.", new Vector2(1100f, 520f));
        var panel = Ui.PanelOf(screen);
        Ui.LocalizeTexts(panel, ("Title", "data_error_title"), ("Body", "data_error_body"));
        var quit = Ui.Button(panel, "Quit", "Quit", new Vector2(360f, 90f), new Vector2(0f, -160f), canvas.Scene.Quit, Theme.ButtonDanger);
        Ui.LocalizeTexts(quit.SceneObject, ("Label", "quit"));
        screen.SetActive(true);
    }
}
