using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The one-time tips: the first time the player meets a rule, a small panel explains it, and the
/// settings remember it was shown, across runs, until the tips are reset. One panel serves every tip;
/// two tips brought up by the same step show the later one's texts.
/// </summary>
public sealed class TipHandler : Component
{
    public const int CareerGainsCompetition = 2;

    public static readonly Tip DrawShuffle = new("tip_drawShuffle", "TIP: <b>No more cards?</b>", "If there are no cards to draw, your discard pile is shuffled into the draw pile.", 1f);

    public static readonly Tip Warmup = new("tip_warmup", "TIP: <b>Warm up</b>", "Play <color=#FFDE70>Warmup</color> <b>before</b> other cards to reduce their <color=orange>Fatigue</color>.", 1f);

    public static readonly Tip CompModifier = new("tip_compModifier", "TIP: <b>Competition rules</b>", "Check competition rules for each competition.", 1f);

    public static readonly Tip PersistentGains = new("tip_persistentGains", "TIP: <b>Career Gains</b>", "Gains are kept throughout your career.", 1.25f);

    public static readonly Tip EndOfComp = new("tip_endComp", "TIP: <b>Interest</b>", "After each competition you earn interest on your balance, earn $1 for every $5 you have.", 1f);

    public static readonly Tip EndOfDay = new("tip_endDay", "TIP: <b>End of day</b>", "After each day Stamina is replenished, and all muscle Fatigue is reduced by 5.", 1f);

    // The tags close in crossed order as written; the rich text reads them all the same.
    public static readonly Tip Injury = new("tip_injury", "TIP: <b><color=red>Injuries</b></color>", "You cannot train <b>Injured</b> muscles for 2 days, including today.", 1f);

    /// <summary>Every tip, in the order of the settings keys.</summary>
    public static readonly IReadOnlyList<Tip> All = [DrawShuffle, PersistentGains, EndOfComp, EndOfDay, Injury, CompModifier, Warmup];

    private const string WarmupCardName = "Warm up";

    public Text? tipTitle;
    public Text? tipDescription;
    public SceneObject? tipObject;

    /// <summary>Whether the game's events bring the tips up; a look at the panel alone (a developer's screen) leaves them quiet.</summary>
    public bool listensForTriggers = true;

    // Tips remembered but not on screen yet: a run restarted meanwhile never showed them.
    private readonly List<string> pending = [];
    private GameHandler? run;
    private PlayerStats? player;
    private bool subscribed;

    public static TipHandler? Instance { get; private set; }

    /// <summary>Shows the tip's panel after the delay, unless the settings say it was shown before; remembers it at once.</summary>
    public void ShowTip(string tipKey, string title, string description, float delay)
    {
        ArgumentNullException.ThrowIfNull(tipKey);
        var settings = Scene.Settings;
        if (settings.HasKey(tipKey))
        {
            return;
        }

        settings.SetInt(tipKey, 1);
        settings.Save();
        pending.Add(tipKey);
        Present(title, description, delay, tipKey);
    }

    /// <summary>Puts the texts on the panel at once and shows it after the delay, remembering nothing.</summary>
    public void Present(string title, string description, float delay) => Present(title, description, delay, null);

    private void Present(string title, string description, float delay, string? tipKey)
    {
        if (tipTitle is not null)
        {
            tipTitle.Value = title;
        }

        if (tipDescription is not null)
        {
            tipDescription.Value = description;
        }

        if (tipObject is { } panel)
        {
            // Tied to the panel: no other controller's cancel reaches it.
            Scene.Tweens.DelayedCall(delay, () =>
            {
                panel.SetActive(true);
                if (tipKey is not null)
                {
                    pending.Remove(tipKey);
                }
            }, panel);
        }
    }

    public void ShowDrawShuffleTip() => Show(DrawShuffle);

    public void ShowWarmupTip(CardDefinition card)
    {
        ArgumentNullException.ThrowIfNull(card);
        Scene.Log.Info("WARMUP TIP??");
        if (card.CardName == WarmupCardName)
        {
            Show(Warmup);
        }
    }

    public void ShowCompModifierTip()
    {
        if (CurrentCompetitionNumber() == CareerGainsCompetition)
        {
            Show(CompModifier);
        }
    }

    public void ShowPersistentGainsTip()
    {
        if (CurrentCompetitionNumber() == CareerGainsCompetition)
        {
            Show(PersistentGains);
        }
    }

    public void ShowEndOfCompTip() => Show(EndOfComp);

    public void ShowEndOfDayTip() => Show(EndOfDay);

    public void ShowInjuryTip() => Show(Injury);

    /// <summary>The panel's own close (a click on it, or Escape).</summary>
    public void CloseTip()
    {
        tipObject?.SetActive(false);

        // In the second competition, once the player has read a tip, the competition rules get theirs.
        ShowCompModifierTip();
    }

    /// <summary>Forgets every tip, so each shows again the next time its rule comes up.</summary>
    public void ResetTips()
    {
        foreach (var tip in All)
        {
            Scene.Settings.DeleteKey(tip.Key);
        }

        Scene.Settings.Save();
    }

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        if (subscribed || !listensForTriggers)
        {
            return;
        }

        subscribed = true;
        run = GameHandler.Instance;
        player = PlayerStats.Instance;
        if (run is not null)
        {
            run.OnEndOfDay += ShowEndOfDayTip;
            run.OnEndOfCompetition += ShowEndOfCompTip;
            run.OnStartOfCompetition += ShowPersistentGainsTip;
        }

        if (player is not null)
        {
            player.OnCardUsed += ShowWarmupTip;
            player.OnMuscleInjured += ShowInjuryTip;
        }

        DeckManager.OnDrawShuffle += ShowDrawShuffleTip;
    }

    protected override void OnDestroy()
    {
        // The restart's own end of the day and of the competition brought these up, and the new run
        // will never show them: they stay to be met, rather than remembered unseen.
        if (pending.Count > 0)
        {
            foreach (var key in pending)
            {
                Scene.Settings.DeleteKey(key);
            }

            Scene.Settings.Save();
        }

        if (subscribed)
        {
            // The shuffle event outlives the scene: a reloaded game must not hear this run's tips.
            DeckManager.OnDrawShuffle -= ShowDrawShuffleTip;
            if (run is not null)
            {
                run.OnEndOfDay -= ShowEndOfDayTip;
                run.OnEndOfCompetition -= ShowEndOfCompTip;
                run.OnStartOfCompetition -= ShowPersistentGainsTip;
            }

            if (player is not null)
            {
                player.OnCardUsed -= ShowWarmupTip;
                player.OnMuscleInjured -= ShowInjuryTip;
            }
        }

        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static int CurrentCompetitionNumber() => GameHandler.Instance?.GetCurrentCompetitionNumber() ?? 0;

    private void Show(Tip tip) => ShowTip(tip.Key, tip.Title, tip.Description, tip.Delay);
}
