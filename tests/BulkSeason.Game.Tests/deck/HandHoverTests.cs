/*
 * Moves a simulated pointer over a dealt hand and checks which card reports that it is hovering,
 * and where its tooltips appear. Deal fills the hand with shipped cards chosen for their keywords,
 * so that raising one brings up tooltips. Card centres and bounds are read at particular moments,
 * before or after a card is raised, because raising changes what is drawn.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>The pointer finds a hand card where the card rests, however the raised card grows and its neighbours part.</summary>
public sealed class HandHoverTests
{
    /// <summary>
    /// Combines two hand sizes, two heights, two paces and two directions into 16 cases. The
    /// heights lie below and above the cards' middle, and the paces cover a slow and a fast
    /// pointer.
    /// </summary>
    public static TheoryData<int, bool, float, float> Slides()
    {
        var data = new TheoryData<int, bool, float, float>();
        foreach (var cards in new[] { 5, 8 })
        {
            foreach (var height in new[] { -0.35f, 0.35f })
            {
                foreach (var step in new[] { 20f, 90f })
                {
                    data.Add(cards, true, height, step);
                    data.Add(cards, false, height, step);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Slides))]
    public void Sliding_across_the_hand_raises_every_card_in_turn_from_either_side(int cards, bool fromTheLeft, float height, float step)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var hand = Deal(game, cards);
        // Read before the pointer touches the hand, so the path follows the cards at rest.
        var centres = hand.Select(c => c.Transform.RootCenter).ToArray();

        // A line across the resting cards, at a height given as a share of a card's height from its
        // middle, slid along at a pace of so many units a frame.
        var y = centres[cards / 2].Y + (height * hand[0].Transform.RootBounds.Height);
        // The path begins and ends 200 units beyond the outermost centres, so the end cards are
        // crossed too.
        var (from, to) = (centres[0].X - 200f, centres[^1].X + 200f);
        if (!fromTheLeft)
        {
            (from, to) = (to, from);
        }

        var raised = new List<int>();
        // Dividing the step by the path's length makes each round move the pointer by that many
        // units: over 1000 units a step of 20 adds 0.02 to t.
        for (var t = 0f; t <= 1f; t += step / MathF.Abs(to - from))
        {
            game.PointTo(new Vector2(from + ((to - from) * t), y));
            // Records a card only when it differs from the last one recorded. Moments with no
            // raised card give -1 and are ignored, but going back to an earlier card adds an entry
            // and fails the comparison.
            if (hand.FindIndex(c => c.GetComponent<CardBehaviour>()!.isHovering) is var index and >= 0 && (raised.Count == 0 || raised[^1] != index))
            {
                raised.Add(index);
            }
        }

        var inOrder = Enumerable.Range(0, cards).ToList();
        if (!fromTheLeft)
        {
            inOrder.Reverse();
        }

        // Exact equality means that no card is skipped, even at the fast pace, and none is raised
        // out of turn.
        Assert.Equal(inOrder, raised);
    }

    [Theory]
    [InlineData(5, 1, 2)]
    [InlineData(5, 3, 0)]
    [InlineData(8, 2, 5)]
    [InlineData(8, 6, 3)]
    [InlineData(8, 4, 5)]
    public void A_quick_jump_from_a_raised_card_lands_on_the_card_aimed_at_where_it_is_drawn(int cards, int raisedFirst, int aimedAt)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var hand = Deal(game, cards);
        game.PointTo(hand[raisedFirst].Transform.RootCenter);
        game.Step(1f);

        // The target's centre is read now, with the first card raised, so the pointer aims at
        // where the card is drawn at this moment.
        game.PointTo(hand[aimedAt].Transform.RootCenter);
        game.Step(1f);

        // Collects the index of each hovering card, so a first card that stayed raised would fail
        // the test as well.
        Assert.Equal([aimedAt], hand.Select((c, i) => (c, i)).Where(p => p.c.GetComponent<CardBehaviour>()!.isHovering).Select(p => p.i));
    }

    [Fact]
    public void The_raised_card_keeps_the_pointer_over_its_enlarged_face_above_the_hand()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var hand = Deal(game, 5);
        var card = hand[2];
        game.PointTo(card.Transform.RootCenter);
        game.Step(0.5f);

        // Near the top of the raised face, above every card at rest.
        var top = card.Transform.RootBounds;
        // Top is the upper edge because y grows upward, so this point lies 10 units inside the
        // enlarged face.
        game.PointTo(new Vector2(top.X + (top.Width / 2f), top.Top - 10f));
        game.Step(0.5f);

        Assert.True(card.GetComponent<CardBehaviour>()!.isHovering);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(8)]
    public void The_raised_cards_tooltips_stand_clear_of_every_other_card_in_the_hand(int cards)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var hand = Deal(game, cards);
        var faults = new List<string>();
        for (var i = 0; i < cards; i++)
        {
            game.PointTo(hand[i].Transform.RootCenter);
            game.Step(1f);
            // Boxes being destroyed, such as those of the card raised before, are not counted.
            var boxes = game.Scene.AllObjects().First(o => o.Name == ShownTooltips.Hand).Children.Where(b => !b.IsDestroying).Select(b => b.Transform.RootBounds).ToList();
            // Without any box the overlap check would pass while testing nothing.
            Assert.NotEmpty(boxes);
            faults.AddRange(
                from box in boxes
                from other in hand.Where((_, j) => j != i)
                where Meet(box, other.Transform.RootBounds)
                select $"a tooltip of card {i} covers card {hand.IndexOf(other)}");
        }

        Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
    }

    /// <summary>
    /// Rectangles meet only if they overlap by more than one unit on both axes, so boxes that
    /// merely touch are allowed. An overlap of 0.5 across does not count, however tall it is.
    /// </summary>
    private static bool Meet(RectangleF a, RectangleF b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > 1f && MathF.Min(a.Top, b.Top) - MathF.Max(a.Y, b.Y) > 1f;

    // The game's own cards, whose keywords bring up tooltip boxes beside the raised card.
    private static List<SceneObject> Deal(HeadlessGame game, int cards)
    {
        var all = game.Resources.LoadAllRecords<CardDefinition>("Cards/Rest").Concat(game.Resources.LoadAllRecords<CardDefinition>("Cards/Workouts"))
            .Where(c => c.Description.Contains("Single Use", StringComparison.Ordinal) || c.Description.Contains("Strength", StringComparison.Ordinal) || c.Description.Contains("Warmup", StringComparison.Ordinal))
            .ToArray();
        // Wraps around when fewer cards match than are asked for: with 6 matches, 8 cards take
        // indexes 0 to 5, then 0 and 1. At least one card must match, or the remainder by zero
        // throws.
        return game.ReplaceHand([.. Enumerable.Range(0, cards).Select(i => all[i % all.Length])]);
    }
}
