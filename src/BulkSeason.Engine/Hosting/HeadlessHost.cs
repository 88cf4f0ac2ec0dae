using System.Globalization;
using System.Numerics;

namespace BulkSeason.Engine;

/// <summary>
/// Runs a scene with no window: a clock the caller advances in fixed 1/60 s frames, input the caller
/// injects as a player would, in-memory settings and a seeded random. Every test project uses it.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>The interface culture every headless scene reports unless a test sets another: runs do not depend on the machine's locale.</summary>
    public static readonly CultureInfo FixedUiCulture = CultureInfo.GetCultureInfo("zh-CN");

    /// <summary>The frame length the host steps by, as the desktop host does in its reproducible mode.</summary>
    public const float FrameSeconds = 1f / 60f;

    private HeadlessHost(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    public Log Log => Scene.Log;

    public SettingsStore Settings => Scene.Settings;

    public ResourceStore Resources => Scene.Resources;

    /// <summary>A host around an empty scene; define and load scenes on it, or build objects directly.</summary>
    public static HeadlessHost Create(int seed = 1, SettingsStore? settings = null, ResourceStore? resources = null)
    {
        var log = new Log();
        var store = resources ?? ResourceStore.Shared(ResourceStore.FindAssetsRoot(), log);
        var scene = new Scene(log, settings ?? SettingsStore.InMemory(), store, new GameRandom(seed)) { UiCulture = FixedUiCulture };
        return new HeadlessHost(scene);
    }

    /// <summary>A host around a scene made elsewhere (one with its own settings or a rules-only one).</summary>
    public static HeadlessHost Around(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return new HeadlessHost(scene);
    }

    /// <summary>Runs one frame.</summary>
    public void Frame() => Scene.Tick(FrameSeconds);

    /// <summary>Advances scaled time by whole frames until at least the given seconds have passed.</summary>
    public void Step(float seconds)
    {
        var frames = Math.Max(1, (int)MathF.Ceiling((seconds / FrameSeconds) - 1e-4f));
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>
    /// Steps frame by frame until no delayed call or tween is pending, jumping the clock to the next
    /// due one; gives up after the given seconds of scene time. Returns true when the scene went idle.
    /// </summary>
    public bool RunUntilIdle(float maxSeconds = 30f)
    {
        var deadline = Scene.Time.UnscaledTime + maxSeconds;
        while (Scene.Time.UnscaledTime < deadline)
        {
            Frame();
            if (Scene.Tweens.NextDue is not { } due)
            {
                return true;
            }

            // Skip empty frames in one long tick when the next call is far off (paused scenes never are).
            if (due > 0.25 && Scene.Time.TimeScale > 0f)
            {
                var skip = (float)Math.Min(due - FrameSeconds, deadline - Scene.Time.UnscaledTime);
                while (skip > FrameSeconds)
                {
                    var slice = Math.Min(skip, GameTime.MaxFrame);
                    Scene.Tick(slice);
                    skip -= slice;
                }
            }
        }

        return Scene.Tweens.NextDue is null;
    }

    /// <summary>Moves the pointer to a canvas point and lets a frame see it.</summary>
    public void PointTo(Vector2 point)
    {
        Scene.Input.SetPointer(point, Scene.Input.PointerHeld);
        Frame();
    }

    /// <summary>Moves the pointer over the centre of an object's rectangle.</summary>
    public void Hover(SceneObject target) => PointTo(target.Transform.RootCenter);

    /// <summary>Taps an object: pointer onto its centre, press, release, one frame each.</summary>
    public void Tap(SceneObject target) => TapAt(target.Transform.RootCenter);

    public void TapAt(Vector2 point)
    {
        PointTo(point);
        Scene.Input.SetPointer(point, true);
        Frame();
        Scene.Input.SetPointer(point, false);
        Frame();
    }

    /// <summary>Presses on an object's centre, moves to a canvas point over several frames and releases there.</summary>
    public void Drag(SceneObject target, Vector2 to, int moveFrames = 6)
    {
        var from = target.Transform.RootCenter;
        PointTo(from);
        Scene.Input.SetPointer(from, true);
        Frame();
        for (var i = 1; i <= moveFrames; i++)
        {
            Scene.Input.SetPointer(Vector2.Lerp(from, to, i / (float)moveFrames), true);
            Frame();
        }

        Scene.Input.SetPointer(to, false);
        Frame();
    }

    /// <summary>Presses a key for one frame.</summary>
    public void Press(Key key)
    {
        Scene.Input.PressKey(key);
        Frame();
        Scene.Input.ReleaseKey(key);
    }

    /// <summary>Presses a key for one frame while holding another (Shift+Tab).</summary>
    public void Press(Key key, Key held)
    {
        Scene.Input.PressKey(held);
        Press(key);
        Scene.Input.ReleaseKey(held);
    }

    /// <summary>One auto-repeat of a key held down, for one frame, as the system sends while the key stays down.</summary>
    public void Repeat(Key key)
    {
        Scene.Input.RepeatKey(key);
        Frame();
        Scene.Input.ReleaseKey(key);
    }

    /// <summary>Types text into whatever field has focus, in one frame.</summary>
    public void Type(string text)
    {
        Scene.Input.Type(text);
        Frame();
    }

    public void Dispose()
    {
        foreach (var root in Scene.RootObjects.ToArray())
        {
            Scene.Destroy(root);
        }

        Frame();
    }
}
