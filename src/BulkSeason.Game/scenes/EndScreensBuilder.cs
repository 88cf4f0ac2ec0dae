using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The screens that close a competition: the podium banner over a won competition, the lose screen
/// over the failure view and the victory screen over the winner's podium, with the run's season
/// choices and offers beside it. Each leaves the stage in view and says how the run went and its
/// seed, to copy; the end screens start a new run, go to the title or quit (which asks first).
/// </summary>
public static class EndScreensBuilder
{
    private static readonly Vector2 ButtonSize = new(290f, 76f);
    private const float ButtonStep = 310f;
    private static readonly Vector2 PanelSize = new(1000f, 330f);
    private static readonly Vector2 BadgeSize = new(600f, 116f);
    private static readonly Vector2 ChoicesSize = new(420f, 480f);
    private const float DealRowHeight = 34f;

    // The seed's row over the buttons.
    private const float SeedRowHeight = 64f;

    public static void Build(SceneObject canvas, GameHandler run, IReadOnlyList<CardCollection> starterDecks)
    {
        var podium = Ui.Panel(canvas, "Podium", new Vector2(900f, 110f), new Vector2(0f, 420f), Theme.Panel);
        podium.RaycastTarget = false;
        var first = Ui.Label(podium.SceneObject, "Title", "First place!", new Vector2(860f, 100f), Vector2.Zero, Theme.HeadingSize, Theme.Accent);
        first.Bold = true;
        LocalizationText.Attach(first, "podium_first_place");
        podium.SceneObject.SetActive(false);
        run.podium = podium.SceneObject;

        run.loseScreen = Ending(canvas, run, "Lose", "lose_title", Theme.Bad);
        run.loseScreen.AddComponent<FailureController>().newDeckUnlocked = NewDeckBadge(run.loseScreen, starterDecks);
        run.victoryScreen = Ending(canvas, run, "Victory", "victory_title", Theme.Accent);
        run.victoryScreen.AddComponent<VictoryController>().newDeckUnlocked = NewDeckBadge(run.victoryScreen, starterDecks);
        RunChoices(run.victoryScreen);
    }

    // Beside the podium, clear of the bodies: the season choices, then the run's offers popping in one by one.
    private static void RunChoices(SceneObject screen)
    {
        var panel = Ui.Panel(screen, "Choices", ChoicesSize, new Vector2(960f - 30f - (ChoicesSize.X / 2f), 470f - (ChoicesSize.Y / 2f)), Theme.Panel).SceneObject;
        panel.AddComponent<Outline>().EffectColor = Theme.Accent.WithAlpha(0.5f);
        var top = ChoicesSize.Y / 2f;
        var width = ChoicesSize.X - 40f;
        var rows = screen.AddComponent<RenderVictoryScreen>();
        rows.seasonChoices = Ui.Label(panel, "SeasonChoices", string.Empty, new Vector2(width, 64f), new Vector2(0f, top - 44f), Theme.SmallSize, Theme.Accent, TextAlignment.Left);
        var heading = Ui.Label(panel, "Heading", "Offers this run:", new Vector2(width, 36f), new Vector2(0f, top - 100f), Theme.SmallSize, Theme.TextDim, TextAlignment.Left);
        LocalizationText.Attach(heading, "summary_offers");
        var deals = Ui.Rect(panel, "Deals", new Vector2(width, ChoicesSize.Y - 140f), new Vector2(0f, -58f));
        var layout = deals.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 4f;
        rows.dealsParent = deals;
        rows.dealRowPrefab = parent => DealRow(parent, width);
        var none = Ui.Label(deals, "None", "No early-end offers this run.", new Vector2(width, DealRowHeight), Vector2.Zero, Theme.SmallSize * 0.85f, Theme.TextDim, TextAlignment.Left);
        LocalizationText.Attach(none, "summary_no_offers");
        rows.noDeals = none.SceneObject;
    }

    private static SceneObject DealRow(SceneObject parent, float width)
    {
        var row = Ui.Rect(parent, "Deal", new Vector2(width, DealRowHeight), Vector2.Zero);
        var text = Ui.Label(row, "Text", string.Empty, new Vector2(width, DealRowHeight), Vector2.Zero, Theme.SmallSize * 0.85f, Theme.TextMain, TextAlignment.Left);
        text.Wrap = false;
        return row;
    }

