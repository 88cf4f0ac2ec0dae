/*
 * Builds the run history screen once, hidden, and hands its changing parts to a RunHistoryScreen
 * component, which holds the tuning, text cells, bars and page buttons it is given here. Build
 * lays out the top band, then calls Decks, Chart and Runs in turn; Chart must follow Decks because
 * it measures the space left under the deck rows. Header and Row draw both tables from the same
 * column lists, so headings and cells line up. Positions on the screen are measured from its
 * bottom left corner, while those inside a header or row are measured from its middle.
 */
using System.Globalization;
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The run history, opened from the title: the heading and Back along the top; on the left each
/// starter deck's totals over a chart of the competitions the runs reached (the hardest in red); on the
/// right the runs, the latest first, a page at a time with its buttons under the list, each row
/// opening the run's summary. Opaque, so nothing of the title shows through.
/// </summary>
public static class HistoryScreenBuilder
{
    /// <summary>
    /// Upper edge of the content, measured from the bottom: the band above spans 950 to 1080, which
    /// leaves a gap of 10.
    /// </summary>
    private const float Top = 940f;
    private const float RowHeight = 62f;
    private const float HeaderHeight = 44f;
    private const float CellSize = Theme.CaptionSize;
    private const float SideX = 40f;
    private const float SideWidth = 580f;
    /// <summary>
    /// The side block ends at 40 + 580 = 620, so the list starts 40 further right and ends at 1880
    /// on the 1920 wide band.
    /// </summary>
    private const float ListX = 660f;
    private const float ListWidth = 1220f;
    private const float BarWidth = 40f;
    /// <summary>
    /// Distance between bar centres; with bars 40 wide it leaves 20 between neighbours.
    /// </summary>
    private const float BarPitch = 60f;
    private const float BarBase = 150f;

    /// <summary>
    /// The widths add up to 1220, which is ListWidth; change one and another must give or take the
    /// same, or the rows no longer fill the list. The order here is also the order of the cells in
    /// each row of history.rows.
    /// </summary>
    private static readonly (string Key, string English, float Width)[] RunColumns =
    [
        ("history_col_date", "Date", 170f),
        ("history_col_deck", "Deck", 160f),
        ("history_col_seed", "Seed", 125f),
        ("history_col_reached", "Reached", 300f),
        ("history_col_result", "Result", 115f),
        ("history_col_gains", "Gains", 75f),
        ("history_col_money", "Money", 85f),
        ("history_col_season", "Season", 190f),
    ];

    /// <summary>
    /// These widths add up to 580, which is SideWidth, and their order is the order of the cells in
    /// history.deckRows.
    /// </summary>
    private static readonly (string Key, string English, float Width)[] DeckColumns =
    [
        ("history_col_deck", "Deck", 160f),
        ("history_col_runs", "Runs", 64f),
        ("history_col_wins", "Wins", 64f),
        ("history_col_best", "Furthest", 292f),
    ];

    public static SceneObject Build(SceneObject canvas, MainMenu menu, RunTuning tuning)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(menu);
        ArgumentNullException.ThrowIfNull(tuning);
        var screen = Ui.Rect(canvas, "History", Canvas.DefaultReferenceSize, Vector2.Zero);
        screen.AddComponent<Image>().Color = Theme.Backdrop;
        var history = screen.AddComponent<RunHistoryScreen>();
        history.tuning = tuning;

        var band = Ui.Panel(screen, "TopBand", new Vector2(1920f, 130f), new Vector2(960f, 1015f), Theme.ModalPanel, HudPieces.BottomLeft);
        band.CornerRadius = 0f;
        band.RaycastTarget = false;
        var heading = Ui.Label(screen, "Heading", "Run history", new Vector2(900f, 80f), new Vector2(960f, 1016f), Theme.HeadingSize, Theme.Accent, anchor: HudPieces.BottomLeft);
        heading.Bold = true;
        LocalizationText.Attach(heading, "history_title");
        // Back and Escape both go through the menu's HideHistory rather than switching the screen
        // off directly, so the two ways out behave alike.
        var back = Ui.Button(screen, "HistoryBack", "Back", new Vector2(200f, 64f), new Vector2(136f, 1016f), menu.HideHistory, Theme.PanelEdge, HudPieces.BottomLeft);
        LocalizationText.Attach(back.SceneObject.Find("Label")!.GetComponent<Text>()!, "deck_back");
        history.summary = Ui.Label(screen, "Summary", string.Empty, new Vector2(560f, 40f), new Vector2(1610f, 1016f), Theme.CaptionSize, Theme.TextDim, TextAlignment.Right, HudPieces.BottomLeft);

