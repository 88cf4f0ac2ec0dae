using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// A whole run of the real game scene driven by a program rather than a pointer: the moves are the
/// ones the screens make (a card played as a tap plays it, a button pressed as a tap presses it) and
/// time runs only as far as the game has something pending. <see cref="Start"/> builds the scene
/// rules-only on a virtual clock that jumps from one pending call to the next; <see cref="OnHost"/>
/// drives a full scene on the headless host in its 1/60 s frames instead, for comparison. One run
/// per thread; any number of threads at once.
/// </summary>
public sealed class SimulatedRun : IDisposable
{
    // A frame always passes, however soon the next call is due, so starts and updates run in order.
    private const float ShortestFrame = 1e-4f;

    // How long a move may keep the game busy before the run counts as stuck.
    private const float SettleLimit = 120f;

    private const string PackPrefix = "Pack ";

    private readonly HeadlessHost host;
    private readonly bool virtualClock;
    private readonly Dictionary<string, List<SceneObject>> buttons = new(StringComparer.Ordinal);
    private SceneObject? seasonChoice;

    private SimulatedRun(HeadlessHost host, bool virtualClock)
    {
        this.host = host;
        this.virtualClock = virtualClock;
    }

    public Scene Scene => host.Scene;

    public GameHandler Run => GameHandler.Instance ?? throw Missing(nameof(GameHandler));

    public PlayerStats Player => PlayerStats.Instance ?? throw Missing(nameof(PlayerStats));

    public DeckManager Deck => DeckManager.Instance ?? throw Missing(nameof(DeckManager));

    public BankHandler Bank => BankHandler.Instance ?? throw Missing(nameof(BankHandler));

    public ShopHandler Shop => ShopHandler.Instance ?? throw Missing(nameof(ShopHandler));

    public CompetitionEarlyRenderer Offers => CompetitionEarlyRenderer.Instance ?? throw Missing(nameof(CompetitionEarlyRenderer));

    /// <summary>
    /// A rules-only run of the starter deck at this place in the run's tuning, seeded, its first day
    /// dealt. Settings are in memory unless given (the stored bests and the cards met go there).
    /// </summary>
    public static SimulatedRun Start(int seed, int deck = 0, SettingsStore? settings = null)
    {
        var log = new Log();
        var scene = new Scene(log, settings ?? SettingsStore.InMemory(), ResourceStore.Shared(ResourceStore.FindAssetsRoot(), log), new GameRandom(seed))
        {
            UiCulture = HeadlessHost.FixedUiCulture,
            RulesOnly = true,
        };
        var run = new SimulatedRun(HeadlessHost.Around(scene), virtualClock: true);
        run.Open(deck);
        return run;
    }

    /// <summary>The same moves on a full game scene that the headless host steps in its frames, opened on a run of this deck.</summary>
    public static SimulatedRun OnHost(HeadlessHost host, int deck = 0)
    {
        ArgumentNullException.ThrowIfNull(host);
        var run = new SimulatedRun(host, virtualClock: false);
        run.Open(deck);
        return run;
    }

    /// <summary>What the run shows now.</summary>
    public RunScreen Screen()
    {
        var run = Run;
        return run.victoryScreen is { ActiveSelf: true } ? RunScreen.Won
            : run.LoseScreenOpen() ? RunScreen.Lost
            : Shown(run.cardUpgradeScreen) ? RunScreen.Upgrade
            : Shown(run.cardRemovalScreen) ? RunScreen.Removal
            : Shown(run.cardList) ? RunScreen.CardList
            : Shown(Offers.eventScreen) ? RunScreen.Offer
            : run.PaymentScreenOpen() ? RunScreen.Payment
            : Shown(seasonChoice) ? RunScreen.SeasonChoice
            : Shown(run.shopScreen) ? RunScreen.Shop
            : Shown(run.hud) ? RunScreen.Training
            : RunScreen.Passing;
    }

    /// <summary>The cards in the hand, left to right.</summary>
    public List<SceneObject> Hand()
    {
        var hand = new List<SceneObject>();
        foreach (var child in Deck.SceneObject.Children)
        {
            if (!child.IsDestroying && child.GetComponent<CardBehaviour>() is not null)
            {
                hand.Add(child);
            }
        }

        return hand;
    }

    /// <summary>The record a card object shows: a hand card, a shop offer, a row of a card list.</summary>
    public static CardDefinition CardOf(SceneObject card)
    {
        ArgumentNullException.ThrowIfNull(card);
        return card.GetComponent<CardData>()?.cardDefinition ?? throw new ArgumentException($"{card.Path} shows no card.", nameof(card));
    }

    /// <summary>Plays a hand card as a tap does; false when the game refused it (too tired, no stamina, nothing to play on).</summary>
    public bool Play(SceneObject card)
    {
        var area = CardDropArea.Instance ?? throw Missing(nameof(CardDropArea));
        var played = area.Drop(card);
        Settle();
        return played;
    }

