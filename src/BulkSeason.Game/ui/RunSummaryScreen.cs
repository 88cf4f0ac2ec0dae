using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The account of one finished run, read from its end record: the deck and the seed (to copy), how
/// it ended, the competitions won of nine, the days trained, the money earned and spent, the cards
/// bought, removed and upgraded, the best single play, the season's choices, a chart of the gains
/// by muscle at each competition and the deck it ended with as card faces, a page at a time. It
/// shows at the end of every run, before the title, and for any run of the history.
/// </summary>
public sealed class RunSummaryScreen : Component
{
    public const string None = "—";

    public RunTuning? tuning;
    public MainMenu? menu;

    public Text? result;
    public Text? deckName;
    public Image? deckIcon;
    public SeedDisplay? seed;

    /// <summary>The values of the stats' lines, in <see cref="Line"/> order.</summary>
    public Text[] values = [];

    public GainsChart? chart;

    /// <summary>"Final deck: 14 cards".</summary>
    public Text? deckCaption;

    /// <summary>The places of one page of the final deck, left to right.</summary>
    public CardRenderer[] faces = [];
    public Text? pageNumber;
    public SceneObject? previousPage;
    public SceneObject? nextPage;

    /// <summary>Shown at the end of a run: the way to a new run and to the title.</summary>
    public SceneObject? runOverButtons;

    /// <summary>Shown over the run history: back to the list.</summary>
    public SceneObject? historyButtons;

    private readonly List<CardDefinition> deck = [];
    private int page;

    // Reachable as soon as it is made: the screen is built hidden, and its first showing is what wakes it.
    public RunSummaryScreen() => Instance = this;

    /// <summary>The lines of the stats' column.</summary>
    public enum Line
    {
        CompetitionsWon,
        DaysTrained,
        TotalGains,
        MoneyEarned,
        MoneySpent,
        Cards,
        BestPlay,
        SeasonChoices,
    }

    /// <summary>The run shown, or null while the screen is closed.</summary>
    public EndRun? Shown { get; private set; }

    /// <summary>The cards of the final deck that could be found, in their order.</summary>
    public IReadOnlyList<CardDefinition> Deck => deck;

    public int Page => page;

    public int PageCount => Math.Max(1, (deck.Count + Math.Max(1, faces.Length) - 1) / Math.Max(1, faces.Length));

    public static RunSummaryScreen? Instance { get => PerScene<RunSummaryScreen>.Value; private set => PerScene<RunSummaryScreen>.Value = value; }

    /// <summary>Shows the run; <paramref name="fromHistory"/> gives it the way back to the list instead of the ways out of a finished run.</summary>
    public void Show(EndRun run, bool fromHistory)
    {
        ArgumentNullException.ThrowIfNull(run);
        Shown = run;
        runOverButtons?.SetActive(!fromHistory);
        historyButtons?.SetActive(fromHistory);
        SceneObject.SetActive(true);
        Fill(run);
    }

    public void Close()
    {
        Shown = null;
        SceneObject.SetActive(false);
    }

    public void NextPage() => TurnTo(page + 1);

    public void PreviousPage() => TurnTo(page - 1);

    /// <summary>The deck choice with the run's deck and seed: from the history at once, after a run through a new load of the scene.</summary>
    public void PlayAgain()
    {
        if (Shown is not { } run)
        {
            return;
        }

        if (historyButtons?.ActiveSelf == true && menu is not null)
        {
            Close();
            menu.HideHistory();
            menu.ChooseToPlayAgain(run.StartingClass, run.Seed);
            return;
        }

        Scene.Time.TimeScale = 1f;
        GameScenes.LoadToPlayAgain(Scene, run.StartingClass, run.Seed);
    }

    /// <summary>A new run, as the scene's next load opens one: on the deck choice.</summary>
    public void NewRun()
    {
        Scene.Time.TimeScale = 1f;
        Scene.LoadScene(GameScenes.GameSceneIndex);
    }

