/*
 * Checks how the scene's event system finds what lies under the pointer and how taps and drags
 * become callbacks. xUnit builds a new instance per test, so the host and canvas set up by the
 * constructor are not shared between tests. The tests lay out rectangles with Panel, then either
 * query RaycastAll and ReachablePoint or move the pointer through the host's Tap and Drag.
 * Callback order is read from one list that the DragProbe components write to.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Engine.Tests;

public sealed class PointerTests
{
    private readonly HeadlessHost host = HeadlessHost.Create(seed: 1);
    private readonly SceneObject canvas;

    public PointerTests()
    {
        canvas = host.Scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
    }

    /// <summary>
    /// Anchoring at the parent's lower-left corner makes the position an offset from that corner to
    /// the panel's centre, with y pointing up. A 100-unit panel at (200, 200) inside a parent
    /// spanning 300 to 700 therefore covers 450 to 550. The canvas carries no Image and does not
    /// show up in the expected hits.
    /// </summary>
    private SceneObject Panel(string name, SceneObject parent, Vector2 at, Vector2 size)
    {
        var o = host.Scene.Create(name, parent);
        o.Transform.Anchor = Vector2.Zero;
        o.Transform.AnchoredPosition = at;
        o.Transform.Size = size;
        o.AddComponent<Image>();
        return o;
    }

    [Fact]
    public void RaycastAllListsHitsTopmostFirstByChildOrderAndDepth()
    {
        var back = Panel("Back", canvas, new Vector2(500f, 500f), new Vector2(400f, 400f));
        var child = Panel("Child", back, new Vector2(200f, 200f), new Vector2(100f, 100f));
        var front = Panel("Front", canvas, new Vector2(520f, 520f), new Vector2(100f, 100f));
        Panel("Elsewhere", canvas, new Vector2(1500f, 500f), new Vector2(100f, 100f));

        // The point lies in Back (300 to 700), Child (450 to 550) and Front (470 to 570). Front
        // comes first as the later sibling, although Child sits deeper in the tree.
        var hits = host.Scene.Events.RaycastAll(new Vector2(510f, 510f));

        Assert.Equal([front, child, back], hits);
    }

    [Fact]
    public void ACanvasGroupThatBlocksNoRaycastsLetsThePointerThroughItsWholeSubtree()
    {
        var under = Panel("Under", canvas, new Vector2(500f, 500f), new Vector2(300f, 300f));
        var over = Panel("Over", canvas, new Vector2(500f, 500f), new Vector2(300f, 300f));
        Panel("OverChild", over, new Vector2(150f, 150f), new Vector2(50f, 50f));
        // The group sits on Over alone, yet OverChild, which also covers the point, has to vanish
        // from the hits too.
        over.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        Assert.Equal([under], host.Scene.Events.RaycastAll(new Vector2(500f, 500f)));
    }

    [Fact]
    public void RotatedAndScaledRectanglesAreHitWhereTheyAreDrawn()
    {
        var bar = Panel("Bar", canvas, new Vector2(960f, 540f), new Vector2(400f, 20f));
        bar.Transform.Rotation = 90f;
        bar.Transform.LocalScale = new Vector3(0.5f);

        // Scaled to 200 by 10 and then turned upright, the bar covers x 955 to 965 and y 440 to
        // 640. The first point is hit thanks to the turn; the second would fall inside the
        // untransformed bar, which reaches x 1160.
        Assert.Equal([bar], host.Scene.Events.RaycastAll(new Vector2(960f, 630f)));
        Assert.Empty(host.Scene.Events.RaycastAll(new Vector2(1100f, 540f)));
    }

    [Theory]
    [InlineData(0f, 0f, 333.333f, 666.667f)] // nothing over it: the top row's first point
    [InlineData(300f, 650f, 666.667f, 666.667f)] // its left part covered: the first point beside the cover
    [InlineData(300f, 690f, float.NaN, float.NaN)] // covered up to the last column: nowhere
    public void AReachablePointIsTheFirstFromTheTopLeftWhereThePointerHitsTheTargetBeforeAnythingElse(float coverLeft, float coverRight, float x, float y)
    {
        // 300 to 700 both ways, a grid point every 400/12 units.
        var target = Panel("Target", canvas, new Vector2(500f, 500f), new Vector2(400f, 400f));
        // Equal bounds mean no cover. Otherwise the cover is 500 high, so it hides whole columns
        // of the grid: up to 650 it leaves the column at 666.667 free, up to 690 it hides that one
        // as well.
        if (coverRight > coverLeft)
        {
            Panel("Cover", canvas, new Vector2((coverLeft + coverRight) / 2f, 500f), new Vector2(coverRight - coverLeft, 500f));
        }

        var point = host.Scene.Events.ReachablePoint(target);

        // NaN in the case data stands for "no point". It needs IsNaN because NaN compares unequal
        // even to itself.
        if (float.IsNaN(x))
        {
            Assert.Null(point);
            return;
        }

        Assert.NotNull(point);
        Assert.Equal(x, point.Value.X, 0.01f);
        Assert.Equal(y, point.Value.Y, 0.01f);
        Assert.Equal(target, host.Scene.Events.RaycastAll(point.Value)[0]);
    }

    [Fact]
    public void AChildOverTheTargetCountsAsTheTargetAndTheCanvasEdgeBoundsTheReachSearch()
    {
        // Centred on the canvas's left edge at y 1080, the target spans x -200 to 200 and y 880 to
        // 1280, so just the quarter checked below is on the canvas. The child covers the target
        // exactly, so a search that took it for an obstacle would find nothing.
        var target = Panel("Target", canvas, new Vector2(0f, 1080f), new Vector2(400f, 400f));
        var child = Panel("Child", target, new Vector2(200f, 200f), new Vector2(400f, 400f));

        var point = host.Scene.Events.ReachablePoint(target);

        Assert.NotNull(point);
        Assert.InRange(point.Value.X, 0f, 200f);
        Assert.InRange(point.Value.Y, 880f, 1080f);
        Assert.Equal(child, host.Scene.Events.RaycastAll(point.Value)[0]);
    }

    [Fact]
    public void ATapClicksAButtonOnceAndADragDoesNot()
    {
        var o = Panel("Button", canvas, new Vector2(300f, 300f), new Vector2(200f, 80f));
        var clicks = 0;
        o.AddComponent<Button>().OnClick += () => clicks++;

        host.Tap(o);
        host.Drag(o, new Vector2(900f, 900f));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ANonInteractableGroupKeepsTheButtonFromClickingAndStillCatchesThePointer()
    {
        var o = Panel("Button", canvas, new Vector2(300f, 300f), new Vector2(200f, 80f));
        var clicks = 0;
        o.AddComponent<Button>().OnClick += () => clicks++;
        // The group goes on the canvas, so the button is switched off through its ancestor and not
        // by a setting of its own.
        canvas.AddComponent<CanvasGroup>().Interactable = false;

        host.Tap(o);

        Assert.Equal(0, clicks);
        Assert.Equal([o], host.Scene.Events.RaycastAll(o.Transform.RootCenter));
    }

    [Fact]
    public void ADragSendsBeginDragEndAndDropInOrderAndHoverFollowsThePointer()
    {
        var card = Panel("Card", canvas, new Vector2(300f, 300f), new Vector2(100f, 150f));
        var area = Panel("Area", canvas, new Vector2(1000f, 600f), new Vector2(500f, 400f));
        var events = new List<string>();
        card.AddComponent(new DragProbe(events, "card"));
        area.AddComponent(new DragProbe(events, "area"));

        // The probes record events without moving the card, so the pointer leaves the card on its
        // way to the area. That is why card.exit is expected before card.up.
        host.Drag(card, new Vector2(1000f, 600f));

        Assert.Equal(["card.enter", "card.down"], events.Take(2));
        Assert.True(events.IndexOf("card.begin") < events.IndexOf("card.drag"));
        var tail = events.SkipWhile(e => e != "card.up").ToList();
        // The filter drops other events that may fall between these three, so the assertion pins
        // their relative order and nothing more.
        Assert.Equal(["card.up", "card.end", "area.drop"], tail.Where(e => e is "card.up" or "card.end" or "area.drop"));
        Assert.True(events.IndexOf("card.exit") < events.IndexOf("card.up"));
        Assert.Contains("area.enter", events);
        Assert.DoesNotContain("card.click", events);
    }

    private sealed class DragProbe(List<string> events, string tag) : Component,
        IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler
    {
        public void OnPointerEnter(PointerEventData e) => events.Add(tag + ".enter");

        public void OnPointerExit(PointerEventData e) => events.Add(tag + ".exit");

        public void OnPointerDown(PointerEventData e) => events.Add(tag + ".down");

        public void OnPointerUp(PointerEventData e) => events.Add(tag + ".up");

        public void OnPointerClick(PointerEventData e) => events.Add(tag + ".click");

        public void OnBeginDrag(PointerEventData e) => events.Add(tag + ".begin");

        /// <summary>
        /// A drag may report many moves, so a run of them is recorded once; another event in
        /// between starts a new entry. Reading the last entry needs a non-empty list, which holds
        /// because enter and down are recorded first.
        /// </summary>
        public void OnDrag(PointerEventData e)
        {
            if (events[^1] != tag + ".drag")
            {
                events.Add(tag + ".drag");
            }
        }

        public void OnEndDrag(PointerEventData e) => events.Add(tag + ".end");

        public void OnDrop(PointerEventData e) => events.Add(tag + ".drop");
    }
}
