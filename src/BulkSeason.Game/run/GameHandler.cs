using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The run controller: counts the training days down, raises the day and competition events every
/// other part listens to, judges each competition, records best results and switches screens.
/// It never starts a day or a competition on a timer; buttons and the ends of transitions call it.
/// </summary>
public sealed partial class GameHandler : Component
{
    /// <summary>Settings key of the highest competition number ever won, over all runs and decks.</summary>
    public const string CompNumberKey = "compNumber";

    /// <summary>Appended to a starter deck's name: the key of the highest competition won with it.</summary>
    public const string DeckKeySuffix = "comp";

    /// <summary>The days counter as a competition starts: five days, counted down to 0.</summary>
    public const int StartingDays = 4;

    /// <summary>The training days of a competition that no rule lengthens or shortens.</summary>
    public const int UsualCompetitionDays = StartingDays + 1;
    private const int FinalCompetition = 8;
    private const float GainsBannerSeconds = 2f;

    public SceneObject? hud;
    public SceneObject? paymentScreen;
    public SceneObject? shopScreen;
    public SceneObject? podium;
    public SceneObject? loseScreen;
    public SceneObject? victoryScreen;
    public DeckManager? deckManager;
    public SceneObject? cardList;
    public SceneObject? cardUpgradeScreen;
    public bool victory;
    public int[] minGainsRequiredCompetitions = [];
    public string[] competitionNames = [];

    /// <summary>The competitions' names in Chinese, index for index with <see cref="competitionNames"/>.</summary>
    public string[] competitionNamesZh = [];
    public int currentCompetition;
    public int daysRemaining = StartingDays;

    /// <summary>How many training days this competition has, today and the days gone included; the rules that add or take a day change it with <see cref="daysRemaining"/>.</summary>
    public int competitionDays = UsualCompetitionDays;
    public string runId = string.Empty;
    public SceneObject? pauseMenu;
    public SceneObject? gainsSecured;
    public bool hasWon;
    public bool eventOfferShown;
    public bool newDeckUnlocked;
    public List<string> bossModifiers = [];

    /// <summary>The rules' hooks attached and not yet ended, in the order they were attached; a saved run attaches them again.</summary>
    public readonly List<RunHook> hooks = [];

    /// <summary>How many competitions this run has won: the number of the last one won, 0 before the first.</summary>
    public int competitionsWon;

    /// <summary>The starter decks in the deck choice's order, to tell which ones a result opens.</summary>
    public CardCollection[] starterDecks = [];

    /// <summary>The starter decks the competition just won has opened, for its podium to announce; empty once the next one starts.</summary>
    public List<CardCollection> decksOpenedThisCompetition = [];

    private bool subscribedToStats;

    public static GameHandler? Instance { get => PerScene<GameHandler>.Value; private set => PerScene<GameHandler>.Value = value; }

    /// <summary>Whether a training day is under way: from its start until it ends, whatever screen lies over it.</summary>
    public bool DayUnderWay { get; private set; }

    public event Action? OnEndOfDay;

    public event Action? OnStartOfDay;

    public event Action? OnEndOfCompetition;

    public event Action? OnStartOfCompetition;

    public event Action? OnShopOpen;

    /// <summary>The run stands at a safe point: raised just before a day starts, a won competition's payment shows and the shop opens.</summary>
    public event Action<SafePoint>? OnSafePoint;

    /// <summary>The run is over (lost, won or given up) and its records written, or refused: its save is done with.</summary>
    public event Action? OnRunOver;

