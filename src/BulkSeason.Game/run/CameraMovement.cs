using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The four fixed views of the game scene, each a camera with the objects that belong to it: the gym
/// where days are played, the pan across the stage as a competition begins, the failure and the
/// victory. The pan always starts where the transition camera stood when the scene began.
/// </summary>
public sealed class CameraMovement : Component
{
    private const float ListSeconds = 2.5f;

    public Competitionstart competitionstart = new();
    public Camera? startCamera;
    public SceneObject? startobj;
    public Camera? transitionCamera;
    public SceneObject? transitionobj;
    public Camera? failureCamera;
    public SceneObject? failureobj;
    public Camera? victoryCamera;
    public SceneObject? victoryobj;
    public float transitionDuration = 2f;
    public float xAxisMovementDistance = 15f;
    public Camera? currentCamera;
    public Dictionary<Camera, SceneObject?> cameraObjectMap = [];
    public Vector3 startCam02pos;

    private bool initialised;
    private Tween? pan;
    private long panStartedAt;
    private Tween? listShown;

    public static CameraMovement? instance { get => PerScene<CameraMovement>.Value; private set => PerScene<CameraMovement>.Value = value; }

    /// <summary>The pan across the stage begins: the stage is in view from here on.</summary>
    public event Action? OnTransitionStart;

    /// <summary>The pan across the stage has reached its end.</summary>
    public event Action? OnTransitionEnd;

    public bool IsPanning => pan is { IsRunning: true };

    /// <summary>Only this camera and its view's objects are active; a camera of no view leaves every view inactive.</summary>
    public void SetActiveCamera(Camera? camera)
    {
        foreach (var (each, objects) in cameraObjectMap)
        {
            each.Enabled = false;
            objects?.SetActive(false);
        }

        currentCamera = null;
        if (camera is null || !cameraObjectMap.TryGetValue(camera, out var viewObjects))
        {
            return;
        }

        viewObjects?.SetActive(true);
        camera.Enabled = true;
        currentCamera = camera;
    }

    public void SwitchToStartView()
    {
        StopPan();
        SetActiveCamera(startCamera);
        if (transitionCamera is not null)
        {
            transitionCamera.Transform.Position = startCam02pos;
        }
    }

    public void SwitchToTransitionView()
    {
        // Once the pan starts the list's moment is over: a list closed early must not restart the pan.
        listShown?.Cancel();
        listShown = null;
        if (transitionCamera is null)
        {
            Scene.Log.Warning("No transition camera: the pan across the stage ends at once.");
            OnTransitionEnd?.Invoke();
            return;
        }

        transitionCamera.Transform.Position = startCam02pos;
        SetActiveCamera(transitionCamera);
        OnTransitionStart?.Invoke();
        pan?.Cancel();
        var camera = transitionCamera.Transform;
        var from = startCam02pos;
        var target = from + new Vector3(xAxisMovementDistance, 0f, 0f);
        // Reduced motion holds the camera still where the pan would end; the title stands just as long.
        panStartedAt = Scene.Time.FrameCount;
        pan = Scene.Tweens.Value(SceneObject, 0f, 1f, transitionDuration, t => camera.Position = Scene.Motion.Reduced ? target : from + ((target - from) * t))
            .SetEase(Ease.Linear)
            .OnComplete(EndPan);
    }

    /// <summary>A click during the pan: the camera is at the pan's end at once, and what follows the pan follows.</summary>
    public void SkipPan()
    {
        if (pan is not { IsRunning: true })
        {
            return;
        }

        pan.Cancel();
        EndPan();
    }

    public void SwitchToFailureView() => SwitchTo(failureCamera);

    public void SwitchToVictoryView() => SwitchTo(victoryCamera);

    /// <summary>The list of the run's competitions for a moment, then the competition's title over the pan.</summary>
    public void TransViewWithBG()
    {
        SetShown(competitionstart.competitionList, true);
        listShown?.Cancel();
        listShown = Scene.Tweens.DelayedCall(ListSeconds, ShowTitleAndPan, SceneObject, Clock.Presentation);
    }

    protected override void Awake() => instance = this;

    protected override void OnEnable()
    {
        if (initialised)
        {
            return;
        }

        initialised = true;
        cameraObjectMap = [];
        Map(startCamera, startobj);
        Map(transitionCamera, transitionobj);
        Map(failureCamera, failureobj);
        Map(victoryCamera, victoryobj);
        SetActiveCamera(startCamera);
        if (transitionCamera is not null)
        {
            startCam02pos = transitionCamera.Transform.Position;
        }
    }

    // The list is built showing, so that its first enabling (which marks the first competition) has
    // happened by now; from here on it shows only as a competition begins.
    protected override void Start() => SetShown(competitionstart.competitionList, false);

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    // A press that began after the pan did skips it; the click that closed the list and started the pan does not.
    protected override void Update()
    {
        if (IsPanning && Scene.Input.PointerPressed && Scene.Time.FrameCount > panStartedAt && Scene.Time.TimeScale > 0f)
        {
            SkipPan();
        }
    }

    private static void SetShown(SceneObject? o, bool shown) => o?.SetActive(shown);

    private void EndPan()
    {
        if (transitionCamera is not null)
        {
            transitionCamera.Transform.Position = startCam02pos + new Vector3(xAxisMovementDistance, 0f, 0f);
        }

        pan = null;
        OnTransitionEnd?.Invoke();
    }

    private void Map(Camera? camera, SceneObject? objects)
    {
        if (camera is null)
        {
            Scene.Log.Warning("A camera view has no camera; it cannot be shown.");
            return;
        }

        cameraObjectMap[camera] = objects;
    }

    private void StopPan()
    {
        pan?.Cancel();
        pan = null;
    }

    private void SwitchTo(Camera? camera)
    {
        StopPan();
        SetActiveCamera(camera);
    }

    private void ShowTitleAndPan()
    {
        listShown = null;
        SetShown(competitionstart.competitionList, false);
        SetShown(competitionstart.Competitiontitle, true);
        SetShown(competitionstart.gainNum, true);
        SwitchToTransitionView();
    }
}
