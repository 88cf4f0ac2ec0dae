using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The one place Escape is handled: it dismisses the topmost overlay that is shown, as its own close
/// control would, and with none shown it opens the pause menu (which is itself dismissed by Escape).
/// Before the run has started there is nothing to pause: Escape only dismisses.
/// </summary>
public sealed class EscapeRouter : Component
{
    public GameHandler? run;
    public RunStart? runStart;

    /// <summary>The overlay drawn on top of every other one that Escape can dismiss, or null.</summary>
    public ClosesOnEscape? Topmost()
    {
        var canvases = Scene.Events.Canvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (canvases[i].SceneObject.ActiveInHierarchy && TopmostIn(canvases[i].SceneObject) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    protected override void Awake() => run ??= GetComponent<GameHandler>();

    protected override void Update()
    {
        if (!Scene.Input.GetKeyDown(Key.Escape))
        {
            return;
        }

        if (Topmost() is { } overlay)
        {
            overlay.close?.Invoke();
        }
        else if (runStart is not { Begun: false })
        {
            run?.Pause();
        }
    }

    // Children draw after their parent and later siblings over earlier ones, so the search runs backwards.
    private static ClosesOnEscape? TopmostIn(SceneObject o)
    {
        if (!o.ActiveSelf || o.IsDestroying)
        {
            return null;
        }

        var children = o.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (TopmostIn(children[i]) is { } found)
            {
                return found;
            }
        }

        return o.GetComponent<ClosesOnEscape>() is { Enabled: true } mine ? mine : null;
    }
}
