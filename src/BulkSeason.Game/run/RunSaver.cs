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

    /// <summary>Reads the slot once as the menus open: a save that cannot be continued is set aside.</summary>
    public void LookForSave()
    {
        Continuable = null;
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

        Continuable = save;
    }

    /// <summary>The saved run is given up for a new one: it goes on the record as given up, once, and the save is forgotten.</summary>
    public void GiveUp()
    {
        if (Continuable is not { } save)
        {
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

        var text = RunSaveCodec.Write(save);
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

    private void Forget()
    {
        unwritten = null;
        Continuable = null;
        Scene.SavedRun.Clear();
    }
}
