using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The keyboard's focus over the controls of the screen on top: Tab moves it along them in the order
/// they are drawn, Shift+Tab back, Enter presses the one it rests on as a tap would. The focused
/// control is hovered as the pointer would hover it (its tooltips show) and a ring is drawn around it,
/// over everything. The focus goes when its control can no longer be pressed or is covered, and when
/// the pointer presses.
/// </summary>
public sealed class KeyboardFocus : Component
{
    /// <summary>Thickness of the ring and the gap between it and the control, in canvas units.</summary>
    public const float RingWidth = 4f;
    public const float RingGap = 6f;

    public Transform? ring;
    public Transform? top;
    public Transform? bottom;
    public Transform? left;
    public Transform? right;

    private readonly List<SceneObject> targets = [];
    private readonly List<SceneObject> hits = [];
    private Vector2 pointAt;

    /// <summary>The control the focus rests on, or null.</summary>
    public SceneObject? Focused { get; private set; }

    /// <summary>
    /// A control the keyboard can press: a button, toggle or text field that is usable, or something
    /// that offers a choice (<see cref="IFocusTarget"/>) under no group that forbids input. A slider
    /// is left to the pointer.
    /// </summary>
    public static bool CanFocus(SceneObject control)
    {
        ArgumentNullException.ThrowIfNull(control);
        if (!control.ActiveInHierarchy || control.IsDestroying)
        {
            return false;
        }

        foreach (var c in control.Components)
        {
            if (c is Selectable { IsUsable: true } and not Slider)
            {
                return true;
            }

            if (c is IFocusTarget target && c.IsActiveAndEnabled && target.CanBeChosen && CanvasGroup.AllowsInteraction(control))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves the focus to the next control of the screen on top (a step of -1: the one before), wrapping at the ends.</summary>
    public void Move(int step)
    {
        CollectTargets();
        if (targets.Count == 0)
        {
            Clear();
            return;
        }

        var at = Focused is null ? -1 : targets.IndexOf(Focused);
        var next = at < 0 ? (step >= 0 ? 0 : targets.Count - 1) : (((at + step) % targets.Count) + targets.Count) % targets.Count;
        Focus(targets[next]);
        targets.Clear();
    }

    /// <summary>Presses the focused control as a tap on it would (a text field starts taking what is typed); false with nothing to press.</summary>
    public bool PressFocused()
    {
        if (Focused is not { } control || !StillFocusable(control))
        {
            Clear();
            return false;
        }

        if (control.GetComponent<InputField>() is { } field)
        {
            field.Focus();
        }
        else
        {
            Scene.Events.Submit(control);
        }

        return true;
    }

    public void Clear()
    {
        if (Focused is { IsDestroyed: false } old)
        {
            Scene.Events.SendExit(old);
        }

        Focused = null;
        ring?.SceneObject.SetActive(false);
    }

    protected override void Update()
    {
        if (Focused is not { } control)
        {
            return;
        }

        if (Scene.Input.PointerPressed || !StillFocusable(control))
        {
            Clear();
            return;
        }

        PlaceRing(control.Transform);
    }

    private void Focus(SceneObject control)
    {
        if (control == Focused)
        {
            return;
        }

        Clear();
        Focused = control;
        var reach = Scene.Events.ReachablePoint(control) ?? control.Transform.RootCenter;
        pointAt = control.Transform.RootToLocal(reach);
        Scene.Events.SendEnter(control);
        ring?.SceneObject.SetActive(true);
        PlaceRing(control.Transform);
    }

    // Still pressable, and still what the pointer would reach at the spot where it was first found reachable.
    private bool StillFocusable(SceneObject control)
    {
        if (control.IsDestroyed || !CanFocus(control))
        {
            return false;
        }

        var at = Vector3.Transform(new Vector3(pointAt, 0f), control.Transform.WorldMatrix);
        Scene.Events.RaycastAll(new Vector2(at.X, at.Y), hits);
        var reached = hits.Count > 0 && (hits[0] == control || hits[0].IsDescendantOf(control));
        hits.Clear();
        return reached;
    }

    // The screen on top is the last one drawn that has a control to press; of its controls, those the pointer can reach.
    private void CollectTargets()
    {
        targets.Clear();
        var canvases = Scene.Events.Canvases;
        for (var i = canvases.Count - 1; i >= 0 && targets.Count == 0; i--)
        {
            var screens = canvases[i].SceneObject.Children;
            for (var j = screens.Count - 1; j >= 0 && targets.Count == 0; j--)
            {
                Collect(screens[j]);
            }
        }

        // Reaching raycasts the canvases again, so it waits until the walk over them is done.
        for (var i = targets.Count - 1; i >= 0; i--)
        {
            if (Scene.Events.ReachablePoint(targets[i]) is null)
            {
                targets.RemoveAt(i);
            }
        }
    }

    private void Collect(SceneObject o)
    {
        if (!o.ActiveInHierarchy || o.IsDestroying)
        {
            return;
        }

        if (CanFocus(o))
        {
            targets.Add(o);
        }

        foreach (var child in o.Children)
        {
            Collect(child);
        }
    }

    // Around the control's bounds on the canvas, a gap away.
    private void PlaceRing(Transform control)
    {
        if (ring is null || top is null || bottom is null || left is null || right is null)
        {
            return;
        }

        var rect = control.LocalRect;
        var world = control.WorldMatrix;
        var min = new Vector2(float.MaxValue, float.MaxValue);
        var max = new Vector2(float.MinValue, float.MinValue);
        for (var corner = 0; corner < 4; corner++)
        {
            var p = Vector3.Transform(new Vector3(rect.X + ((corner & 1) * rect.Width), rect.Y + ((corner >> 1) * rect.Height), 0f), world);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }

        var size = max - min + new Vector2(2f * RingGap, 2f * RingGap);
        ring.Position = new Vector3((min + max) / 2f, 0f);
        ring.Size = size;
        top.Size = bottom.Size = new Vector2(size.X + (2f * RingWidth), RingWidth);
        left.Size = right.Size = new Vector2(RingWidth, size.Y);
    }
}