    // Under the screen's panel, centred, so its pop swells over the stage and not off the screen.
    private static NewDeckBadge NewDeckBadge(SceneObject screen, IReadOnlyList<CardCollection> starterDecks)
    {
        var panelBottom = 500f - screen.Find("Panel")!.Transform.Size.Y;
        var badge = Ui.Panel(screen, "NewDeck", BadgeSize, new Vector2(0f, panelBottom - 30f - (BadgeSize.Y / 2f)), Theme.ModalPanel);
        badge.RaycastTarget = false;
        var edge = badge.SceneObject.AddComponent<Outline>();
        edge.EffectColor = Theme.Accent;
        edge.EffectDistance = new Vector2(2f, -2f);
        HudPieces.Glyph(badge.SceneObject, "Icon", "Art/Medals/NewDeck", 92f, new Vector2(-(BadgeSize.X / 2f) + 66f, 0f));
        var textWidth = BadgeSize.X - 150f;
        var textX = 50f;
        var title = Ui.Label(badge.SceneObject, "Title", "New deck unlocked!", new Vector2(textWidth, 44f), new Vector2(textX, 22f), Theme.BodySize, Theme.Accent, TextAlignment.Left);
        title.Bold = true;
        var announcer = badge.SceneObject.AddComponent<NewDeckBadge>();
        announcer.heading = LocalizationText.Attach(title, "new_deck_title");
        announcer.decks = [.. starterDecks];
        announcer.names = Ui.Label(badge.SceneObject, "Decks", string.Empty, new Vector2(textWidth, 36f), new Vector2(textX, -24f), Theme.SmallSize, Theme.TextMain, TextAlignment.Left);
        badge.SceneObject.SetActive(false);
        return announcer;
    }

    private static SceneObject Ending(SceneObject canvas, GameHandler run, string name, string titleKey, Color colour)
    {
        // A screen-wide layer that takes the pointer, so nothing of the run under it can be pressed.
        var screen = Ui.Rect(canvas, name, Canvas.DefaultReferenceSize, Vector2.Zero);
        screen.AddComponent<Image>().Color = Color.Black.WithAlpha(0.2f);
        var size = PanelSize + new Vector2(0f, SeedRowHeight);
        var panel = Ui.Panel(screen, "Panel", size, new Vector2(0f, 500f - (size.Y / 2f)), Theme.Panel).SceneObject;
        panel.AddComponent<Outline>().EffectColor = colour.WithAlpha(0.8f);
        var top = size.Y / 2f;
        var title = Ui.Label(panel, "Title", string.Empty, new Vector2(size.X - 60f, 80f), new Vector2(0f, top - 55f), Theme.HeadingSize * 1.2f, colour);
        title.Bold = true;
        LocalizationText.Attach(title, titleKey);
        var renderer = screen.AddComponent<RunSummaryRenderer>();
        renderer.summary = Ui.Label(panel, "Summary", string.Empty, new Vector2(size.X - 80f, 110f), new Vector2(0f, top - 155f), Theme.SmallSize, Theme.TextMain);

        // Dark ink on the green, as on every other green button: white on it hardly reads.
        var buttons = 24f - top + (ButtonSize.Y / 2f);
        var newRun = Localized(Ui.Button(panel, "Continue", "New run", ButtonSize, new Vector2(-ButtonStep, buttons), run.Restart, Theme.Good), "new_run");
        newRun.Color = Theme.CardInk;
        newRun.Bold = true;
        Localized(Ui.Button(panel, "QuitToTitle", "Quit to title", ButtonSize, new Vector2(0f, buttons), run.QuitToTitle, Theme.PanelEdge), "quit_to_title");
        Localized(Ui.Button(panel, "Quit", "Quit game", ButtonSize, new Vector2(ButtonStep, buttons), run.AskQuitAfterRun, Theme.PanelEdge), "quit_game");
        SeedRowBuilder.Build(panel, new Vector2(0f, 24f - top + ButtonSize.Y + (SeedRowHeight / 2f)));
        screen.SetActive(false);
        return screen;
    }

    private static Text Localized(Button button, string key)
    {
        var label = button.SceneObject.Find("Label")!.GetComponent<Text>()!;
        LocalizationText.Attach(label, key);
        return label;
    }
}
