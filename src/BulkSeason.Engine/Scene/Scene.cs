using System.Globalization;

namespace BulkSeason.Engine;

/// <summary>
/// The running world: the object tree, the frame loop and the services every component reaches
/// (time, tweens, routines, input, sound, random, settings, records, resources, log). Single-threaded.
/// </summary>
public sealed class Scene
{
    private const int EffectsSeedMix = 0x5EFF3C75;

    [ThreadStatic]
    private static Scene? current;

    private static int slotCount;

    private readonly List<Component> components = [];

    // The components with a body for the per-frame callbacks, in creation order: a frame visits only these.
    private readonly List<Component> updaters = [];
    private readonly List<Component> fixedUpdaters = [];
    private readonly List<Component> startQueue = [];
    private readonly List<Component> startBatch = [];
    private readonly List<SceneObject> destroyQueue = [];
    private readonly List<Component> buildQueue = [];
    private readonly List<SceneDefinition> definitions = [];
    private SceneDefinition? pendingLoad;
    private object?[] slots = [];
    private int buildDepth;
    private bool componentsRemoved;

    public Scene(Log log, SettingsStore settings, ResourceStore resources, GameRandom random)
    {
        Log = log;
        Settings = settings;
        Resources = resources;
        Random = random;
        EffectsRandom = new GameRandom(random.Seed ^ EffectsSeedMix);
        Tweens = new Tweens(this);
        Routines = new Routines(this);
        Events = new EventSystem(this);
        Audio = new AudioMixer(Time);
    }

    /// <summary>
    /// The scene this thread last built or ticked: the game whose controllers the rules reach through
    /// <see cref="PerScene{T}"/>. Null on a thread that has run none.
    /// </summary>
    public static Scene? Current => current;

    public Log Log { get; }

    public SettingsStore Settings { get; }

    public ResourceStore Resources { get; }

    public GameRandom Random { get; }

    public GameTime Time { get; } = new();

    /// <summary>The presentation's speed and the player's motion preferences.</summary>
    public MotionPolicy Motion => Time.Motion;

    /// <summary>The window the game asks its host for.</summary>
    public HostDisplay Display { get; } = new();

    public Tweens Tweens { get; }

    public Routines Routines { get; }

    /// <summary>The sound: volumes, the soundtrack's filter, the playing sources and the record of every play.</summary>
    public AudioMixer Audio { get; }

    public InputState Input { get; } = new();

    public EventSystem Events { get; }

    /// <summary>The append-only records the game keeps beside its settings; in memory unless the host installs a file.</summary>
    public RecordJournal Journal { get; set; } = RecordJournal.InMemory();

    /// <summary>The one run kept to be continued; in memory unless the host installs a file.</summary>
    public SaveSlot SavedRun { get; set; } = SaveSlot.InMemory();

    /// <summary>Where copied text goes: the system's clipboard when the host has one.</summary>
    public Clipboard Clipboard { get; } = new();

    /// <summary>
    /// The interface culture the player's system reports, which a first launch takes its language
    /// from. The headless host fixes it, so a run looks the same on every machine.
    /// </summary>
    public CultureInfo UiCulture { get; set; } = CultureInfo.CurrentUICulture;

    /// <summary>
    /// A scene that plays the rules with nobody watching (the balance lab, benchmarks): the same
    /// components run, but tweens of pictures land on their end values, no pointer is read and no
    /// particle is made. Set before the scene is built.
    /// </summary>
    public bool RulesOnly { get; init; }

    /// <summary>
    /// The random that what is shown draws from (particles, the stage's looks, blinks and poses),
    /// apart from <see cref="Random"/>, so what is shown never changes what the rules draw next.
    /// </summary>
    public GameRandom EffectsRandom { get; }

    /// <summary>The colour names this scene's rich text understands (<see cref="RichText.NamedColors"/>).</summary>
    public Dictionary<string, Color> NamedColors { get; } = RichText.StandardColors();