    /// <summary>
    /// The best competition number kept under the key, 0 to 9, or null when none is kept. The
    /// settings file can be edited by hand: a number outside that range counts as the nearest one in it.
    /// </summary>
    public static int? StoredBest(Scene scene, string key)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return StoredNumber.Read(scene.Settings, key, 0, FinalCompetition + 1, scene.Log);
    }

    public int GetGainsRequired() => minGainsRequiredCompetitions[currentCompetition];

    public int GetCurrentCompetitionNumber() => currentCompetition + 1;

    public string GetCurrentComp() => competitionNames[currentCompetition];

    public string[] GetCompetitionNames() => competitionNames;

    /// <summary>A competition's name in both languages, by index.</summary>
    public TextPair GetCompetitionTitle(int index) =>
        new(competitionNames[index], index < competitionNamesZh.Length ? competitionNamesZh[index] : null);

    public int GetDaysRemaining() => daysRemaining;

    /// <summary>Which training day of the competition today is, from 1 to <see cref="competitionDays"/>.</summary>
    public int GetCompetitionDay() => competitionDays - daysRemaining;

    public string GetRunId() => runId;

    public List<string> GetBossModifiers() => bossModifiers;

    public bool UnlockedNewDeck() => newDeckUnlocked;

    public bool PaymentScreenOpen() => paymentScreen?.ActiveSelf ?? false;

    public bool LoseScreenOpen() => loseScreen?.ActiveSelf ?? false;

    /// <summary>Shows the banner the first time in a competition that the player's gains reach the requirement.</summary>
    public void ShowGainsMet()
    {
        if (TotalGains() < GetGainsRequired() || hasWon)
        {
            return;
        }

        hasWon = true;
        if (gainsSecured is not { } banner)
        {
            return;
        }

        PlaySound(SoundCue.Banner);

        // Tied to the banner, not to the controllers' shared object, whose calls other controllers cancel.
        banner.SetActive(true);
        Scene.Tweens.DelayedCall(GainsBannerSeconds, () => banner.SetActive(false), banner, Clock.Presentation);
    }

    /// <summary>Ends the day: the next day starts, the early-end offer shows, or the competition is judged.</summary>
    public void NextDay()
    {
        DayUnderWay = false;
        OnEndOfDay?.Invoke();
        daysRemaining--;
        if (eventOfferShown)
        {
            if (daysRemaining >= 0)
            {
                BeginDay();
                return;
            }
        }
        else if (daysRemaining >= 0)
        {
            if (ShowEvent())
            {
                return;
            }

            BeginDay();
            return;
        }

        JudgeCompetition();
    }

    /// <summary>Offers to end the competition early, once per competition, when the requirement is met.</summary>
    public bool ShowEvent()
    {
        if (TotalGains() < GetGainsRequired() || eventOfferShown)
        {
            return false;
        }

        eventOfferShown = true;
        if (currentCompetition == FinalCompetition)
        {
            ShowFinalEndOffer();
        }
        else
        {
            ShowEarlyEndOffer();
        }

        return true;
    }

    /// <summary>A won competition: records the best results, then the podium and payment, or the run's victory after the final.</summary>
    public void ShowPodium()
    {
        var number = currentCompetition + 1;
        competitionsWon = Math.Max(competitionsWon, number);
        var settings = Scene.Settings;
        var openBefore = DecksOpenedByResults();
        if (StoredBest(Scene, CompNumberKey) is not { } best || best < number)
        {
            settings.SetInt(CompNumberKey, number);
        }

        if (deckManager?.startingDeck is { } deck)
        {
            var key = deck.DeckName + DeckKeySuffix;
            if (StoredBest(Scene, key) is not { } deckBest || deckBest < number)
            {
                settings.SetInt(key, number);
            }
        }
        else
        {
            Scene.Log.Warning("No starting deck: the deck's best result is not recorded.");
        }

        settings.Save();
        NoteDecksOpened(openBefore);
        PlaySound(SoundCue.Win);
        if (currentCompetition == FinalCompetition)
        {
            SetShown(hud, false);
            SetShown(victoryScreen, true);
            OnEndOfCompetition?.Invoke();
            victory = true;
            SendRunOverEvents(wonRun: true, isRestart: false);
            return;
        }

        OnSafePoint?.Invoke(SafePoint.Payment);
        SetShown(podium, true);
        SetShown(hud, false);
        SetShown(paymentScreen, true);
    }

    /// <summary>A continued run that was saved as its payment showed: the podium and the payment again, on the winner's stage.</summary>
    public void ReopenPayment()
    {
        CameraMovement.instance?.SwitchToVictoryView();
        OnSafePoint?.Invoke(SafePoint.Payment);
        SetShown(podium, true);
        SetShown(hud, false);
        SetShown(paymentScreen, true);
    }

    /// <summary>The player claims the winnings: the competition ends, its modifiers go, the prize is paid and the shop opens.</summary>
    public void OpenShop()
    {
        OnEndOfCompetition?.Invoke();
        OnShopOpen?.Invoke();
        SetShown(hud, false);
        PayWinnings(BankHandler.CompetitionPrize);
        RaiseSoundtrack();
        SetShown(paymentScreen, false);

        // The podium's banner belongs to the payment; left up it would show through the shop.
        SetShown(podium, false);
        OnSafePoint?.Invoke(SafePoint.Shop);
        SetShown(shopScreen, true);
    }

    /// <summary>A continued run that was saved as the shop opened: the shop opens as it did then, its offers drawn afresh from the same stream.</summary>
    public void ReopenShop()
    {
        OnShopOpen?.Invoke();
        SetShown(hud, false);
        RaiseSoundtrack();
        SetShown(paymentScreen, false);
        SetShown(podium, false);
        CameraMovement.instance?.SwitchToVictoryView();
        OnSafePoint?.Invoke(SafePoint.Shop);
        SetShown(shopScreen, true);
    }

    /// <summary>A continued run that was saved in the middle of a training day: the day goes on, not started again.</summary>
    public void ResumeDay()
    {
        DayUnderWay = true;
        SetShown(hud, true);
    }

    /// <summary>Leaving the shop: the next competition, its rules, and the way to the stage.</summary>
    public void StartNewCompetition()
    {
        hasWon = false;
        eventOfferShown = false;
        decksOpenedThisCompetition.Clear();
        SetShown(shopScreen, false);
        SetShown(podium, false);
        SetShown(gainsSecured, false);
        currentCompetition++;
        daysRemaining = StartingDays;
        competitionDays = UsualCompetitionDays;
        DrawCompetitionRules(currentCompetition);
        TransitionToStage();
    }

    public void InvokeStartComp() => OnStartOfCompetition?.Invoke();

    public void StartDay() => BeginDay();

    public void InvokeStartDay() => BeginDay();

    public void DealCard()
    {
        if (deckManager is null)
        {
            Scene.Log.Warning("The run controller has no deck to deal from.");
            return;
        }

        deckManager.DealCard();
    }

    public void IncreaseCompDays()
    {
        daysRemaining++;
        competitionDays++;
    }

    public void DecreaseCompDays()
    {
        daysRemaining--;
        competitionDays--;
    }

    public void Pause()
    {
        Scene.Time.TimeScale = 0f;
        SetShown(pauseMenu, true);
    }

    public void Resume()
    {
        Scene.Time.TimeScale = 1f;
        SetShown(pauseMenu, false);
    }

    /// <summary>Restart from the pause menu: the day and the competition end as a run that is given up, then the game scene loads afresh.</summary>
    public void MenuRestart()
    {
        Scene.Time.TimeScale = 1f;
        DayUnderWay = false;
        OnEndOfDay?.Invoke();
        OnEndOfCompetition?.Invoke();
        SendRunOverEvents(wonRun: victory, isRestart: true);
        Scene.LoadScene(GameScenes.GameSceneIndex);
    }

    /// <summary>Restart from an end screen: the run is already over, so nothing more is raised.</summary>
    public void Restart()
    {
        Scene.Time.TimeScale = 1f;
        Scene.LoadScene(GameScenes.GameSceneIndex);
    }

    public void Quit() => Scene.Quit();

    protected override void Awake()
    {
        Instance = this;
        runId = NewRunId(Scene.Random);
        bossModifiers = [];
    }

    protected override void OnEnable()
    {
        if (subscribedToStats)
        {
            return;
        }

        if (PlayerStats.Instance is { } stats)
        {
            stats.OnStatsUpdated += ShowGainsMet;
            subscribedToStats = true;
        }
        else
        {
            Scene.Log.Warning("No player stats: the gains-secured banner will not show.");
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>A version-4 UUID drawn from the game's random, as 36 lowercase characters.</summary>
    private static string NewRunId(GameRandom random)
    {
        Span<byte> bytes = stackalloc byte[16];
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = (byte)random.Range(0, 256);
        }

        bytes[6] = (byte)((bytes[6] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        var hex = Convert.ToHexStringLower(bytes);
        return string.Create(CultureInfo.InvariantCulture, $"{hex[..8]}-{hex[8..12]}-{hex[12..16]}-{hex[16..20]}-{hex[20..]}");
    }

    private static void SetShown(SceneObject? screen, bool shown) => screen?.SetActive(shown);

    // One bit per starter deck, by its place in the choice, for each deck the best results open.
    private int DecksOpenedByResults()
    {
        var marks = 0;
        for (var i = 0; i < starterDecks.Length; i++)
        {
            if (DeckUnlockRules.OpenedByResults(Scene, starterDecks, i))
            {
                marks |= 1 << i;
            }
        }

        return marks;
    }

    // A win that opens a deck, a new best of 3, 6 or 9 or the final won with a second deck, is announced.
    private void NoteDecksOpened(int openBefore)
    {
        decksOpenedThisCompetition.Clear();
        var opened = DecksOpenedByResults() & ~openBefore;
        for (var i = 0; i < starterDecks.Length; i++)
        {
            if ((opened & (1 << i)) != 0)
            {
                decksOpenedThisCompetition.Add(starterDecks[i]);
            }
        }

        if (opened != 0)
        {
            newDeckUnlocked = true;
        }
    }

    // Every start of day passes the safe point first, while the last day's hand is gone and the next is not dealt.
    private void BeginDay()
    {
        OnSafePoint?.Invoke(SafePoint.Day);
        DayUnderWay = true;
        OnStartOfDay?.Invoke();
    }

    private int TotalGains() => PlayerStats.Instance?.GetTotalGains() ?? 0;

    private void JudgeCompetition()
    {
        daysRemaining = 0;
        if (TotalGains() >= GetGainsRequired())
        {
            CameraMovement.instance?.SwitchToVictoryView();
            ShowPodium();
            return;
        }

        SetShown(hud, false);
        PlaySound(SoundCue.Lose);
        Constant.instance?.changeState(4);
        SetShown(loseScreen, true);
        CameraMovement.instance?.SwitchToFailureView();
        OnEndOfCompetition?.Invoke();
        SendRunOverEvents(wonRun: false, isRestart: false);
    }
}
