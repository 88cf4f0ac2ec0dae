using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// A developer's shortcut to the screens, so they can be looked at without playing up to them:
/// BULKSEASON_SCREEN=title, decks (or look, for the look selector on it), library, history, settings or
/// credits opens the game on the title, the deck choice, or the card library, the run history, the
/// settings or the credits over the title; trailer shows the training stage without the interface, the bodybuilder taking a new
/// random build every second; payment, payment-offer, payment-deck, shop, shop-pack, season, event, drawpile,
/// choose, upgrade, removal, transition, victory, lose, tutorial, tip or tap-panel starts a run with the first
/// deck and opens the game there; help opens the keyboard's help over the first training day. Nothing
/// is written to the saved progress on the way: the tips and the tutorial come up only when asked
/// for, and not even the cards met there are recorded.
/// </summary>
public sealed class DeveloperScreen : Component
{
    public const string Variable = "BULKSEASON_SCREEN";

    private const int ShownMoney = 14;
    private const int OfferMoney = 12;
    private const int SeasonCompetition = 2;
    private const string OfferShown = "Events/SponsorDeal";

    public const string TitleScreen = "title";
    public const string DecksScreen = "decks";
    public const string LibraryScreen = "library";
    public const string LookScreen = "look";
    public const string SettingsScreen = "settings";
    public const string CreditsScreen = "credits";
    public const string HistoryScreen = "history";

    private const float TrailerGains = 500f;

    public string screen = string.Empty;

