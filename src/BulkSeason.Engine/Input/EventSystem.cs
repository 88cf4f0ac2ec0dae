using System.Numerics;

namespace BulkSeason.Engine;

/// <summary>
/// Turns the pointer into UI events: the topmost raycast target under the pointer gets enter and
/// exit (with its ancestors), press, drag, release, click and drop. Each event goes to the nearest
/// object, from the target up, that has a component handling it.
/// </summary>
public sealed class EventSystem
{
    /// <summary>Canvas units the pointer must travel while held before a press becomes a drag.</summary>
    public const float DragThreshold = 10f;

    // Points across and down an object's rectangle that a reach search tries.
    private const int ReachGrid = 12;

    private readonly Scene scene;
    private readonly PointerEventData data = new();
    private readonly List<SceneObject> hoverChain = [];
    private readonly List<SceneObject> newChain = [];
    private readonly List<SceneObject> hits = [];
    private readonly List<SceneObject> probe = [];
    private readonly List<Canvas> canvases = [];
    private Vector2 lastPosition;
    private SceneObject? pressTarget;
    private SceneObject? clickTarget;
    private SceneObject? dragTarget;

    internal EventSystem(Scene scene) => this.scene = scene;

    /// <summary>The object that last took a press (text fields use it as focus).</summary>
    public SceneObject? Selected { get; set; }

    /// <summary>The topmost raycast target under the pointer as of the last frame.</summary>
    public SceneObject? Hovered => hoverChain.Count > 0 ? hoverChain[0] : null;

    public bool IsDragging => data.Dragging;

    /// <summary>Every raycast target containing the point, topmost first.</summary>
    public List<SceneObject> RaycastAll(Vector2 point)
    {
        var result = new List<SceneObject>();
        RaycastAll(point, result);
        return result;
    }