        // The deck rows and bars are counted from the tuning now, so a tuning with more of either
        // needs the screen built again.
        Decks(screen, history, tuning.starterDecks.Count);
        Chart(screen, history, tuning.competitionNames.Length);
        Runs(screen, history);
        ClosesOnEscape.Add(screen, menu.HideHistory);
        screen.SetActive(false);
        return screen;
    }

    private static void Decks(SceneObject screen, RunHistoryScreen history, int decks)
    {
        var caption = Ui.Label(screen, "DecksCaption", "Starter decks", new Vector2(SideWidth, 40f), new Vector2(SideX + (SideWidth / 2f), Top - 20f), Theme.BodySize, Theme.Accent, TextAlignment.Left, HudPieces.BottomLeft);
        caption.Bold = true;
        LocalizationText.Attach(caption, "history_decks");
        Header(screen, "DeckHeader", DeckColumns, SideX, Top - 70f);
        history.deckRows = new Text[decks][];
        for (var i = 0; i < decks; i++)
        {
            // Row takes its centre, hence the extra half row: the first deck lies at 940 - 70 - 44
            // - 31 = 795 and the next at 733.
            var row = Row(screen, "Deck" + Number(i), DeckColumns, SideX, Top - 70f - HeaderHeight - (i * RowHeight) - (RowHeight / 2f), i);
            history.deckRows[i] = row;
        }
    }

    private static void Chart(SceneObject screen, RunHistoryScreen history, int competitions)
    {
        // The caption's centre moves down 62 for each deck: with three decks it is 940 - 70 - 44 -
        // 186 - 50 = 590. Reads history.deckRows, which Decks must have filled.
        var chartTop = Top - 70f - HeaderHeight - (history.deckRows.Length * RowHeight) - 50f;
        var caption = Ui.Label(screen, "ChartCaption", "Competitions reached", new Vector2(SideWidth, 40f), new Vector2(SideX + (SideWidth / 2f), chartTop), Theme.BodySize, Theme.Accent, TextAlignment.Left, HudPieces.BottomLeft);
        caption.Bold = true;
        LocalizationText.Attach(caption, "history_chart");
        // Room for the tallest bar, after 40 under the caption's centre and 40 for the count.
        // Three decks leave 590 - 40 - 150 - 40 = 360; each further deck takes 62, and nine would
        // bring it below zero.
        history.barHeight = chartTop - 40f - BarBase - 40f;
        history.bars = new Image[competitions];
        history.barCounts = new Text[competitions];
        // Centre of the first bar, with the group centred in the side block. Nine bars take 540 of
        // 580, so the first is at 40 + 20 + 30 = 90 and the last at 570; a tenth would make the
        // group wider than the block.
        var left = SideX + ((SideWidth - (competitions * BarPitch)) / 2f) + (BarPitch / 2f);
        for (var i = 0; i < competitions; i++)
        {
            var x = left + (i * BarPitch);
            var bar = Ui.Panel(screen, "Bar" + Number(i + 1), new Vector2(BarWidth, 2f), new Vector2(x, BarBase), Theme.Accent, HudPieces.BottomLeft);
            bar.CornerRadius = 4f;
            bar.RaycastTarget = false;
            // With the pivot on its bottom edge, a bar stands on BarBase and grows upwards when
            // its height changes.
            bar.Transform.Pivot = new Vector2(0.5f, 0f);
            history.bars[i] = bar;

            // The count stands just over the tallest bar's reach, so it never meets a bar.
            history.barCounts[i] = Ui.Label(screen, "Count" + Number(i + 1), "0", new Vector2(BarPitch, 30f), new Vector2(x, BarBase + history.barHeight + 22f), Theme.CaptionSize, Theme.TextMain, anchor: HudPieces.BottomLeft);
            Ui.Label(screen, "Competition" + Number(i + 1), Number(i + 1), new Vector2(BarPitch, 30f), new Vector2(x, BarBase - 24f), Theme.CaptionSize, Theme.TextDim, anchor: HudPieces.BottomLeft);
        }

        var note = Ui.Label(screen, "ChartNote", "Red: competitions 3, 6 and 9, the hardest", new Vector2(SideWidth, 30f), new Vector2(SideX + (SideWidth / 2f), BarBase - 70f), Theme.CaptionSize, Theme.Caption, anchor: HudPieces.BottomLeft);
        LocalizationText.Attach(note, "history_chart_note");
    }

    private static void Runs(SceneObject screen, RunHistoryScreen history)
    {
        // Reaches from 90 to 950, behind the header, the rows and the page buttons, and 10 past
        // the list on either side.
        var panel = Ui.Panel(screen, "RunsPanel", new Vector2(ListWidth + 20f, 860f), new Vector2(ListX + (ListWidth / 2f), Top - 420f), Theme.Panel, HudPieces.BottomLeft);
        panel.RaycastTarget = false;
        Header(screen, "RunHeader", RunColumns, ListX, Top - 20f);
        history.rows = new Text[RunHistoryScreen.RowsPerPage][];
        for (var i = 0; i < RunHistoryScreen.RowsPerPage; i++)
        {
            // The first row's centre is at 940 - 20 - 44 - 31 = 845. Eleven rows stay above the
            // page buttons, whose tops are at 160; a twelfth would reach down to 135.
            history.rows[i] = Row(screen, "Run" + Number(i), RunColumns, ListX, Top - 20f - HeaderHeight - (i * RowHeight) - (RowHeight / 2f), i);

            // A run's row opens its summary.
            var row = history.rows[i][0].SceneObject.Parent!;
            // Row turns this off for both tables; a run's row needs it back on to receive clicks.
            row.GetComponent<Image>()!.RaycastTarget = true;
            // A copy for each pass: the handler would otherwise share the loop's variable and see
            // its final value. It is the row's place on the page, not a run's number in the whole
            // history.
            var place = i;
            row.AddComponent<Button>().OnClick += () => history.OpenRun(place);
            row.AddComponent<ButtonSounds>();
        }

        var hint = Ui.Label(screen, "RunsHint", "Click a run to see its summary", new Vector2(420f, 36f), new Vector2(ListX + ListWidth - 190f, 130f), Theme.CaptionSize, Theme.Caption, TextAlignment.Right, HudPieces.BottomLeft);
        hint.Wrap = false;
        LocalizationText.Attach(hint, "history_open_hint");

        history.empty = Ui.Label(screen, "Empty", "No finished runs yet: every run you finish or give up is listed here.", new Vector2(ListWidth - 200f, 120f), new Vector2(ListX + (ListWidth / 2f), Top - 300f), Theme.BodySize, Theme.TextDim, anchor: HudPieces.BottomLeft);
        LocalizationText.Attach(history.empty, "history_empty");
        var pageY = 130f;
        var centre = ListX + (ListWidth / 2f);
        history.previousPage = Ui.Button(screen, "HistoryPrevious", "←", new Vector2(96f, 60f), new Vector2(centre - 150f, pageY), history.PreviousPage, Theme.PanelEdge, HudPieces.BottomLeft);
        history.nextPage = Ui.Button(screen, "HistoryNext", "→", new Vector2(96f, 60f), new Vector2(centre + 150f, pageY), history.NextPage, Theme.PanelEdge, HudPieces.BottomLeft);
        history.pageNumber = Ui.Label(screen, "HistoryPage", string.Empty, new Vector2(180f, 44f), new Vector2(centre, pageY), Theme.SmallSize, Theme.TextDim, anchor: HudPieces.BottomLeft);
    }

    /// <summary>
    /// Here y is the header's top edge, whereas Row takes the centre. The column's key serves as
    /// both the label's name and its translation key.
    /// </summary>
    private static void Header(SceneObject screen, string name, (string Key, string English, float Width)[] columns, float left, float y)
    {
        var width = columns.Sum(static c => c.Width);
        var header = Ui.Rect(screen, name, new Vector2(width, HeaderHeight), new Vector2(left + (width / 2f), y - (HeaderHeight / 2f)), HudPieces.BottomLeft);
        var x = -width / 2f;
        foreach (var (key, english, columnWidth) in columns)
        {
            var label = Ui.Label(header, key, english, new Vector2(columnWidth - 12f, HeaderHeight), new Vector2(x + (columnWidth / 2f), 0f), CellSize, Theme.Caption, TextAlignment.Left);
            label.Bold = true;
            label.Wrap = false;
            LocalizationText.Attach(label, key);
            x += columnWidth;
        }
    }

    /// <summary>
    /// Makes one empty row and returns its cells in column order. The row itself is not returned;
    /// Runs reaches it as the parent of the first cell, so cells must stay direct children.
    /// </summary>
    private static Text[] Row(SceneObject screen, string name, (string Key, string English, float Width)[] columns, float left, float y, int index)
    {
        var width = columns.Sum(static c => c.Width);
        // Even rows take one shade and odd rows the other; being 6 shorter than RowHeight leaves a
        // gap between them.
        var row = Ui.Panel(screen, name, new Vector2(width, RowHeight - 6f), new Vector2(left + (width / 2f), y), index % 2 == 0 ? Theme.ModalPanel : Theme.Panel, HudPieces.BottomLeft);
        row.CornerRadius = 6f;
        row.RaycastTarget = false;
        var cells = new Text[columns.Length];
        var x = -width / 2f;
        for (var c = 0; c < columns.Length; c++)
        {
            // Each cell is 12 narrower than its column and centred in it, which keeps 6 clear on
            // both sides, as in the header.
            var cell = Ui.Label(row.SceneObject, "Cell" + Number(c), string.Empty, new Vector2(columns[c].Width - 12f, RowHeight - 10f), new Vector2(x + (columns[c].Width / 2f), 0f), CellSize, Theme.TextMain, TextAlignment.Left);
            cell.Wrap = false;
            cells[c] = cell;
            x += columns[c].Width;
        }

        // Rows start hidden, and filling a cell does not show its row: that has to be switched on
        // as well.
        row.SceneObject.SetActive(false);
        return cells;
    }

    /// <summary>
    /// Invariant, so object names and the competition numbers do not vary with the player's
    /// culture.
    /// </summary>
    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
