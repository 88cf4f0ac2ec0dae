/*
 * Fills a table of past runs, the totals of each starter deck and a bar chart from one ledger.
 * OnEnable reads the ledger, goes back to page 0, then draws the totals, the chart and the page;
 * the first two use the ledger without a null check, so the read must come first. NextPage,
 * PreviousPage and the arrow keys all end in TurnTo, which redraws the page alone. The lengths of
 * the arrays of cells and bars, set from outside, limit how much is drawn.
 */
using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The history of past runs, read afresh from the run records each time the screen opens, and a page
/// read back from them each time one is turned to: a page of runs, the latest first (date, deck, seed, competition reached, result, gains, money, season's
/// choices), each starter deck's totals and a chart of the competitions the runs reached. Every
/// text is a pair, so the screen turns with the language.
/// </summary>
public sealed class RunHistoryScreen : Component
{
    /// <summary>
    /// Handed to the ledger as its page size; ShowPage draws no more runs than rows has entries, so
    /// a full page needs this many rows.
    /// </summary>
    public const int RowsPerPage = 10;
    public const string None = "—";

    public RunTuning? tuning;

    /// <summary>The list's rows, each with its cells in column order.</summary>
    public Text[][] rows = [];

    /// <summary>One row per starter deck: its name, runs, wins and furthest competition.</summary>
    public Text[][] deckRows = [];

    /// <summary>
    /// Bar i stands for competition i + 1, and barCounts is read at the same index, so it needs an
    /// entry for each bar drawn.
    /// </summary>
    public Image[] bars = [];
    public Text[] barCounts = [];
    public float barHeight = 200f;
    public Text? summary;
    public Text? pageNumber;
    public Text? empty;
    public Button? previousPage;
    public Button? nextPage;

    private RunHistoryLedger? ledger;
    private int page;

    /// <summary>
    /// Must stay at least 1: TurnTo clamps to PageCount - 1, and Math.Clamp throws when the upper
    /// bound is below the lower.
    /// </summary>
    public int PageCount => ledger?.PageCount ?? 1;

    public void NextPage() => TurnTo(page + 1);

    public void PreviousPage() => TurnTo(page - 1);

    protected override void OnEnable()
    {
        if (tuning is null)
        {
            Scene.Log.Warning("The run history has no tuning: it shows no runs.");
            return;
        }

        ledger = RunHistoryLedger.Read(Scene.Journal, Scene.Log, tuning.starterDecks, tuning.competitionNames.Length, RowsPerPage);
        // Set directly, since TurnTo draws nothing when the page is already 0.
        page = 0;
        ShowTotals();
        ShowChart();
        ShowPage();
    }

    protected override void Update()
    {
        if (Scene.Input.GetKeyDownOrRepeat(Key.Right))
        {
            NextPage();
        }
        else if (Scene.Input.GetKeyDownOrRepeat(Key.Left))
        {
            PreviousPage();
        }
    }

    private void TurnTo(int wanted)
    {
        // With 3 pages the indexes run 0 to 2: asking for 3 from page 2 gives 2 again, and nothing
        // is redrawn.
        var next = Math.Clamp(wanted, 0, PageCount - 1);
        if (next != page)
        {
            page = next;
            ShowPage();
        }
    }

    private TextPair Keyed(string key, string fallback) => LocalizationManager.GetInstance(Scene).GetPair(key, fallback);

    private void ShowTotals()
    {
        if (summary is not null)
        {
            BilingualText.Show(summary, Keyed("history_summary", "{0} runs, {1} won, furthest competition {2}").Format(ledger!.RunCount, ledger.Wins, ledger.Furthest));
        }

        for (var i = 0; i < deckRows.Length; i++)
        {
            var cells = deckRows[i];
            var shown = i < ledger!.Decks.Count;
            // The first cell's parent is taken as the whole row, so a row's cells must share it to
            // be hidden together.
            cells[0].SceneObject.Parent?.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            var totals = ledger.Decks[i];
            BilingualText.Show(cells[0], totals.Deck.DeckNamePair);
            BilingualText.Show(cells[1], TextPair.Same(Number(totals.Runs)));
            BilingualText.Show(cells[2], TextPair.Same(Number(totals.Wins)));
            // A deck with no runs has no furthest competition to name.
            BilingualText.Show(cells[3], totals.Runs == 0 ? TextPair.Same(None) : Competition(totals.Furthest));
        }
    }

