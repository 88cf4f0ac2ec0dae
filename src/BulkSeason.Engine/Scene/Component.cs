namespace BulkSeason.Engine;

/// <summary>
/// Behaviour attached to a scene object. Callback guarantees:
/// <list type="bullet">
/// <item><see cref="Awake"/> runs once, when the component is added to an active object (or when its object first becomes active).</item>
/// <item><see cref="OnEnable"/> runs right after Awake and whenever the component becomes active and enabled again.</item>
/// <item><see cref="Start"/> runs once, at the next frame after the component was first enabled, before its first fixed step and update; by then every object built with it exists.</item>
/// <item><see cref="FixedUpdate"/> runs on scaled time in steps of 0.02 s; <see cref="Update"/> once a frame.</item>
/// <item><see cref="OnDisable"/> runs when it stops being active and enabled; <see cref="OnDestroy"/> at the end of the frame it was destroyed in, after OnDisable.</item>
/// </list>
/// An exception thrown from any callback is logged with the object's path and the frame goes on.
/// </summary>
public abstract class Component
{
    // Which per-frame callbacks each kind of component has, found once per type: a frame calls only those.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, (bool Update, bool FixedUpdate)> FrameCallbacks = new();

    private readonly (bool Update, bool FixedUpdate) frameCallbacks;
    private SceneObject? sceneObject;
    private bool enabled = true;
    private bool awoken;
    private bool running;

    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => SceneObject.Transform;

    public Scene Scene => SceneObject.Scene;

    public string Name => SceneObject.Name;

    public bool IsDestroyed { get; private set; }

    internal bool IsAttached => sceneObject is not null;

    protected Component() => frameCallbacks = FrameCallbacks.GetOrAdd(GetType(), static type => (Declares(type, nameof(Update)), Declares(type, nameof(FixedUpdate))));

    internal bool Started { get; set; }

    internal bool StartQueued { get; set; }

    internal bool LifecycleDeferred { get; set; }

    /// <summary>The component's own switch; the object must also be active for callbacks to run.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            Refresh();
        }
    }

    public bool IsActiveAndEnabled => running;

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Starts a routine owned by this component; it stops when the component is disabled or destroyed.</summary>
    public RoutineHandle StartRoutine(System.Collections.IEnumerator routine) => Scene.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle? handle)
    {
        if (handle is not null)
        {
            Scene.Routines.Stop(handle);
        }
    }

    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>Whether the component has its own body for this per-frame callback.</summary>
    internal bool Handles(Callback callback) => callback switch
    {
        Callback.Update => frameCallbacks.Update,
        Callback.FixedUpdate => frameCallbacks.FixedUpdate,
        _ => true,
    };

    /// <summary>Runs one callback; the scene catches what it throws.</summary>
    internal void Dispatch(Callback callback)
    {
        switch (callback)
        {
            case Callback.Awake: Awake(); break;
            case Callback.OnEnable: OnEnable(); break;
            case Callback.Start: Start(); break;
            case Callback.Update: Update(); break;
            case Callback.FixedUpdate: FixedUpdate(); break;
            case Callback.OnDisable: OnDisable(); break;
            case Callback.OnDestroy: OnDestroy(); break;
        }
    }

    internal void Bind(SceneObject owner)
    {
        if (sceneObject is not null)
        {
            throw new InvalidOperationException("A component belongs to one object.");
        }

        sceneObject = owner;
    }

    internal void HierarchyActiveChanged() => Refresh();

    /// <summary>Runs Awake if the object is active and it has not run yet.</summary>
    internal void EnsureAwake()
    {
        if (IsDestroyed || sceneObject is null || awoken || Scene.IsBuilding || !sceneObject.ActiveInHierarchy)
        {
            return;
        }

        awoken = true;
        Scene.Invoke(this, Callback.Awake);
    }

    /// <summary>Brings the enabled state in line with the component's switch and its object's activity.</summary>
    internal void Refresh()
    {
        if (IsDestroyed || sceneObject is null)
        {
            return;
        }

        if (Scene.IsBuilding)
        {
            Scene.DeferLifecycle(this);
            return;
        }

        EnsureAwake();
        var shouldRun = enabled && sceneObject.ActiveInHierarchy && !IsDestroyed;
        if (shouldRun == running)
        {
            return;
        }

        running = shouldRun;
        if (running)
        {
            Scene.Invoke(this, Callback.OnEnable);
            Scene.QueueStart(this);
        }
        else
        {
            Scene.Routines.StopAll(this);
            Scene.Invoke(this, Callback.OnDisable);
        }
    }

    internal void Teardown()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (running)
        {
            running = false;
            Scene.Routines.StopAll(this);
            Scene.Invoke(this, Callback.OnDisable);
        }

        if (awoken)
        {
            Scene.Invoke(this, Callback.OnDestroy);
        }

        IsDestroyed = true;
    }

    private static bool Declares(Type type, string callback) =>
        type.GetMethod(callback, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