    /// <summary>The shop's card offers that can still be bought, with their prices.</summary>
    public List<ShopCard> ShopOffers()
    {
        var offers = new List<ShopCard>();
        if (Shop.cardsHolder is { } holder)
        {
            foreach (var child in holder.Children)
            {
                if (child.ActiveInHierarchy && !child.IsDestroying && child.GetComponent<ShopCard>() is { } offer
                    && child.GetComponent<CanvasGroup>() is not { Interactable: false })
                {
                    offers.Add(offer);
                }
            }
        }

        return offers;
    }

    /// <summary>The pack tiles the shop shows now, each named "Pack " and its tile's asset name.</summary>
    public List<SceneObject> Packs()
    {
        var packs = new List<SceneObject>();
        if (Shown(Run.shopScreen))
        {
            foreach (var tile in Run.shopScreen!.GetComponentsInChildren<SeasonChoiceButton>())
            {
                if (!tile.SceneObject.IsDestroying && tile.Name.StartsWith(PackPrefix, StringComparison.Ordinal))
                {
                    packs.Add(tile.SceneObject);
                }
            }
        }

        return packs;
    }

    /// <summary>The rows of the open card list, each a card to take, remove or upgrade.</summary>
    public List<SceneObject> ListRows()
    {
        var rows = new List<SceneObject>();
        if (Run.cardList?.GetComponent<CardListController>()?.cardListParent is { } parent)
        {
            foreach (var row in parent.Children)
            {
                if (!row.IsDestroying)
                {
                    rows.Add(row);
                }
            }
        }

        return rows;
    }

    /// <summary>Presses what a tap on this object presses: a shop offer, a pack, a list row, a button.</summary>
    public void Press(SceneObject target)
    {
        Scene.Events.Submit(target);
        Settle();
    }

    /// <summary>Presses the shown button of this name ("EndDay", "Continue", "Accept", "Bulk", "Confirm"…).</summary>
    public void Press(string button)
    {
        if (!buttons.TryGetValue(button, out var named) || named.Find(static b => b.ActiveInHierarchy) is not { } shown)
        {
            throw new InvalidOperationException($"No button named {button} is shown.");
        }

        Press(shown);
    }

    /// <summary>Whether a button of this name is shown now.</summary>
    public bool Shows(string button) => buttons.TryGetValue(button, out var named) && named.Exists(static b => b.ActiveInHierarchy);

    /// <summary>Runs what the last move set going (deals, judges, counts) until nothing more is pending.</summary>
    public void Settle()
    {
        if (!virtualClock)
        {
            host.RunUntilIdle();
            return;
        }

        var time = Scene.Time;
        var deadline = time.UnscaledTime + SettleLimit;
        Scene.Tick(ShortestFrame);

        // A paused game has nothing that can come due; the next move (Resume) carries it on.
        while (time.TimeScale > 0f && Scene.Tweens.NextDue is { } due)
        {
            if (time.UnscaledTime >= deadline)
            {
                Scene.Log.Warning($"A move kept the game busy for {SettleLimit} s of game time; the run goes on from there.");
                return;
            }

            Scene.Tick(Math.Clamp((float)due, ShortestFrame, GameTime.MaxFrame));
        }
    }

    /// <summary>Lets this much game time pass, for what runs on its own between screens (the stage, a pan).</summary>
    public void Wait(float seconds)
    {
        if (!virtualClock)
        {
            host.Step(seconds);
            return;
        }

        for (var left = seconds; left > 0f; left -= GameTime.MaxFrame)
        {
            Scene.Tick(Math.Min(left, GameTime.MaxFrame));
        }

        Settle();
    }

    public void Dispose() => host.Dispose();

    private static bool Shown(SceneObject? o) => o is { ActiveInHierarchy: true };

    private static InvalidOperationException Missing(string controller) => new($"The run has no {controller}.");

    private void Open(int deck)
    {
        GameScenes.Define(Scene, GameOpening.Run, newPlayerHelp: false);
        Scene.LoadScene(GameScenes.GameSceneIndex);
        var tuning = Scene.Resources.LoadRecord<RunTuning>(RunTuning.ResourcePath);
        if (tuning is null || deck < 0 || deck >= tuning.starterDecks.Count || Scene.FindComponent<RunStart>() is not { } start)
        {
            throw new ArgumentOutOfRangeException(nameof(deck), deck, "No such starter deck, or the game scene could not be built (see the log).");
        }

        start.deck = tuning.starterDecks[deck];
        var all = new List<Component>();
        Scene.FindComponents(all);
        foreach (var c in all)
        {
            if (c is Button or SeasonChoiceButton)
            {
                (buttons.TryGetValue(c.Name, out var named) ? named : buttons[c.Name] = []).Add(c.SceneObject);
            }
        }

        seasonChoice = Scene.FindComponent<SeasonChoiceGate>()?.panel;
        Settle();
    }
}