    private void ShowChart()
    {
        var reached = ledger!.Reached;
        // Max throws on an empty list, hence the count check; the floor of 1 keeps the division
        // below from dividing by zero when no run reached anything.
        var most = Math.Max(1, reached.Count == 0 ? 1 : reached.Max());
        for (var i = 0; i < bars.Length && i < reached.Count; i++)
        {
            var size = bars[i].Transform.Size;
            // The tallest bar gets the full barHeight: at 200, with a most of 4, a count of 3
            // stands 150 high. A zero keeps a 2-high stub.
            bars[i].Transform.Size = size with { Y = reached[i] == 0 ? 2f : barHeight * reached[i] / most };
            bars[i].Color = (i + 1) % 3 == 0 ? Theme.Bad : Theme.Accent;
            BilingualText.Show(barCounts[i], TextPair.Same(Number(reached[i])));
        }
    }

    private void ShowPage()
    {
        var runs = ledger?.Page(page) ?? [];
        empty?.SceneObject.SetActive(ledger is null || ledger.RunCount == 0);
        for (var r = 0; r < rows.Length; r++)
        {
            var shown = r < runs.Count;
            rows[r][0].SceneObject.Parent?.SetActive(shown);
            if (shown)
            {
                ShowRun(rows[r], runs[r]);
            }
        }

        if (pageNumber is not null)
        {
            BilingualText.Show(pageNumber, TextPair.Same(string.Create(CultureInfo.InvariantCulture, $"{page + 1} / {PageCount}")));
        }

        if (previousPage is not null)
        {
            previousPage.Interactable = page > 0;
        }

        if (nextPage is not null)
        {
            nextPage.Interactable = page < PageCount - 1;
        }
    }

    /// <summary>
    /// Reached only with runs from the ledger's own page, so the ledger is set here; cells needs
    /// eight entries.
    /// </summary>
    private void ShowRun(Text[] cells, EndRun run)
    {
        var date = run.EndedUtc is { } ended ? ended.ToLocalTime().ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture) : None;
        BilingualText.Show(cells[0], TextPair.Same(date));
        // A deck the ledger cannot match falls back to the name in the record, then to the dash.
        BilingualText.Show(cells[1], ledger!.DeckOf(run)?.DeckNamePair ?? TextPair.Same(run.StartingClass.Length > 0 ? run.StartingClass : None));
        BilingualText.Show(cells[2], TextPair.Same(run.Seed is { } seed ? Number(seed) : None));
        BilingualText.Show(cells[3], Competition(run.CompNumber));
        BilingualText.Show(cells[4], run.WonRun ? Keyed("history_won", "Won")
            : run.IsRestart ? Keyed("history_given_up", "Given up")
            : Keyed("history_lost", "Lost"));
        // Tests in the same order as the result text above, a win before a restart, so word and
        // colour agree; change both together.
        cells[4].Color = run.WonRun ? Theme.Good : run.IsRestart ? Theme.TextDim : Theme.Bad;
        BilingualText.Show(cells[5], TextPair.Same(Number((int)MathF.Round(run.Gains))));
        BilingualText.Show(cells[6], TextPair.Same(run.Money is { } money ? "$" + Number(money) : None));
        BilingualText.Show(cells[7], Season(run));
    }

    private TextPair Competition(int number)
    {
        // Numbers count from 1: 3 reads names[2] and shows "3. " before it. One past the list
        // shows as a bare number, one below 1 as the dash.
        if (tuning is null || number < 1 || number > tuning.competitionNames.Length)
        {
            return TextPair.Same(number < 1 ? None : Number(number));
        }

        var name = new TextPair(tuning.competitionNames[number - 1], number - 1 < tuning.competitionNamesZh.Length ? tuning.competitionNamesZh[number - 1] : null);
        return TextPair.Same(Number(number) + ". ") + name;
    }

    private TextPair Season(EndRun run)
    {
        var texts = RuntimeTexts.GetInstance(Scene);
        // Empty choices are dropped first, so a single choice stands without a separator.
        var choices = new[] { run.SeasonChoice1, run.SeasonChoice2 }.Where(static c => c.Length > 0).Select(texts.Pair).ToList();
        if (choices.Count == 0)
        {
            return TextPair.Same(None);
        }

        var joined = choices[0];
        for (var i = 1; i < choices.Count; i++)
        {
            joined = joined + TextPair.Same(" / ") + choices[i];
        }

        return joined;
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