    public void BackToTitle()
    {
        Scene.Time.TimeScale = 1f;
        GameScenes.LoadOn(Scene, GameOpening.Title);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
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

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static TextPair Same(string text) => TextPair.Same(text);

    private TextPair Keyed(string key, string fallback) => LocalizationManager.GetInstance(Scene).GetPair(key, fallback);

    private void Fill(EndRun run)
    {
        var starter = tuning?.starterDecks.Find(d => string.Equals(d.name, run.StartingClass, StringComparison.Ordinal));
        if (deckName is not null)
        {
            BilingualText.Show(deckName, starter?.DeckNamePair ?? Same(run.StartingClass.Length > 0 ? run.StartingClass : None));
        }

        if (deckIcon is not null)
        {
            deckIcon.Sprite = starter?.DeckIcon;
            deckIcon.Color = starter?.DeckIcon is null ? Color.Clear : Color.White;
        }

        if (seed is not null)
        {
            seed.seed = run.Seed;
            seed.Refresh();
        }

        ShowResult(run);
        ShowLines(run);
        chart?.Show(run.Competitions ?? [], tuning?.minGainsRequiredCompetitions.Length ?? 9);
        FindDeck(run);
        page = 0;
        ShowPage();
    }

    private void ShowResult(EndRun run)
    {
        if (result is null)
        {
            return;
        }

        var name = CompetitionTitle(run.CompNumber);
        TextPair line;
        if (run.WonRun)
        {
            line = Keyed("summary_result_won", "Won the run: every competition, the world final included");
            result.Color = Theme.Good;
        }
        else if (run.IsRestart)
        {
            line = Keyed("summary_result_given_up", "Given up in competition {0}, {1}").Format(run.CompNumber, name);
            result.Color = Theme.TextDim;
        }
        else
        {
            var required = RequiredAt(run.CompNumber);
            line = Keyed("summary_result_lost", "Lost at competition {0}, {1}: {2} of {3} gains").Format(run.CompNumber, name, Number((int)MathF.Round(run.Gains)), required is { } r ? Number(r) : None);
            result.Color = Theme.Bad;
        }

        BilingualText.Show(result, line);
    }

    private void ShowLines(EndRun run)
    {
        var total = tuning?.minGainsRequiredCompetitions.Length ?? 9;
        var won = run.CompetitionsWon ?? (run.WonRun ? total : Math.Max(0, run.CompNumber - 1));
        Set(Line.CompetitionsWon, Keyed("summary_won_of", "{0} of {1}").Format(won, total));
        Set(Line.DaysTrained, run.DaysTrained is { } days ? Same(Number(days)) : Same(None));
        Set(Line.TotalGains, Same(Number((int)MathF.Round(run.Gains))));
        Set(Line.MoneyEarned, Same("$" + Number(run.MoneyEarned)));
        Set(Line.MoneySpent, Same("$" + Number(run.MoneySpent)));
        Set(Line.Cards, run.CardsBought is { } bought
            ? Keyed("summary_cards_counts", "{0} bought, {1} removed, {2} upgraded").Format(bought, run.CardsRemoved ?? 0, run.CardsUpgraded ?? 0)
            : Same(None));
        Set(Line.BestPlay, BestPlayLine(run.BestPlay));
        Set(Line.SeasonChoices, SeasonLine(run));
    }

    private TextPair BestPlayLine(BestPlay? best)
    {
        if (best is null || RunSaver.Instance?.Paths.Find<CardDefinition>(best.Card) is not { } card)
        {
            return Same(None);
        }

        return Keyed("summary_best_play", "{0}: {1} gains, competition {2}").Format(card.CardNamePair, best.Gains, best.Competition);
    }

    private TextPair SeasonLine(EndRun run)
    {
        var texts = RuntimeTexts.GetInstance(Scene);
        var choices = new[] { run.SeasonChoice1, run.SeasonChoice2 }.Where(static c => c.Length > 0).Select(texts.Pair).ToList();
        if (choices.Count == 0)
        {
            return Same(None);
        }

        var joined = choices[0];
        for (var i = 1; i < choices.Count; i++)
        {
            joined += Same(", ") + choices[i];
        }

        return joined;
    }

    private void Set(Line line, TextPair value)
    {
        if ((int)line < values.Length)
        {
            BilingualText.Show(values[(int)line], value);
        }
    }

    private TextPair CompetitionTitle(int number) =>
        tuning is null || number < 1 || number > tuning.competitionNames.Length
            ? Same(None)
            : new TextPair(tuning.competitionNames[number - 1], number - 1 < tuning.competitionNamesZh.Length ? tuning.competitionNamesZh[number - 1] : null);

    private int? RequiredAt(int number) =>
        tuning is not null && number >= 1 && number <= tuning.minGainsRequiredCompetitions.Length ? tuning.minGainsRequiredCompetitions[number - 1] : null;

    // The deck as the record names it, grouped as the library orders cards; a card the game no longer has is left out.
    private void FindDeck(EndRun run)
    {
        deck.Clear();
        var paths = RunSaver.Instance?.Paths;
        foreach (var path in run.FinalDeck ?? [])
        {
            if (paths?.Find<CardDefinition>(path) is { } card)
            {
                deck.Add(card);
            }
        }

        deck.Sort(CardOrder.Compare);
        if (deckCaption is not null)
        {
            BilingualText.Show(deckCaption, run.FinalDeck is null ? Keyed("summary_deck_unknown", "Final deck: not kept for this run") : Keyed("summary_deck", "Final deck: {0} cards").Format(deck.Count));
        }
    }

    private void TurnTo(int wanted)
    {
        var next = Math.Clamp(wanted, 0, PageCount - 1);
        if (next != page)
        {
            page = next;
            ShowPage();
        }
    }

    private void ShowPage()
    {
        for (var i = 0; i < faces.Length; i++)
        {
            var index = (page * faces.Length) + i;
            var shown = index < deck.Count;
            faces[i].SceneObject.SetActive(shown);
            if (shown)
            {
                if (faces[i].GetComponent<CardData>() is { } data)
                {
                    data.cardDefinition = deck[index];
                }

                faces[i].SetCard(deck[index], true);
            }
        }

        var paged = PageCount > 1;
        previousPage?.SetActive(paged);
        nextPage?.SetActive(paged);
        if (pageNumber is not null)
        {
            pageNumber.SceneObject.SetActive(paged);
            BilingualText.Show(pageNumber, Same(string.Create(CultureInfo.InvariantCulture, $"{page + 1} / {PageCount}")));
        }
    }
}
