/*
 * Builds the run summary once as a hidden tree of UI objects and wires it to a RunSummaryScreen
 * component. Build creates the screen and that component first, then passes both to one helper per
 * area; each helper adds its elements and stores in the component's fields the ones that change
 * later. No run data is read here, so results, values and captions start as empty strings and bars
 * start at zero height. The helpers share only the constants and the component. Their call order
 * is also the order of the screen's children, which decides what draws on top.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The run summary, opaque over whatever is behind it: the heading and how the run ended along the
/// top with the deck on the left and the seed (with Copy) on the right; the run's numbers on the
/// left and the chart of its gains by muscle at each competition on the right; the final deck as
/// card faces, a page at a time, with their tooltips; and the buttons along the bottom, the ways
/// out of a finished run or, over the history, Back.
/// </summary>
public static class SummaryScreenBuilder
{
    /// <summary>
    /// Sets the length of the faces array, and so how many card objects exist; paging reuses these
    /// same faces. With a step of 210 the row runs from -735 to 735, between the page buttons at
    /// -905 and 905, so a larger page needs a smaller step.
    /// </summary>
    public const int FacesPerPage = 8;

    private const float FaceStep = 210f;
    private const float FacesY = -225f;
    private const float LineStep = 47f;
    private const float ChartSlotWidth = 100f;
    private const float ChartBarWidth = 54f;

    /// <summary>
    /// The two panels share a height and a centre line, so they sit level. The stats span x -920 to
    /// -160 and the chart -70 to 930, which leaves a gap of 90; widening one means moving its
    /// centre too.
    /// </summary>
    private static readonly Vector2 StatsSize = new(760f, 420f);
    private static readonly Vector2 StatsCentre = new(-540f, 168f);
    private static readonly Vector2 ChartSize = new(1000f, 420f);
    private static readonly Vector2 ChartCentre = new(430f, 168f);
    private static readonly Vector2 ButtonSize = new(340f, 80f);

    /// <summary>
    /// The order here is the order of the rows and of the values array, so whatever fills that
    /// array by index must follow it. Each pair holds the localization key and the English text the
    /// label is created with. Eight rows fit the panel: the last sits at 170 - 7 * 47 = -159, above
    /// the bottom edge at -210.
    /// </summary>
    private static readonly (string Key, string English)[] Lines =
    [
        ("summary_line_won", "Competitions won"),
        ("summary_line_days", "Days trained"),
        ("summary_line_gains", "Total gains"),
        ("summary_line_earned", "Money earned"),
        ("summary_line_spent", "Money spent"),
        ("summary_line_cards", "Cards"),
        ("summary_line_best", "Best single play"),
        ("summary_line_season", "Season choices"),
    ];

    public static RunSummaryScreen Build(SceneObject canvas, RunTuning tuning, MainMenu menu)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(tuning);
        var screen = Ui.Rect(canvas, "RunSummary", Canvas.DefaultReferenceSize, Vector2.Zero);
        screen.AddComponent<Image>().Color = Theme.Backdrop;
        var summary = screen.AddComponent<RunSummaryScreen>();
        summary.tuning = tuning;
        summary.menu = menu;

        Top(screen, summary);
        Stats(screen, summary);
        // One slot is built per entry in the required gains, so the chart follows the tuning's
        // number of competitions.
        Chart(screen, summary, tuning.minGainsRequiredCompetitions.Length);
        Faces(screen, summary);
        Buttons(screen, summary);
        MuffleSoundtrack.Add(screen);
        // Hidden only after every part is wired; the caller gets an inactive screen and has to
        // activate it to show it.
        screen.SetActive(false);
        return summary;
    }

    /// <summary>
    /// The band is created first so that the heading, result, deck and seed, which are later
    /// children of the same screen, draw over it.
    /// </summary>
    private static void Top(SceneObject screen, RunSummaryScreen summary)
    {
        var band = Ui.Panel(screen, "TopBand", new Vector2(1920f, 150f), new Vector2(0f, 465f), Theme.ModalPanel);
        band.CornerRadius = 0f;
        band.RaycastTarget = false;
        var heading = Ui.Label(screen, "Heading", "Run summary", new Vector2(900f, 70f), new Vector2(0f, 492f), Theme.HeadingSize, Theme.Accent);
        heading.Bold = true;
        LocalizationText.Attach(heading, "summary_title");
        summary.result = Ui.Label(screen, "Result", string.Empty, new Vector2(1100f, 44f), new Vector2(0f, 432f), Theme.BodySize, Theme.TextMain);
        summary.result.Wrap = false;
        summary.deckIcon = HudPieces.Glyph(screen, "DeckIcon", null, 72f, new Vector2(-880f, 470f));
        summary.deckName = Ui.Label(screen, "DeckName", string.Empty, new Vector2(330f, 44f), new Vector2(-665f, 470f), Theme.BodySize, Theme.TextMain, TextAlignment.Left);
        summary.deckName.Bold = true;
        summary.deckName.Wrap = false;
        summary.seed = SeedRowBuilder.Build(screen, new Vector2(720f, 470f));
    }

    private static void Stats(SceneObject screen, RunSummaryScreen summary)
    {
        var panel = Ui.Panel(screen, "Stats", StatsSize, StatsCentre, Theme.Panel).SceneObject;
        panel.GetComponent<Image>()!.RaycastTarget = false;
        var top = (StatsSize.Y / 2f) - 40f;
        var half = StatsSize.X / 2f;
        summary.values = new Text[Lines.Length];
        for (var i = 0; i < Lines.Length; i++)
        {
            var y = top - (i * LineStep);
            // A position is the centre of its box, so half the width is added to the left margin:
            // -380 + 30 + 150 = -200 starts the label 30 inside the panel. The value mirrors this
            // from the right edge with half of its 410.
            var label = Ui.Label(panel, "Label" + i, Lines[i].English, new Vector2(300f, 40f), new Vector2(-half + 30f + 150f, y), Theme.SmallSize, Theme.TextDim, TextAlignment.Left);
            label.Wrap = false;
            LocalizationText.Attach(label, Lines[i].Key);
            var value = Ui.Label(panel, "Value" + i, string.Empty, new Vector2(410f, 40f), new Vector2(half - 30f - 205f, y), Theme.SmallSize, Theme.TextMain, TextAlignment.Right);
            value.Wrap = false;
            summary.values[i] = value;
        }
    }

    private static void Chart(SceneObject screen, RunSummaryScreen summary, int competitions)
    {
        var panel = Ui.Panel(screen, "GainsChart", ChartSize, ChartCentre, Theme.Panel).SceneObject;
        panel.GetComponent<Image>()!.RaycastTarget = false;
        var caption = Ui.Label(panel, "Caption", "Gains by muscle at each competition", new Vector2(ChartSize.X - 60f, 36f), new Vector2(0f, 180f), Theme.SmallSize, Theme.Accent);
        caption.Bold = true;
        LocalizationText.Attach(caption, "summary_chart");
        var chart = panel.AddComponent<GainsChart>();
        // Heights are measured up from the baseline inside the panel: the plot's top is at -128 +
        // 230 = 102, which stays below the caption at 180.
        chart.baseline = -128f;
        chart.plotHeight = 230f;
        // Centres the row of slots on the panel: nine competitions start at -400 and end at 400,
        // an even count straddles the middle. At 100 per slot, ten fill the panel's width of 1000.
        var first = -((competitions - 1) / 2f) * ChartSlotWidth;
        for (var i = 0; i < competitions; i++)
        {
            var x = first + (i * ChartSlotWidth);
            // The track is created before the segments so that it lies behind them. Its centre is
            // raised by half its height, which puts its lower edge exactly on the baseline.
            var track = Ui.Panel(panel, "Slot" + (i + 1), new Vector2(ChartBarWidth + 16f, chart.plotHeight + 10f), new Vector2(x, chart.baseline + ((chart.plotHeight + 10f) / 2f)), Theme.Slot.WithAlpha(0.35f));
            track.CornerRadius = 6f;
            track.RaycastTarget = false;
            var slot = new GainsChartSlot { segments = new Image[Contestant.Groups.Length] };
            for (var g = 0; g < Contestant.Groups.Length; g++)
            {
                // Segments start flat on the baseline, one per muscle group, and are stored at the
                // group's own index in Contestant.Groups, so data for a slot must use that order.
                var segment = Ui.Panel(panel, Contestant.Groups[g] + "Gains" + (i + 1), new Vector2(ChartBarWidth, 0f), new Vector2(x, chart.baseline), Theme.MuscleColour(Contestant.Groups[g]));
                segment.CornerRadius = 0f;
                segment.RaycastTarget = false;
                slot.segments[g] = segment;
            }

            // Created after the segments so that the line stays visible across the bar, and 22
            // wider than the bar so that it sticks out 11 on each side.
            slot.requirement = Ui.Panel(panel, "Required" + (i + 1), new Vector2(ChartBarWidth + 22f, 4f), new Vector2(x, chart.baseline), Theme.Accent);
            slot.requirement.CornerRadius = 0f;
            slot.requirement.RaycastTarget = false;
            slot.total = Ui.Label(panel, "Total" + (i + 1), string.Empty, new Vector2(ChartSlotWidth, 26f), new Vector2(x, chart.baseline), Theme.MinTextSize, Theme.TextMain);
            // Every third number is drawn in the warning colour: 3, 6, 9 and so on, counted from
            // one.
            slot.label = Ui.Label(panel, "Number" + (i + 1), (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(ChartSlotWidth, 26f), new Vector2(x, chart.baseline - 22f), Theme.CaptionSize, (i + 1) % 3 == 0 ? Theme.Bad : Theme.TextDim);
            chart.slots.Add(slot);
        }

        Legend(panel, -184f);
        chart.empty = Ui.Label(panel, "NoCompetitions", "No competition was judged in this run.", new Vector2(ChartSize.X - 100f, 40f), new Vector2(0f, 0f), Theme.SmallSize, Theme.TextDim);
        LocalizationText.Attach(chart.empty, "summary_chart_empty");
        summary.chart = chart;
    }

    // Under the chart: each muscle's colour and icon, and what the line across a bar means.
    private static void Legend(SceneObject panel, float y)
    {
        const float step = 118f;
        // Lays out one step per group plus room for the requirement's entry, which is wider
        // because of its text. With six groups x would start at -413 and leave the loop at 295.
        var x = -((Contestant.Groups.Length + 1) / 2f) * step;
        foreach (var group in Contestant.Groups)
        {
            var chip = Ui.Panel(panel, group + "Chip", new Vector2(22f, 22f), new Vector2(x - 20f, y), Theme.MuscleColour(group));
            chip.CornerRadius = 4f;
            chip.RaycastTarget = false;
            HudPieces.Glyph(panel, group + "Legend", "Art/Muscles/" + group, 28f, new Vector2(x + 12f, y));
            x += step;
        }

        // Uses x as the loop left it, one step past the last group, so this has to stay after the
        // loop.
        var line = Ui.Panel(panel, "RequiredChip", new Vector2(30f, 4f), new Vector2(x - 10f, y), Theme.Accent);
        line.CornerRadius = 0f;
        line.RaycastTarget = false;
        var meaning = Ui.Label(panel, "RequiredLegend", "required", new Vector2(170f, 30f), new Vector2(x + 95f, y), Theme.CaptionSize, Theme.TextDim, TextAlignment.Left);
        meaning.Wrap = false;
        LocalizationText.Attach(meaning, "summary_chart_required");
    }

    private static void Faces(SceneObject screen, RunSummaryScreen summary)
    {
        summary.deckCaption = Ui.Label(screen, "DeckCaption", string.Empty, new Vector2(900f, 40f), new Vector2(-420f, -58f), Theme.SmallSize, Theme.Accent, TextAlignment.Left);
        summary.deckCaption.Bold = true;
        // Created before the faces because each face's hover component is given this one shared
        // column.
        var tooltips = TooltipTemplate.CreateColumn(screen, "SummaryTooltips");
        summary.faces = new CardRenderer[FacesPerPage];
        var first = -((FacesPerPage - 1) / 2f) * FaceStep;
        for (var i = 0; i < FacesPerPage; i++)
        {
            var face = CardTemplate.CreateFace(screen);
            face.Name = "DeckCard" + (i + 1);
            face.Transform.AnchoredPosition = new Vector2(first + (i * FaceStep), FacesY);
            face.Transform.LocalScale = new Vector3(HudBuilder.HandScale, HudBuilder.HandScale, 1f);
            face.AddComponent<HoverGrowTooltip>().tooltip = tooltips;
            // Relies on CreateFace putting a CardRenderer on the object it returns; the array
            // keeps the faces from left to right.
            summary.faces[i] = face.GetComponent<CardRenderer>()!;
        }

        summary.previousPage = Ui.Button(screen, "SummaryPrevious", "←", new Vector2(80f, 120f), new Vector2(-905f, FacesY), summary.PreviousPage, Theme.PanelEdge).SceneObject;
        summary.nextPage = Ui.Button(screen, "SummaryNext", "→", new Vector2(80f, 120f), new Vector2(905f, FacesY), summary.NextPage, Theme.PanelEdge).SceneObject;
        summary.pageNumber = Ui.Label(screen, "SummaryPage", string.Empty, new Vector2(200f, 30f), new Vector2(0f, -385f), Theme.CaptionSize, Theme.TextDim);

        // The tooltips' column draws over the faces.
        tooltips.SceneObject.SetAsLastSibling();
    }

    /// <summary>
    /// Makes two button rows at the same spot, one for a finished run and one for the history, and
    /// hands both to the summary. They overlap, so only one should be active at a time.
    /// </summary>
    private static void Buttons(SceneObject screen, RunSummaryScreen summary)
    {
        var runOver = Ui.Rect(screen, "RunOverButtons", new Vector2(1400f, ButtonSize.Y), new Vector2(0f, -470f));
        var again = Ui.Button(runOver, "PlayAgain", "Play again with this seed", ButtonSize + new Vector2(120f, 0f), new Vector2(-450f, 0f), summary.PlayAgain, Theme.Good);
        Dark(Localized(again, "summary_play_again"));
        Localized(Ui.Button(runOver, "SummaryNewRun", "New run", ButtonSize, new Vector2(20f, 0f), summary.NewRun, Theme.Button), "new_run");
        Localized(Ui.Button(runOver, "BackToTitle", "Back to title", ButtonSize, new Vector2(430f, 0f), summary.BackToTitle, Theme.PanelEdge), "summary_back_to_title");
        summary.runOverButtons = runOver;

        var history = Ui.Rect(screen, "HistoryButtons", new Vector2(1000f, ButtonSize.Y), new Vector2(0f, -470f));
        var historyAgain = Ui.Button(history, "PlayAgainFromHistory", "Play again with this seed", ButtonSize + new Vector2(120f, 0f), new Vector2(-230f, 0f), summary.PlayAgain, Theme.Good);
        Dark(Localized(historyAgain, "summary_play_again"));
        Localized(Ui.Button(history, "SummaryBack", "Back", ButtonSize, new Vector2(250f, 0f), summary.Close, Theme.PanelEdge), "deck_back");
        // Hung on the history row rather than on the screen, so Escape is tied to the row that has
        // Back, and it calls the same Close.
        ClosesOnEscape.Add(history, summary.Close);
        summary.historyButtons = history;
    }

    // Dark ink on the green, as on every other green button.
    private static void Dark(Text label)
    {
        label.Color = Theme.CardInk;
        label.Bold = true;
    }

    /// <summary>
    /// Finds the button's text by its child name "Label", so renaming that child in Ui.Button would
    /// make this throw. The text is returned so that a caller can go on styling it, as the green
    /// buttons do with Dark.
    /// </summary>
    private static Text Localized(Button button, string key)
    {
        var label = button.SceneObject.Find("Label")!.GetComponent<Text>()!;
        label.Wrap = false;
        LocalizationText.Attach(label, key);
        return label;
    }
}
