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

    public static readonly Tip DrawShuffle = new("tip_drawShuffle", "Tips/DrawShuffle", 1f);

    public static readonly Tip Warmup = new("tip_warmup", "Tips/Warmup", 1f);

    public static readonly Tip CompModifier = new("tip_compModifier", "Tips/CompModifier", 1f);

    public static readonly Tip PersistentGains = new("tip_persistentGains", "Tips/PersistentGains", 1.25f);

    public static readonly Tip EndOfComp = new("tip_endComp", "Tips/EndOfComp", 1f);

    public static readonly Tip EndOfDay = new("tip_endDay", "Tips/EndOfDay", 1f);

    public static readonly Tip Injury = new("tip_injury", "Tips/Injury", 1f);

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

    public static TipHandler? Instance { get => PerScene<TipHandler>.Value; private set => PerScene<TipHandler>.Value = value; }

    /// <summary>Shows the tip's panel after its delay, unless the settings say it was shown before; remembers it at once.</summary>
    public void ShowTip(Tip tip)
    {
        if (SeenFlag.IsSet(Scene, tip.Key) || Words(tip) is not { } words)
        {
            return;
        }

        SeenFlag.Set(Scene, tip.Key);
        pending.Add(tip.Key);
        Present(words, tip.Delay, tip.Key);
    }

    /// <summary>Puts the tip's words on the panel at once and shows it after the delay, remembering nothing.</summary>
    public void Present(Tip tip)
    {
        if (Words(tip) is { } words)
        {
            Present(words, tip.Delay, null);
        }
    }

    // A tip's words are data: one that cannot be loaded (the store has said why) shows no panel and is
    // not remembered, so it comes up once its words are mended.
    private TipText? Words(Tip tip) => Scene.Resources.LoadRecord<TipText>(tip.TextPath);

    private void Present(TipText words, float delay, string? tipKey)
    {
        if (tipTitle is not null)
        {
            BilingualText.Show(tipTitle, words.titlePair);
        }

        if (tipDescription is not null)
        {
            BilingualText.Show(tipDescription, words.descriptionPair);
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

    public void ShowDrawShuffleTip() => ShowTip(DrawShuffle);

    public void ShowWarmupTip(CardDefinition card)
    {
        ArgumentNullException.ThrowIfNull(card);
        Scene.Log.Debug("WARMUP TIP??");
        // An upgraded Warm up teaches the same lesson.
        if (card.BaseName == WarmupCardName)
        {
            ShowTip(Warmup);
        }
    }

    public void ShowCompModifierTip()
    {
        if (CurrentCompetitionNumber() == CareerGainsCompetition)
        {
            ShowTip(CompModifier);
        }
    }

    public void ShowPersistentGainsTip()
    {
        if (CurrentCompetitionNumber() == CareerGainsCompetition)
        {
            ShowTip(PersistentGains);
        }
    }

    public void ShowEndOfCompTip() => ShowTip(EndOfComp);

    public void ShowEndOfDayTip() => ShowTip(EndOfDay);

    public void ShowInjuryTip() => ShowTip(Injury);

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
}