    /// <summary>Measures text for layout; the desktop host installs its font's measurer.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = new EstimatingTextMeasurer();

    /// <summary>The scene loaded last, or null before the first load.</summary>
    public SceneDefinition? Active { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>True while a builder runs: lifecycle callbacks wait until the whole tree exists.</summary>
    public bool IsBuilding => buildDepth > 0;

    internal List<SceneObject> Roots { get; } = [];

    public ReadOnlyView<SceneObject> RootObjects => new(Roots);

    public void Define(SceneDefinition definition) => definitions.Add(definition);

    /// <summary>
    /// Makes this the current scene of the calling thread: a host that runs a scene built on another
    /// thread claims it before anything there reads the game's controllers.
    /// </summary>
    public void MakeCurrent() => current = this;

    /// <summary>Creates an object under a parent (or at the root).</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var o = new SceneObject(this, name);
        o.SetParent(parent);
        return o;
    }

    /// <summary>
    /// Runs a builder with lifecycle callbacks held back; when it returns, every new component gets
    /// Awake (in creation order) and then OnEnable, so each OnEnable can rely on every Awake having run.
    /// </summary>
    public void Build(Action build)
    {
        current = this;
        buildDepth++;
        try
        {
            build();
        }
        catch (Exception e)
        {
            Log.Error($"Building the scene failed: {e}");
        }
        finally
        {
            buildDepth--;
        }

        if (buildDepth > 0)
        {
            return;
        }

        var batch = buildQueue.ToArray();
        buildQueue.Clear();
        foreach (var c in batch)
        {
            c.LifecycleDeferred = false;
            c.EnsureAwake();
        }

        foreach (var c in batch)
        {
            c.Refresh();
        }
    }

