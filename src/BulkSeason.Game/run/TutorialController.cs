using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The first-run tutorial: panels shown one after another as the very first competition starts, each
/// pointing at what it explains. The settings remember that it was started, so it comes once per
/// install until the player asks to see it again.
/// </summary>
public sealed class TutorialController : Component
{
    public const string TutorialKey = "main_tutorial";

    /// <summary>How long after the competition's start the first panel shows: the hand is dealt and settled by then.</summary>
    public const float StartDelay = 1.5f;

    private const int FirstCompetition = 1;

    public SceneObject[] tutorials = [];
    public int currentTutorial;

    /// <summary>Whether the first competition's start brings the tutorial; a look at it alone (a developer's screen) leaves that off.</summary>
    public bool startsOnFirstCompetition = true;

    /// <summary>What the delayed first panel is tied to, so no other controller's cancel reaches it.</summary>
    public SceneObject? owner;

    private GameHandler? run;

    // Started and remembered, but its first panel still to come: a run restarted meanwhile never showed it.
    private bool pendingFirstRun;

    public static TutorialController? Instance { get => PerScene<TutorialController>.Value; private set => PerScene<TutorialController>.Value = value; }

    /// <summary>True while one of the panels is on screen.</summary>
    public bool Showing => currentTutorial < tutorials.Length && tutorials[currentTutorial].ActiveSelf;

    /// <summary>Starts the tutorial in the first competition of a run, unless the settings say it was started before.</summary>
    public void StartTutorial()
    {
        if ((GameHandler.Instance?.GetCurrentCompetitionNumber() ?? 0) != FirstCompetition || SeenFlag.IsSet(Scene, TutorialKey))
        {
            return;
        }

        SeenFlag.Set(Scene, TutorialKey);
        pendingFirstRun = true;
        Begin();
    }

    /// <summary>Shows the first panel after the start delay, remembering nothing.</summary>
    public void Begin()
    {
        if (tutorials.Length == 0)
        {
            Scene.Log.Warning("The tutorial has no panels to show.");
            return;
        }

        Scene.Tweens.DelayedCall(StartDelay, ShowFirst, owner ?? tutorials[0]);
    }

    /// <summary>The panels' own next button: the panel on screen goes, and the next one shows if there is one.</summary>
    public void CloseTutorial()
    {
        if (currentTutorial < tutorials.Length)
        {
            tutorials[currentTutorial].SetActive(false);
        }

        currentTutorial++;
        if (currentTutorial < tutorials.Length)
        {
            tutorials[currentTutorial].SetActive(true);
        }
    }

    /// <summary>Closes the tutorial at once, whichever panel is showing.</summary>
    public void SkipTutorial()
    {
        foreach (var panel in tutorials)
        {
            panel.SetActive(false);
        }

        currentTutorial = tutorials.Length;
    }

    /// <summary>Forgets that the tutorial was started, so the first competition of a run brings it again.</summary>
    public void DeleteKeys()
    {
        Scene.Settings.DeleteKey(TutorialKey);
        Scene.Settings.Save();
    }

    protected override void Awake()
    {
        Instance = this;
        currentTutorial = tutorials.Length;
    }

    protected override void OnEnable()
    {
        if (run is not null || !startsOnFirstCompetition)
        {
            return;
        }

        run = GameHandler.Instance;
        if (run is null)
        {
            Scene.Log.Warning("No run controller: the tutorial will not start.");
            return;
        }

        run.OnStartOfCompetition += StartTutorial;
    }

    protected override void OnDestroy()
    {
        if (pendingFirstRun)
        {
            DeleteKeys();
        }

        if (run is not null)
        {
            run.OnStartOfCompetition -= StartTutorial;
        }

        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void ShowFirst()
    {
        pendingFirstRun = false;
        SkipTutorial();
        currentTutorial = 0;
        tutorials[0].SetActive(true);
    }
}
