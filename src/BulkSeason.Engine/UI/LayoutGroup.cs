/*
 * Sizes and positions the children of a UI object, along the axis a subclass picks through
 * Horizontal. Rebuild makes two passes: the first sums the lengths of the children that Takes
 * accepts, the second places them from a running cursor. SizeOf feeds both passes and Signature, a
 * hash that Update compares with the one stored by the last Rebuild. Spacing, padding, alignment
 * and the two flags are not in that hash, so a change to them shows at the next Rebuild.
 */
using System.Numerics;

namespace BulkSeason.Engine;

/// <summary>
/// Places its active children one after another along an axis with padding and spacing. It lays
/// out again in its update whenever the children or their sizes change, and at once on
/// <see cref="Rebuild"/>.
/// </summary>
public abstract class LayoutGroup : Component
{
    private int lastSignature;

    public float Spacing { get; set; }

    public Padding Padding { get; set; }

    /// <summary>Where the row of children sits across the axis and, when shorter than the rectangle, along it.</summary>
    public TextAlignment ChildAlignment { get; set; } = TextAlignment.TopLeft;

    /// <summary>Stretches children across the axis to fill the rectangle.</summary>
    public bool ExpandCrossAxis { get; set; }

    /// <summary>Grows the group's own rectangle along the axis to fit its children.</summary>
    public bool FitContent { get; set; }

    protected abstract bool Horizontal { get; }

    /// <summary>Lays the children out now.</summary>
    public void Rebuild()
    {
        var items = 0;
        var total = 0f;
        foreach (var child in SceneObject.Children)
        {
            if (Takes(child))
            {
                total += Along(SizeOf(child));
                items++;
            }
        }

        // Gaps lie only between children: three children with spacing 10 add 20, and an empty
        // group adds 0 instead of a negative gap.
        total += Math.Max(0, items - 1) * Spacing;
        var size = Transform.Size;
        var leadPad = Horizontal ? Padding.Left : Padding.Top;
        var tailPad = Horizontal ? Padding.Right : Padding.Bottom;
        if (FitContent)
        {
            size = Horizontal ? size with { X = total + leadPad + tailPad } : size with { Y = total + leadPad + tailPad };
            Transform.Size = size;
        }

        var free = Along(size) - leadPad - tailPad - total;
        // Spare room shifts the whole row: 100 free with a share of 0.5 starts it 50 past the
        // leading padding. When the children overflow, free is negative and they start at the
        // padding.
        var cursor = leadPad + (free > 0f ? free * AlongShare() : 0f);
        // Read after the size is set, so that the edges used below belong to the fitted rectangle.
        var rect = Transform.LocalRect;
        foreach (var child in SceneObject.Children)
        {
            if (!Takes(child))
            {
                continue;
            }

            var t = child.Transform;
            var childSize = SizeOf(child);
            var crossRoom = Horizontal ? size.Y - Padding.Top - Padding.Bottom : size.X - Padding.Left - Padding.Right;
            if (ExpandCrossAxis)
            {
                childSize = Horizontal ? childSize with { Y = crossRoom } : childSize with { X = crossRoom };
            }

            t.Size = childSize;
            t.Anchor = new Vector2(Transform.Pivot.X, Transform.Pivot.Y);
            float x, y;
            if (Horizontal)
            {
                // The position refers to the child's pivot, not its edge: a child 80 wide with
                // pivot 0.5 whose left edge belongs at 10 gets x = 50.
                x = rect.X + cursor + (t.Pivot.X * childSize.X);
                var crossFree = crossRoom - childSize.Y;
                // Y grows upwards, so the share from the top is inverted: with top alignment the
                // share is 0 and all the free room goes below the child.
                var bottom = rect.Y + Padding.Bottom + (crossFree * (1f - CrossShareFromTop()));
                y = bottom + (t.Pivot.Y * childSize.Y);
            }
            else
            {
                // A column runs down from the top edge: with top 100, cursor 10 and a child 40
                // high with pivot 0.5, y is 100 - 10 - 20 = 70.
                y = rect.Top - cursor - ((1f - t.Pivot.Y) * childSize.Y);
                var crossFree = crossRoom - childSize.X;
                x = rect.X + Padding.Left + (crossFree * CrossShareFromLeft()) + (t.Pivot.X * childSize.X);
            }

            t.AnchoredPosition = new Vector2(x, y);
            cursor += Along(childSize) + Spacing;
        }

        // Taken after the children are resized; an earlier hash would make the next Update see
        // this method's own changes and lay out again.
        lastSignature = Signature();
    }

    protected override void OnEnable() => Rebuild();

    protected override void Update()
    {
        if (Signature() != lastSignature)
        {
            Rebuild();
        }
    }

    /// <summary>
    /// A child being destroyed is left out at once, so its gap closes without waiting for its
    /// removal.
    /// </summary>
    private static bool Takes(SceneObject child) =>
        child.ActiveSelf && !child.IsDestroying && child.GetComponent<LayoutElement>() is not { IgnoreLayout: true };

    private static Vector2 SizeOf(SceneObject child)
    {
        var size = child.Transform.Size;
        if (child.GetComponent<LayoutElement>() is { } e)
        {
            // Each axis falls back on its own: a preferred width alone leaves the height at the
            // child's current size.
            size = new Vector2(e.PreferredWidth ?? size.X, e.PreferredHeight ?? size.Y);
        }

        return size;
    }

    private float Along(Vector2 v) => Horizontal ? v.X : v.Y;

    /// <summary>
    /// The two share methods serve both axes: a row uses the left share along itself and the top
    /// share across, a column the reverse.
    /// </summary>
    private float AlongShare() => Horizontal ? CrossShareFromLeft() : CrossShareFromTop();

    private float CrossShareFromLeft() => ChildAlignment switch
    {
        TextAlignment.Top or TextAlignment.Center or TextAlignment.Bottom => 0.5f,
        TextAlignment.TopRight or TextAlignment.Right or TextAlignment.BottomRight => 1f,
        _ => 0f,
    };

    private float CrossShareFromTop() => ChildAlignment switch
    {
        TextAlignment.Left or TextAlignment.Center or TextAlignment.Right => 0.5f,
        TextAlignment.BottomLeft or TextAlignment.Bottom or TextAlignment.BottomRight => 1f,
        _ => 0f,
    };

    private int Signature()
    {
        var hash = new HashCode();
        hash.Add(Transform.Size);
        foreach (var child in SceneObject.Children)
        {
            // Skipped children are hashed too, so hiding or showing one changes the result. The
            // hash depends on order, so swapping children of different sizes does as well.
            hash.Add(Takes(child));
            hash.Add(SizeOf(child));
        }

        return hash.ToHashCode();
    }
}
