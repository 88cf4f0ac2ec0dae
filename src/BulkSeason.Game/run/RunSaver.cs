using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Keeps the run in the scene's save slot: written at every safe point and, for a training day under
/// way, as the game closes; forgotten when the run is over, and read back for the title's Continue. A save that cannot be continued (another version,
/// damaged, naming records the game no longer has) is set aside with one log line, and the title
/// offers a new run instead. The developer's looks at one screen save nothing.
/// </summary>
public sealed class RunSaver : Component
{
    private const string FileName = "run.json";

    private RecordPaths? paths;
    private string? unwritten;
    private bool subscribed;

    public static RunSaver? Instance { get => PerScene<RunSaver>.Value; private set => PerScene<RunSaver>.Value = value; }

    /// <summary>Where the desktop keeps the saved run: beside the settings.</summary>
    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    /// <summary>The save the title can continue, checked; null when there is none or it was set aside.</summary>
    public RunSave? Continuable { get; private set; }

    /// <summary>Every record of the game by path, loaded the first time a save needs it.</summary>
    public RecordPaths Paths => paths ??= RecordPaths.Load(Scene.Resources);

    /// <summary>
    /// Reads the slot once as the menus open: a save that cannot be continued is set aside, whatever
    /// is wrong with it, so the title always comes up; one that can has its numbers brought into range.
    /// </summary>
    public void LookForSave()
    {
        Continuable = null;
        try
        {
            if (Scene.SavedRun.Read() is not { } text)
            {
                return;
            }

            var save = RunSaveCodec.Read(text, out var problem);
            problem ??= RunRestore.Check(save!, Paths);
            if (problem is not null)
            {
                Scene.SavedRun.SetAside(problem);
                return;
            }

            // The game stopped between writing a run's end and clearing its save: the run is over.
            if (RunRecords.EndsRecently(Scene.Journal, save!.runId))
            {
                Scene.Log.Info($"The saved run {save.runId} is over and recorded; its save is cleared.");
                Scene.SavedRun.Clear();
                return;
            }

            RunSaveBounds.Apply(save, Scene);
            Continuable = save;
        }
        catch (Exception e)
        {
            // A fault no check foresaw must not leave the player without a title: the save goes aside.
            Scene.SavedRun.SetAside($"checking it failed: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>
    /// A save that could not be taken up after all: it is set aside with one line and the game scene
    /// opens afresh, on the title, as if there had been none.
    /// </summary>
    public void GiveUpSave(Exception fault)
    {
        ArgumentNullException.ThrowIfNull(fault);
        Continuable = null;
        Scene.SavedRun.SetAside($"taking it up failed: {fault.GetType().Name}: {fault.Message}");
        Scene.LoadScene(GameScenes.GameSceneIndex);
    }

    /// <summary>The saved run is given up for a new one: it goes on the record as given up, once, and the save is forgotten.</summary>
    public void GiveUp()
    {
        if (Continuable is not { } save)
        {
            return;
        }

        if (save.point == SafePoint.Over)
        {
            Scene.Log.Warning($"The records of run {save.runId}, which the disk refused, are let go for a new run.");
            Continuable = null;
            Scene.SavedRun.Clear();
            return;
        }

        Scene.Log.Info($"Run {save.runId} given up from its save for a new run.");
        if (!RunRecords.Append(Scene.Journal, RunOverRecords.Collect(save, Paths)))
        {
            Scene.Log.Warning("The run's records could not be kept.");
        }

        Forget();
    }

    /// <summary>
    /// The game closes (the window, or Quit): a training day under way is saved as it stands, once
    /// what its last play or deal has still to come has played out; elsewhere the last safe point's
    /// save stands. A save the disk refused gets one more try.
    /// </summary>
    public void Close()
    {
        if (!DeveloperScreen.AsksForScreen && GameHandler.Instance is { DayUnderWay: true })
        {
            if (!PlaySettler.Settle(Scene))
            {
                Scene.Log.Warning("The day's last play did not come to an end: the run goes on from its last safe point.");
            }
            else if (GameHandler.Instance is { DayUnderWay: true })
            {
                Save(SafePoint.Training);
            }
        }

        Flush();
    }

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        if (subscribed || GameHandler.Instance is not { } run)
        {
            return;
        }

        subscribed = true;
        run.OnSafePoint += Save;
        run.OnRunOver += Forget;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void Save(SafePoint point)
    {
        if (DeveloperScreen.AsksForScreen)
        {
            return;
        }

        if (RunSnapshot.Take(Scene, Paths, point, out var problem) is not { } save)
        {
            Scene.Log.Warning($"The run is not saved: {problem}.");
            return;
        }

        string text;
        try
        {
            text = RunSaveCodec.Write(save);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or InvalidOperationException)
        {
            // A number no JSON can hold (an infinity the rules should never make): the last save stands and play goes on.
            Scene.Log.Warning($"The run is not saved at this point ({point}): {e.Message}");
            return;
        }

        unwritten = Scene.SavedRun.Write(text) ? null : text;
    }

    /// <summary>Writes the save again if the disk refused it last time.</summary>
    private void Flush()
    {
        if (unwritten is not null && Scene.SavedRun.Write(unwritten))
        {
            unwritten = null;
        }
    }

    /// <summary>
    /// Writes the records of a run that is over, which the disk refused when it ended; the save is
    /// cleared once they are in. False when the disk refuses them again (the save then stays).
    /// </summary>
    public bool FinishRecording()
    {
        if (Continuable is not { point: SafePoint.Over } over)
        {
            return false;
        }

        if (!Scene.Journal.Append(over.unrecorded))
        {
            return false;
        }

        Scene.Log.Info($"The records of run {over.runId} are written now.");
        Continuable = null;
        Scene.SavedRun.Clear();
        return true;
    }

    // The records were written first: a run they hold is done with. Records the disk refused stay in
    // the save, with the run's name and where it ended, for the title to write later.
    private void Forget()
    {
        unwritten = null;
        Continuable = null;
        if (AnalyticsController.Instance?.Unrecorded is not { Count: > 0 } lines)
        {
            Scene.SavedRun.Clear();
            return;
        }

        var over = new RunSave
        {
            point = SafePoint.Over,
            savedUtc = DateTime.UtcNow,
            runId = GameHandler.Instance?.runId ?? string.Empty,
            seed = RunStreams.Instance?.Seed ?? 0,
            deck = Paths.PathOf(DeckManager.Instance?.startingDeck) ?? string.Empty,
            playerName = ColourController.GetName(Scene),
            competition = GameHandler.Instance?.currentCompetition ?? 0,
            unrecorded = [.. lines],
        };
        if (!Scene.SavedRun.Write(RunSaveCodec.Write(over)))
        {
            Scene.Log.Warning("The run over could not be kept to record later either: its last save stands, and Continue takes the run up there.");
        }
    }
}
