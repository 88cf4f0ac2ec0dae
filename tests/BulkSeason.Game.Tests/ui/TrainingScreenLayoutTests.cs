/*
 * Measures the training screen in canvas units and fails when panels, cards or top bar readouts
 * overlap or leave their bounds. RootRect turns an object into an upright rectangle on the canvas,
 * and Intersect, Contains and Inside compare such rectangles. Clashes are collected with names and
 * measures before the assertion, so a failure lists the offending pairs.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class TrainingScreenLayoutTests
{
    /// <summary>
    /// Scene object names, looked up by exact spelling among active objects; a panel that is
    /// renamed or inactive makes the lookup throw. A new panel is not covered until its name is
    /// added here.
    /// </summary>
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
        // The layout has to come to rest first, or the rectangles would be those of objects still
        // moving into place.
        game.RunUntilIdle();
        var rects = Panels.ToDictionary(name => name, name => RootRect(game, name));

        Assert.All(rects, r => Assert.True(Inside(r.Value), $"{r.Key} leaves the canvas: {r.Value}"));
        Assert.Empty(Overlaps(rects));
    }

    /// <summary>
    /// A single card, a middling hand and the eight cards that the hover test below treats as a
    /// full hand, since the spread of the cards depends on how many there are.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(8)]
    public void A_resting_hand_lies_whole_on_the_canvas_and_clear_of_the_panels(int cards)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var hand = game.ReplaceHand([.. Enumerable.Range(0, cards).Select(_ => (CardDefinition)TestCards.Workout(MuscleGroup.Arms))]);
        var panels = Panels.ToDictionary(name => name, name => RootRect(game, name));

        var clashes = new List<string>();
        foreach (var card in hand)
        {
            var rect = RootRect(card);
            Assert.True(Inside(rect), $"card {card.SiblingIndex} leaves the canvas: {rect}");
            clashes.AddRange(panels.Where(p => Intersect(rect, p.Value)).Select(p => $"card {card.SiblingIndex} {rect} / {p.Key} {p.Value}"));
        }

        Assert.Empty(clashes);
    }

    [Fact]
    public void A_hovered_card_at_either_end_of_a_full_hand_shows_its_whole_enlarged_face()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var hand = game.ReplaceHand([.. Enumerable.Range(0, 8).Select(_ => (CardDefinition)TestCards.Workout(MuscleGroup.Arms))]);

        // The outermost cards lie nearest the sides of the canvas, so they are the ones whose
        // enlarged faces could run off it.
        foreach (var end in new[] { hand[0], hand[^1] })
        {
            game.Hover(end);
            game.Step(1f);
            // Proves that the hover took effect; otherwise the check below would pass on a card
            // still at its resting size.
            Assert.True(end.Transform.LocalScale.X > 1f);
            Assert.True(Inside(RootRect(end)), $"the hovered card {end.SiblingIndex} leaves the canvas: {RootRect(end)}");
        }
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
                // Compares with later readouts only, so a pair is reported once, and pieces of the
                // same readout are never compared because they may stack.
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
            // Starting at i + 1 skips comparing a panel with itself and listing the same pair
            // twice.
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

    private static RectangleF RootRect(HeadlessGame game, string name) =>
        RootRect(game.Scene.AllObjects().First(x => x.Name == name && x.ActiveInHierarchy));

    // The canvas rectangle around the object's four corners, so a turned card counts whole.
    private static RectangleF RootRect(SceneObject o)
    {
        // The local rectangle ignores position, turn and scale; the world matrix brings these in,
        // so an enlarged or tilted card is measured as it appears.
        var r = o.Transform.LocalRect;
        var m = o.Transform.WorldMatrix;
        Vector2[] corners =
        [
            Vector2.Transform(new Vector2(r.X, r.Y), m),
            Vector2.Transform(new Vector2(r.X + r.Width, r.Y), m),
            Vector2.Transform(new Vector2(r.X, r.Y + r.Height), m),
            Vector2.Transform(new Vector2(r.X + r.Width, r.Y + r.Height), m),
        ];
        // The extremes of the corners give the bounds: a card 100 wide and 200 high, turned by 90
        // degrees, becomes a rectangle 200 wide and 100 high. For smaller turns the bounds exceed
        // the card itself, which makes the overlap check stricter than the drawn shape.
        var left = corners.Min(c => c.X);
        var bottom = corners.Min(c => c.Y);
        return new RectangleF(left, bottom, corners.Max(c => c.X) - left, corners.Max(c => c.Y) - bottom);
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that share an edge do not overlap: one ending at X
    /// = 10 and one starting at 10 pass.
    /// </summary>
    private static bool Intersect(RectangleF a, RectangleF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// Edges may coincide here, so a panel flush with the side of the canvas still counts as
    /// inside.
    /// </summary>
    private static bool Contains(RectangleF outer, RectangleF inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    private static bool Inside(RectangleF r) => Contains(new RectangleF(0f, 0f, Canvas.DefaultReferenceSize.X, Canvas.DefaultReferenceSize.Y), r);
}
