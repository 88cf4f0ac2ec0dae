using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class TrainingScreenLayoutTests
{
    private static readonly string[] Panels =
    [
        "TopBar", "MusclePanel", "TablePanel", "Stamina", "EndDay", "DrawPile", "DiscardPile",
        "DrawPileCaption", "DiscardPileCaption", "GeneralModifiers", "BossModifiers", "DropArea",
    ];

    // Each readout of the top bar: its glyph, caption and value lines may stack, the readouts may not touch.
    private static readonly string[][] TopBarReadouts =
    [
        ["PauseButton"],
        ["CompetitionCaption", "Competition"],
        ["DayGlyph", "DayCaption", "Day"],
        ["GainsGlyph", "GainsCaption", "TotalGains", "GainsSlash", "GainsRequired"],
        ["MoneyGlyph", "MoneyCaption", "Money"],
    ];

    [Fact]
    public void The_training_screens_panels_lie_inside_the_canvas_and_clear_of_each_other()
    {
        using var game = HeadlessGame.Start(seed: 7);
        game.RunUntilIdle();
        var rects = Panels.ToDictionary(name => name, name => RootRect(game, name));

        Assert.All(rects, r => Assert.True(Inside(r.Value), $"{r.Key} leaves the canvas: {r.Value}"));
        Assert.Empty(Overlaps(rects));
    }

    [Fact]
    public void The_top_bars_readouts_sit_side_by_side_on_the_bar()
    {
        using var game = HeadlessGame.Start(seed: 7);
        game.RunUntilIdle();
        var bar = RootRect(game, "TopBar");
        var readouts = TopBarReadouts.Select(pieces => pieces.Select(name => (Name: name, Rect: RootRect(game, name))).ToList()).ToList();

        var clashes = new List<string>();
        for (var i = 0; i < readouts.Count; i++)
        {
            foreach (var (name, rect) in readouts[i])
            {
                Assert.True(Contains(bar, rect), $"{name} leaves the top bar: {rect}");
                clashes.AddRange(readouts.Skip(i + 1).SelectMany(other => other).Where(o => Intersect(rect, o.Rect)).Select(o => name + " / " + o.Name));
            }
        }

        Assert.Empty(clashes);
    }

    private static List<(string A, string B)> Overlaps(Dictionary<string, RectangleF> rects)
    {
        var names = rects.Keys.ToList();
        var overlapping = new List<(string, string)>();
        for (var i = 0; i < names.Count; i++)
        {
            for (var j = i + 1; j < names.Count; j++)
            {
                if (Intersect(rects[names[i]], rects[names[j]]))
                {
                    overlapping.Add((names[i], names[j]));
                }
            }
        }

        return overlapping;
    }

    private static RectangleF RootRect(HeadlessGame game, string name)
    {
        var o = game.Scene.AllObjects().First(x => x.Name == name && x.ActiveInHierarchy);
        var r = o.Transform.LocalRect;
        var m = o.Transform.WorldMatrix;
        var a = Vector2.Transform(new Vector2(r.X, r.Y), m);
        var b = Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m);
        return new RectangleF(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Abs(b.X - a.X), MathF.Abs(b.Y - a.Y));
    }

    private static bool Intersect(RectangleF a, RectangleF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static bool Contains(RectangleF outer, RectangleF inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    private static bool Inside(RectangleF r) => Contains(new RectangleF(0f, 0f, Canvas.DefaultReferenceSize.X, Canvas.DefaultReferenceSize.Y), r);
}