    /// <summary>Fills a list with every raycast target containing the point, topmost first.</summary>
    public void RaycastAll(Vector2 point, List<SceneObject> into)
    {
        into.Clear();
        CollectCanvases();
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            CollectHits(canvases[i].SceneObject, point, into);
        }
    }

    /// <summary>
    /// A canvas point inside the object's rectangle where the pointer reaches it (or one of its
    /// children) before anything else, tried on a grid from the top row down, left to right; null when
    /// every such point is covered or off the canvas. A finger on a card that its neighbours half cover
    /// presses there.
    /// </summary>
    public Vector2? ReachablePoint(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var rect = target.Transform.LocalRect;
        var world = target.Transform.WorldMatrix;
        var canvas = Canvas.DefaultReferenceSize;
        for (var row = 1; row < ReachGrid; row++)
        {
            for (var column = 1; column < ReachGrid; column++)
            {
                var local = new Vector3(rect.X + (rect.Width * column / ReachGrid), rect.Y + (rect.Height * (ReachGrid - row) / ReachGrid), 0f);
                var p = Vector3.Transform(local, world);
                if (p.X < 0f || p.Y < 0f || p.X > canvas.X || p.Y > canvas.Y)
                {
                    continue;
                }

                var point = new Vector2(p.X, p.Y);
                RaycastAll(point, probe);
                if (probe.Count > 0 && (probe[0] == target || probe[0].IsDescendantOf(target)))
                {
                    return point;
                }
            }
        }

        return null;
    }

    /// <summary>The canvases of the scene in drawing order (sort order, then scene order).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            CollectCanvases();
            return canvases;
        }
    }

    /// <summary>
    /// Presses and releases an object as a tap on its middle would, without the pointer (the keyboard's
    /// Enter on a focused control): the nearest press, release and click handlers from it up get the
    /// events, and it becomes the selected object.
    /// </summary>
    public void Submit(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var at = target.Transform.RootCenter;
        var e = new PointerEventData { Position = at, PressPosition = at, Hovered = target, Pressed = target };
        Selected = target;

        // Found before the press runs, as a tap finds them, so a press that changes the screen cannot redirect the click.
        var down = Handler<IPointerDownHandler>(target, out var pressed);
        var click = Handler<IPointerClickHandler>(target, out var clicked);
        if (down is Component dc)
        {
            Guard(dc, "OnPointerDown", () => down.OnPointerDown(e));
        }

        if ((pressed ?? target) is { IsDestroyed: false } up)
        {
            foreach (var c in up.Components)
            {
                if (c is IPointerUpHandler h && c.IsActiveAndEnabled)
                {
                    Guard(c, "OnPointerUp", () => h.OnPointerUp(e));
                }
            }
        }

        if (click is Component cc && clicked is { IsDestroyed: false } && cc.IsActiveAndEnabled)
        {
            Guard(cc, "OnPointerClick", () => click.OnPointerClick(e));
        }
    }

    /// <summary>Tells the object's own enter handlers that it is pointed at, as the pointer arriving on it would (a control taking the keyboard's focus).</summary>
    public void SendEnter(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var c in target.Components)
        {
            if (c is IPointerEnterHandler h && c.IsActiveAndEnabled)
            {
                Guard(c, "OnPointerEnter", () => h.OnPointerEnter(data));
            }
        }
    }

    /// <summary>Tells the object's own exit handlers that it is no longer pointed at (a control losing the keyboard's focus).</summary>
    public void SendExit(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        foreach (var c in target.Components)
        {
            if (c is IPointerExitHandler h && c.IsActiveAndEnabled)
            {
                Guard(c, "OnPointerExit", () => h.OnPointerExit(data));
            }
        }
    }

    internal void Process()
    {
        var input = scene.Input;
        if (!input.HasPointer)
        {
            return;
        }

        var position = input.PointerPosition;
        data.Delta = position - lastPosition;
        data.Position = position;
        lastPosition = position;
        RaycastAll(position, hits);
        var top = hits.Count > 0 ? hits[0] : null;
        data.Hovered = top;
        UpdateHover(top);

        if (input.PointerPressed)
        {
            Press(top, position);
        }

        if (input.PointerHeld && pressTarget is not null)
        {
            Drag(position);
        }

        if (input.PointerReleased)
        {
            Release(top);
        }
    }

    private static T? Handler<T>(SceneObject? from, out SceneObject? owner)
        where T : class
    {
        for (var o = from; o is not null; o = o.Parent)
        {
            if (o.ActiveInHierarchy && FindEnabled<T>(o) is { } handler)
            {
                owner = o;
                return handler;
            }
        }

        owner = null;
        return null;
    }

    private static T? FindEnabled<T>(SceneObject o)
        where T : class
    {
        foreach (var c in o.Components)
        {
            if (c is T t && c.IsActiveAndEnabled)
            {
                return t;
            }
        }

        return null;
    }

    private static bool BlocksRaycasts(SceneObject o)
    {
        foreach (var c in o.Components)
        {
            if (c is CanvasGroup { IsActiveAndEnabled: true, BlocksRaycasts: false })
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsTarget(SceneObject o, Vector2 point)
    {
        foreach (var c in o.Components)
        {
            if (c is Graphic { IsActiveAndEnabled: true, RaycastTarget: true })
            {
                return AreaOf(o) is { } area ? area.ContainsRootPoint(point) : o.Transform.ContainsRootPoint(point);
            }
        }

        return false;
    }

    private static IRaycastArea? AreaOf(SceneObject o)
    {
        foreach (var c in o.Components)
        {
            if (c is IRaycastArea area and Component { IsActiveAndEnabled: true })
            {
                return area;
            }
        }

        return null;
    }

    private void CollectCanvases()
    {
        canvases.Clear();
        foreach (var root in scene.Roots)
        {
            if (root.ActiveInHierarchy && root.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
            {
                canvases.Add(canvas);
            }
        }

        // Stable insertion sort: scene order breaks ties, and no delegate is allocated per frame.
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && canvases[j].SortOrder > c.SortOrder)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
        }
    }

    // Later siblings draw over earlier ones, and children over their parent: visit in reverse draw order.
    private void CollectHits(SceneObject o, Vector2 point, List<SceneObject> into)
    {
        if (!o.ActiveInHierarchy || !BlocksRaycasts(o))
        {
            return;
        }

        for (var i = o.Children.Count - 1; i >= 0; i--)
        {
            CollectHits(o.Children[i], point, into);
        }

        if (IsTarget(o, point))
        {
            into.Add(o);
        }
    }

    private void UpdateHover(SceneObject? top)
    {
        newChain.Clear();
        for (var o = top; o is not null; o = o.Parent)
        {
            newChain.Add(o);
        }

        for (var i = 0; i < hoverChain.Count; i++)
        {
            var o = hoverChain[i];
            if (!newChain.Contains(o) && !o.IsDestroyed)
            {
                foreach (var c in o.Components)
                {
                    if (c is IPointerExitHandler h && c.IsActiveAndEnabled)
                    {
                        Guard(c, "OnPointerExit", () => h.OnPointerExit(data));
                    }
                }
            }
        }

        for (var i = newChain.Count - 1; i >= 0; i--)
        {
            var o = newChain[i];
            if (!hoverChain.Contains(o))
            {
                foreach (var c in o.Components)
                {
                    if (c is IPointerEnterHandler h && c.IsActiveAndEnabled)
                    {
                        Guard(c, "OnPointerEnter", () => h.OnPointerEnter(data));
                    }
                }
            }
        }

        hoverChain.Clear();
        hoverChain.AddRange(newChain);
    }

    private void Press(SceneObject? top, Vector2 position)
    {
        data.PressPosition = position;
        data.Dragging = false;
        Selected = top;
        var down = Handler<IPointerDownHandler>(top, out pressTarget);
        pressTarget ??= top;
        data.Pressed = pressTarget;
        if (down is Component dc)
        {
            Guard(dc, "OnPointerDown", () => down.OnPointerDown(data));
        }

        Handler<IPointerClickHandler>(top, out clickTarget);
        if (Handler<IDragHandler>(top, out dragTarget) is null)
        {
            Handler<IBeginDragHandler>(top, out dragTarget);
        }
    }

    private void Drag(Vector2 position)
    {
        if (dragTarget is null || dragTarget.IsDestroyed)
        {
            return;
        }

        if (!data.Dragging && Vector2.Distance(position, data.PressPosition) >= DragThreshold)
        {
            data.Dragging = true;
            clickTarget = null;
            foreach (var c in dragTarget.Components)
            {
                if (c is IBeginDragHandler h && c.IsActiveAndEnabled)
                {
                    Guard(c, "OnBeginDrag", () => h.OnBeginDrag(data));
                }
            }
        }

        if (data.Dragging && data.Delta != Vector2.Zero)
        {
            foreach (var c in dragTarget.Components)
            {
                if (c is IDragHandler h && c.IsActiveAndEnabled)
                {
                    Guard(c, "OnDrag", () => h.OnDrag(data));
                }
            }
        }
    }

    private void Release(SceneObject? top)
    {
        if (pressTarget is { IsDestroyed: false } pressed)
        {
            foreach (var c in pressed.Components)
            {
                if (c is IPointerUpHandler h && c.IsActiveAndEnabled)
                {
                    Guard(c, "OnPointerUp", () => h.OnPointerUp(data));
                }
            }
        }

        if (data.Dragging)
        {
            if (dragTarget is { IsDestroyed: false } dragged)
            {
                foreach (var c in dragged.Components)
                {
                    if (c is IEndDragHandler h && c.IsActiveAndEnabled)
                    {
                        Guard(c, "OnEndDrag", () => h.OnEndDrag(data));
                    }
                }
            }

            if (Handler<IDropHandler>(top, out _) is { } drop && drop is Component dropComponent)
            {
                Guard(dropComponent, "OnDrop", () => drop.OnDrop(data));
            }
        }
        else if (clickTarget is { IsDestroyed: false } && Handler<IPointerClickHandler>(top, out var releasedOn) is { } click
                 && releasedOn == clickTarget && click is Component clickComponent)
        {
            Guard(clickComponent, "OnPointerClick", () => click.OnPointerClick(data));
        }

        data.Dragging = false;
        pressTarget = null;
        clickTarget = null;
        dragTarget = null;
        data.Pressed = null;
    }

    private void Guard(Component c, string what, Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            scene.LogFailure(c.IsDestroyed ? "(destroyed)" : c.SceneObject.Path, c.GetType().Name + "." + what, e);
        }
    }
}