    private static string? Asked => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } asked ? asked : null;

    /// <summary>True when the variable asks for a screen.</summary>
    public static bool AsksForScreen => Asked is not null;

    /// <summary>Where the game opens: the screen the variable asks for, else <paramref name="otherwise"/>.</summary>
    public static GameOpening Opening(GameOpening otherwise) => Asked switch
    {
        null => otherwise,
        TitleScreen or LibraryScreen or SettingsScreen or CreditsScreen or HistoryScreen => GameOpening.Title,
        DecksScreen or LookScreen => GameOpening.Decks,
        _ => GameOpening.Run,
    };

    /// <summary>Adds the shortcut when the variable asks for a screen of the run, the library or the history; call after the run's start is added.</summary>
    public static void AddIfAsked(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (Asked is not { } asked)
        {
            return;
        }

        if (Opening(GameOpening.Run) == GameOpening.Run)
        {
            if (scene.FindComponent<SeenCards>() is { } seen)
            {
                seen.recording = false;
            }

            scene.Create("DeveloperScreen").AddComponent<DeveloperScreen>().screen = asked;
        }
        else if (asked is LibraryScreen or SettingsScreen or CreditsScreen or HistoryScreen)
        {
            scene.Create("DeveloperScreen").AddComponent<DeveloperScreen>().screen = asked;
        }
    }

    protected override void Start()
    {
        if (screen is LibraryScreen or SettingsScreen or CreditsScreen or HistoryScreen)
        {
            OverTheTitle();
            return;
        }

        if (GameHandler.Instance is not { } run || BankHandler.Instance is not { } bank)
        {
            return;
        }

        bank.currentMoney = ShownMoney;
        switch (screen)
        {
            case "payment-deck":
                run.decksOpenedThisCompetition = [.. run.starterDecks.Skip(1).Take(1)];
                goto case "payment";
            case "payment-offer":
                bank.currentMoney += OfferMoney;
                PaymentsRenderer.Instance?.SetSpecialPayment(Scene.Resources.LoadRecord<EventDefinition>(OfferShown)?.titlePair ?? TextPair.Same(OfferShown), OfferMoney);
                goto case "payment";
            case "payment":
                CameraMovement.instance?.SwitchToVictoryView();
                run.hud?.SetActive(false);
                run.podium?.SetActive(true);
                run.paymentScreen?.SetActive(true);
                break;
            case "shop":
                OpenShopOnStage(run);
                break;
            case "shop-pack":
                OpenShopOnStage(run);
                ShopHandler.Instance?.StandardPack();
                break;
            case "season":
                run.currentCompetition = SeasonCompetition;
                OpenShopOnStage(run);
                break;
            case "event":
                CompetitionEarlyRenderer.Instance?.ShowEvent();
                break;
            case "drawpile":
                run.ShowDrawPile();
                break;
            case "choose":
                run.GetACard(DeckManager.Instance?.drawPile ?? []);
                break;
            case "upgrade":
                ShowUpgrade(run);
                break;
            case "removal":
                OpenShopOnStage(run);
                ShowRemoval(run);
                break;
            case "transition":
                OpenShopOnStage(run);
                run.StartNewCompetition();
                break;
            case "victory":
                ShowEnding(run, run.victoryScreen, victory: true);
                break;
            case "lose":
                ShowEnding(run, run.loseScreen, victory: false);
                break;
            case "tutorial":
                TutorialController.Instance?.Begin();
                break;
            case "tip":
                TipHandler.Instance?.Present(TipHandler.Injury);
                break;
            case "tap-panel":
                Scene.FindComponent<ClickRewardPanel>()?.OpenPanel();
                break;
            case "trailer":
                ShowTrailer(run);
                break;
            case "help":
                Scene.FindComponent<KeyboardRouter>()?.ToggleHelp();
                break;
            default:
                Scene.Log.Warning($"{Variable}: no screen called \"{screen}\"; try title, decks, look, library, history, settings, credits, payment, payment-offer, payment-deck, shop, shop-pack, season, event, drawpile, choose, upgrade, removal, transition, victory, lose, tutorial, tip, tap-panel, trailer or help.");
                break;
        }
    }

    // Only where the game opened on the title: a new run's load opens on the deck choice, with nothing over it.
    private void OverTheTitle()
    {
        if (Scene.FindComponent<MainMenu>() is not { opening: GameOpening.Title } menu)
        {
            return;
        }

        switch (screen)
        {
            case LibraryScreen:
                menu.ShowLibrary();
                break;
            case SettingsScreen:
                menu.ShowSettings();
                break;
            case HistoryScreen:
                menu.ShowHistory();
                break;
            default:
                menu.ShowCredits();
                break;
        }
    }

    // The screens between competitions stand over the winner's stage, where a won competition leaves the camera.
    private static void OpenShopOnStage(GameHandler run)
    {
        CameraMovement.instance?.SwitchToVictoryView();
        run.OpenShop();
    }

    // The stage alone, the body changing build every second as the light over it makes room.
    private void ShowTrailer(GameHandler run)
    {
        run.hud?.SetActive(false);
        if (Scene.FindComponent<MuscleGrowRenderer>() is not { } body)
        {
            Scene.Log.Warning($"{Variable}: no bodybuilder to give random builds to.");
            return;
        }

        var builds = body.SceneObject.AddComponent<RandomBuildsForTrailer>();
        builds.Gains = TrailerGains;
        builds.adjuster = Scene.FindComponent<PositionDependentAdjuster>();
        builds.OnIntervalChanged();
    }

    private static void ShowUpgrade(GameHandler run)
    {
        if (DeckManager.Instance?.GetNonUpgradedCards() is [var card, ..] && card.upgrade is { } upgraded)
        {
            run.cardList?.SetActive(true);
            run.cardUpgradeScreen?.SetActive(true);
            run.cardUpgradeScreen?.GetComponent<CardUpgradeController>()?.SetUpgrades(card, upgraded);
        }
    }

    // The shop's removal with its first card chosen, at the question before anything is taken.
    private static void ShowRemoval(GameHandler run)
    {
        ShopHandler.Instance?.RemoveCard();
        if (run.cardList?.GetComponentInChildren<ListItemOnClick>() is { } row)
        {
            run.Scene.Events.Submit(row.SceneObject);
        }
    }

    private static void ShowEnding(GameHandler run, SceneObject? ending, bool victory)
    {
        run.hud?.SetActive(false);
        if (victory)
        {
            CameraMovement.instance?.SwitchToVictoryView();
        }
        else
        {
            CameraMovement.instance?.SwitchToFailureView();
        }

        ending?.SetActive(true);
    }
}
