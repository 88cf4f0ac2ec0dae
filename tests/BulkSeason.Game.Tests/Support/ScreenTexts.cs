using System.Globalization;
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>
/// The texts a player sees on the canvas. It walks the canvases in the order the host draws them and
/// measures every line of every text through that text's own layout, as the box its glyphs take. A
/// line shows unless what is drawn after it lets less than a twentieth of it through: a panel, a card
/// or a backdrop that covers it whole hides it in proportion to its opacity, so a dimmed screen behind
/// an overlay still shows.
/// </summary>
internal static class ScreenTexts
{
    /// <summary>Below this share of its own colour a text is taken as hidden.</summary>
    private const float Hidden = 0.05f;

    /// <summary>Boxes that only touch, or meet by less than this in either direction, are apart.</summary>
    private const float Touching = 1f;

    private static readonly RectangleF Screen = new(0f, 0f, Canvas.DefaultReferenceSize.X, Canvas.DefaultReferenceSize.Y);

    /// <summary>One line per pair of texts that show on top of each other where their glyph boxes meet.</summary>
    public static List<string> Overlaps(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var drawn = Drawn(scene);
        var lines = Lines(drawn);
        var clashes = new List<string>();
        var reported = new HashSet<(Text, Text)>();
        for (var i = 0; i < lines.Count; i++)
        {
            for (var j = i + 1; j < lines.Count; j++)
            {
                var (under, over) = (lines[i], lines[j]);
                if (under.Text == over.Text || reported.Contains((under.Text, over.Text)) || Meeting(under.Box, over.Box) is not { } meeting)
                {
                    continue;
                }

                if (Showing(under, meeting, drawn) && Showing(over, meeting, drawn))
                {
                    reported.Add((under.Text, over.Text));
                    clashes.Add(Describe(under, over, meeting));
                }
            }
        }

        return clashes;
    }

    /// <summary>One line per text that shows although its screen (the canvas's child it lies under) is none of these.</summary>
    public static List<string> ShowingOutside(Scene scene, IReadOnlyCollection<string> screens)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(screens);
        var drawn = Drawn(scene);
        var showing = new List<string>();
        foreach (var line in Lines(drawn))
        {
            if (!screens.Contains(ScreenOf(line.Text.SceneObject)) && OnScreen(line.Box) is { } part && Showing(line, part, drawn)
                && !showing.Contains(line.Text.SceneObject.Path))
            {
                showing.Add(line.Text.SceneObject.Path);
            }
        }