    /// <summary>Loads a scene by build index at the end of the current frame (at once when no frame runs yet).</summary>
    public void LoadScene(int index) => RequestLoad(definitions.Find(d => d.Index == index), index.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Loads a scene by name at the end of the current frame (at once when no frame runs yet).</summary>
    public void LoadScene(string name) => RequestLoad(definitions.Find(d => d.Name == name), name);

    /// <summary>Loads a scene now: objects that do not survive loads are destroyed first.</summary>
    public void LoadSceneImmediately(SceneDefinition definition)
    {
        foreach (var root in Roots.ToArray())
        {
            if (!root.SurvivesLoad)
            {
                Destroy(root);
            }
        }

        FlushDestroyed();
        Active = definition;
        Build(() => definition.Build(this));
    }

    public void Quit() => QuitRequested = true;

    /// <summary>Destroys an object and its children at the end of the current frame.</summary>
    public void Destroy(SceneObject o)
    {
        if (o.IsDestroyed || o.IsDestroying)
        {
            return;
        }

        o.IsDestroying = true;
        destroyQueue.Add(o);
    }

    /// <summary>
    /// One frame: starts, due fixed steps, pointer events, updates, tweens and delayed calls, routines,
    /// then end-of-frame destruction and scene loads.
    /// </summary>
    public void Tick(float realSeconds)
    {
        current = this;
        Time.Advance(realSeconds);
        RunStarts();
        while (Time.TryTakeFixedStep())
        {
            ForEachRunning(Callback.FixedUpdate);
        }

        if (!RulesOnly)
        {
            Events.Process();
        }

        RunStarts();
        ForEachRunning(Callback.Update);
        Tweens.Update();
        Routines.Update();
        Audio.Update(Time.UnscaledDeltaTime);
        Input.EndFrame();
        FlushDestroyed();
        if (pendingLoad is { } load)
        {
            pendingLoad = null;
            LoadSceneImmediately(load);
        }
    }

    /// <summary>Every object in draw order: depth first, children in order.</summary>
    public IEnumerable<SceneObject> AllObjects()
    {
        var stack = new Stack<SceneObject>();
        for (var i = Roots.Count - 1; i >= 0; i--)
        {
            stack.Push(Roots[i]);
        }

        while (stack.Count > 0)
        {
            var o = stack.Pop();
            yield return o;
            for (var i = o.Children.Count - 1; i >= 0; i--)
            {
                stack.Push(o.Children[i]);
            }
        }
    }

    /// <summary>The first live component of type T anywhere in the scene.</summary>
    public T? FindComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Adds every live component of type T in the scene to the list, in the order they were made.</summary>
    public void FindComponents<T>(List<T> into)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(into);
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                into.Add(t);
            }
        }
    }

    internal static int NextSlot() => Interlocked.Increment(ref slotCount) - 1;

    internal object? GetSlot(int slot) => slot < slots.Length ? slots[slot] : null;

    internal void SetSlot(int slot, object? value)
    {
        if (slot >= slots.Length)
        {
            if (value is null)
            {
                return;
            }

            Array.Resize(ref slots, Math.Max(slot + 1, slots.Length * 2));
        }

        slots[slot] = value;
    }

    internal int RootIndex(SceneObject o) => Roots.IndexOf(o);

    internal void Register(Component c)
    {
        components.Add(c);
        if (c.Handles(Callback.Update))
        {
            updaters.Add(c);
        }

        if (c.Handles(Callback.FixedUpdate))
        {
            fixedUpdaters.Add(c);
        }
        c.Refresh();
    }

    internal void DeferLifecycle(Component c)
    {
        if (!c.LifecycleDeferred)
        {
            c.LifecycleDeferred = true;
            buildQueue.Add(c);
        }
    }

    internal void QueueStart(Component c)
    {
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            startQueue.Add(c);
        }
    }

    internal void Invoke(Component c, Callback callback)
    {
        try
        {
            c.Dispatch(callback);
        }
        catch (Exception e)
        {
            LogFailure(c.IsDestroyed ? "(destroyed)" : c.SceneObject.Path, c.GetType().Name + "." + callback, e);
        }
    }

    internal void LogFailure(string path, string where, Exception e) => Log.Error($"{where} on {path} threw {e}");

    private void RequestLoad(SceneDefinition? definition, string key)
    {
        if (definition is null)
        {
            Log.Error($"No scene named or numbered {key}.");
            return;
        }

        if (Active is null)
        {
            LoadSceneImmediately(definition);
            return;
        }

        pendingLoad = definition;
    }

    private void RunStarts()
    {
        while (startQueue.Count > 0)
        {
            startBatch.Clear();
            startBatch.AddRange(startQueue);
            startQueue.Clear();
            foreach (var c in startBatch)
            {
                c.StartQueued = false;
                if (!c.Started && c.IsActiveAndEnabled)
                {
                    c.Started = true;
                    Invoke(c, Callback.Start);
                }
            }
        }

        startBatch.Clear();
    }

    private void ForEachRunning(Callback callback)
    {
        // Components added during the pass wait for their Start at the next pass.
        var running = callback == Callback.FixedUpdate ? fixedUpdaters : updaters;
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = running[i];
            if (c.Started && c.IsActiveAndEnabled)
            {
                Invoke(c, callback);
            }
        }
    }

    private void FlushDestroyed()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var o in batch)
            {
                Teardown(o);
                o.Detach();
            }
        }

        if (componentsRemoved)
        {
            components.RemoveAll(static c => c.IsDestroyed);
            updaters.RemoveAll(static c => c.IsDestroyed);
            fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
            componentsRemoved = false;
        }
    }

    private void Teardown(SceneObject o)
    {
        if (o.IsDestroyed)
        {
            return;
        }

        foreach (var child in o.Children.ToArray())
        {
            Teardown(child);
        }

        foreach (var c in o.Components.ToArray())
        {
            c.Teardown();
        }

        o.IsDestroyed = true;
        o.IsDestroying = false;
        Tweens.CancelOwnedBy(o);
        componentsRemoved = true;
    }
}