        return [.. showing.Select(path => path + " shows, though its screen is not in view")];
    }

    /// <summary>
    /// One line per showing text that does not fit its rectangle at its final size, or that spills
    /// off the screen: what it cannot hold is drawn over its neighbours or cut by the window's edge.
    /// </summary>
    public static List<string> Unfitting(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var drawn = Drawn(scene);
        var faults = new List<string>();
        foreach (var line in Lines(drawn))
        {
            if (faults.Exists(f => f.StartsWith(line.Text.SceneObject.Path + " ", StringComparison.Ordinal)) || OnScreen(line.Box) is not { } part || !Showing(line, part, drawn))
            {
                continue;
            }

            var layout = line.Text.Layout;
            var size = line.Text.Transform.Size;
            if (layout.Overflows)
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"{line.Text.SceneObject.Path} \"{line.Text.PlainText}\" needs {layout.Width:0}×{layout.Height:0} at {layout.FontSize:0.#} in its {size.X:0}×{size.Y:0}"));
            }
            else if (!Inside(line.Box, Screen))
            {
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"{line.Text.SceneObject.Path} \"{line.Text.PlainText}\" spills off the screen at ({line.Box.X:0}, {line.Box.Y:0}) {line.Box.Width:0}×{line.Box.Height:0}"));
            }
        }

        return faults;
    }

    /// <summary>
    /// True when an opaque image drawn before the object covers the whole of its rectangle: nothing
    /// behind the screen (the stage and its bodies) shows through it or around its edges.
    /// </summary>
    public static bool OnOpaqueGround(Scene scene, SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(target);
        var drawn = Drawn(scene);
        var own = drawn.FindIndex(p => p.Graphic.SceneObject == target);
        var bounds = target.Transform.RootBounds;
        for (var k = 0; k < own; k++)
        {
            if (drawn[k].Graphic is Image image && drawn[k].Alpha >= 0.99f && Covers(image, bounds))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The top-level screen an object belongs to: the canvas's child it lies under.</summary>
    public static string ScreenOf(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        var screen = o;
        while (screen.Parent is { } parent && parent.GetComponent<Canvas>() is null)
        {
            screen = parent;
        }

        return screen.Name;
    }

    private static string Describe(Line under, Line over, RectangleF meeting)
    {
        var where = ScreenOf(under.Text.SceneObject) == ScreenOf(over.Text.SceneObject) ? "on one screen" : "through the screen in front";
        return string.Create(
            CultureInfo.InvariantCulture,
            $"{over.Text.SceneObject.Path} \"{over.Text.PlainText}\" is over {under.Text.SceneObject.Path} \"{under.Text.PlainText}\" ({where}) at ({meeting.X:0}, {meeting.Y:0}) {meeting.Width:0}×{meeting.Height:0}");
    }

    // A line shows at the meeting unless what is drawn after it there lets too little of it through.
    private static bool Showing(Line line, RectangleF meeting, List<Piece> drawn)
    {
        var through = line.Alpha;
        for (var k = line.Order + 1; k < drawn.Count && through >= Hidden; k++)
        {
            if (drawn[k].Graphic is Image image && Covers(image, meeting))
            {
                through *= 1f - drawn[k].Alpha;
            }
        }

        return through >= Hidden;
    }

    private static bool Covers(Image image, RectangleF area)
    {
        if (image.Fill != ImageFill.None && image.FillAmount < 1f)
        {
            return false;
        }

        var rect = Shape(image);
        var t = image.Transform;
        return rect.Contains(t.RootToLocal(new Vector2(area.X, area.Y)))
            && rect.Contains(t.RootToLocal(new Vector2(area.Right, area.Y)))
            && rect.Contains(t.RootToLocal(new Vector2(area.X, area.Top)))
            && rect.Contains(t.RootToLocal(new Vector2(area.Right, area.Top)));
    }

    // The part of its rectangle an image paints: a sprite kept in proportion fills only one way.
    private static RectangleF Shape(Image image)
    {
        var rect = image.Transform.LocalRect;
        if (!image.PreserveAspect || image.Sprite is not { } sprite)
        {
            return rect;
        }

        var scale = MathF.Min(rect.Width / sprite.Width, rect.Height / sprite.Height);
        var (w, h) = (sprite.Width * scale, sprite.Height * scale);
        return new RectangleF(rect.X + ((rect.Width - w) / 2f), rect.Y + ((rect.Height - h) / 2f), w, h);
    }

    private static bool Inside(RectangleF box, RectangleF area) =>
        box.X >= area.X - Touching && box.Y >= area.Y - Touching && box.Right <= area.Right + Touching && box.Top <= area.Top + Touching;

    private static RectangleF? OnScreen(RectangleF box) => Common(box, Screen);

    private static RectangleF? Meeting(RectangleF a, RectangleF b) => Common(a, b) is { } both ? Common(both, Screen) : null;

    private static RectangleF? Common(RectangleF a, RectangleF b)
    {
        var x = MathF.Max(a.X, b.X);
        var y = MathF.Max(a.Y, b.Y);
        var right = MathF.Min(a.Right, b.Right);
        var top = MathF.Min(a.Top, b.Top);
        return right - x > Touching && top - y > Touching ? new RectangleF(x, y, right - x, top - y) : null;
    }

    // Every laid-out run of visible characters, as the box its glyphs take.
    private static List<Line> Lines(List<Piece> drawn)
    {
        var lines = new List<Line>();
        for (var order = 0; order < drawn.Count; order++)
        {
            if (drawn[order].Graphic is Text text && drawn[order].Alpha >= Hidden)
            {
                lines.AddRange(InkBoxes(text).Select(box => new Line(order, text, box, drawn[order].Alpha)));
            }
        }

        return lines;
    }

    /// <summary>
    /// Each laid-out run of visible characters of the text, in root space, as the box its glyphs
    /// take: the run's advance across, one em down the middle of its line's glyph box.
    /// </summary>
    public static List<RectangleF> InkBoxes(Text text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var boxes = new List<RectangleF>();
        var layout = text.Layout;
        var glyphHeight = text.Scene.TextMeasurer.LineHeight(layout.FontSize);
        var rect = text.Transform.LocalRect;
        var world = text.Transform.WorldMatrix;
        foreach (var run in layout.Runs)
        {
            if (!string.IsNullOrWhiteSpace(run.Text))
            {
                var top = rect.Top - run.Top - ((glyphHeight - layout.FontSize) / 2f);
                boxes.Add(Bounds(world, new RectangleF(rect.X + run.X, top - layout.FontSize, run.Width, layout.FontSize)));
            }
        }

        return boxes;
    }

    private static RectangleF Bounds(Matrix4x4 world, RectangleF local)
    {
        Span<Vector2> corners =
        [
            Vector2.Transform(new Vector2(local.X, local.Y), world),
            Vector2.Transform(new Vector2(local.Right, local.Y), world),
            Vector2.Transform(new Vector2(local.X, local.Top), world),
            Vector2.Transform(new Vector2(local.Right, local.Top), world),
        ];
        var (min, max) = (corners[0], corners[0]);
        foreach (var c in corners)
        {
            min = Vector2.Min(min, c);
            max = Vector2.Max(max, c);
        }

        return new RectangleF(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }

    // What the host draws, in its order: each canvas depth first in child order, with the opacity a
    // graphic ends up with after its colour, the fading groups above it and a button's tint.
    private static List<Piece> Drawn(Scene scene)
    {
        var drawn = new List<Piece>();
        var tints = new Dictionary<Graphic, float>();
        foreach (var canvas in scene.Events.Canvases)
        {
            Walk(canvas.SceneObject, 1f, drawn, tints);
        }

        for (var i = 0; i < drawn.Count; i++)
        {
            if (tints.TryGetValue(drawn[i].Graphic, out var tint))
            {
                drawn[i] = drawn[i] with { Alpha = drawn[i].Alpha * tint };
            }
        }

        return drawn;
    }

    private static void Walk(SceneObject o, float parentAlpha, List<Piece> drawn, Dictionary<Graphic, float> tints)
    {
        if (!o.ActiveSelf || o.IsDestroyed)
        {
            return;
        }

        var alpha = parentAlpha;
        foreach (var component in o.Components)
        {
            switch (component)
            {
                case CanvasGroup { IsActiveAndEnabled: true } group:
                    alpha *= group.Alpha;
                    break;
                case Selectable { IsActiveAndEnabled: true, TargetGraphic: { } target } selectable:
                    tints[target] = (tints.TryGetValue(target, out var tint) ? tint : 1f) * selectable.CurrentTint.A;
                    break;
            }
        }

        if (alpha <= 0f)
        {
            return;
        }

        foreach (var component in o.Components)
        {
            if (component is Graphic { IsActiveAndEnabled: true } graphic)
            {
                drawn.Add(new Piece(graphic, graphic.Color.A * alpha));
            }
        }

        foreach (var child in o.Children)
        {
            Walk(child, alpha, drawn, tints);
        }
    }

    private readonly record struct Piece(Graphic Graphic, float Alpha);

    private readonly record struct Line(int Order, Text Text, RectangleF Box, float Alpha);
}
