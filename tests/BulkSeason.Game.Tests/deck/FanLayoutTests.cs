/*
 * Checks where hand cards rest, how they react to the pointer and whether their texts stay
 * readable, using a headless game whose hand is replaced by a chosen number of cards. Layout tests
 * compare each card's target position and rotation with a circle computed here by OnFan, while
 * visibility tests cast rays at points on the cards. Targets can be read at once, but drawn
 * transforms reach them only as game time is stepped.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class FanLayoutTests
{
    /// <summary>
    /// Serves for both canvas units and degrees, where float rounding rules out exact equality.
    /// </summary>
    private const float Tolerance = 0.01f;

    /// <summary>
    /// The expected angles spread over 1.5 degrees per card, up to 12 degrees from eight cards on,
    /// with the leftmost card at the positive end. Five cards span 7.5 degrees, so they run from
    /// 3.75 down to -3.75 in steps of 7.5 / 4 = 1.875; eleven cards still end at -6.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0f)]
    [InlineData(2, 0, 1.5f)]
    [InlineData(2, 1, -1.5f)]
    [InlineData(5, 0, 3.75f)]
    [InlineData(5, 1, 1.875f)]
    [InlineData(5, 2, 0f)]
    [InlineData(5, 3, -1.875f)]
    [InlineData(5, 4, -3.75f)]
    [InlineData(8, 0, 6f)]
    [InlineData(8, 7, -6f)]
    [InlineData(11, 10, -6f)]
    public void The_hand_fans_out_on_a_circle_and_reaches_its_full_width_at_eight_cards(int cards, int index, float rotation)
    {
        using var game = HeadlessGame.Start(seed: 7);

        var hand = game.ReplaceHand(Workouts(cards));

        var card = hand[index].GetComponent<CardBehaviour>()!;
        // A card's rotation is positive on the left, while OnFan measures clockwise, so the sign
        // is flipped.
        var onCircle = OnFan(DeckManager.Instance!.radius, -rotation);
        AssertNear(onCircle, card.TargetPosition);
        Assert.Equal(rotation, card.TargetRotation!.Value, Tolerance);
        // The resting place must be stored as well as targeted, since hovering measures its rise
        // from it and returns to it.
        AssertNear(onCircle, card.originalPosition);
        Assert.Equal(index, card.originalSiblingIndex);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void A_hovered_card_rises_upright_and_its_neighbours_keep_their_places(int hovered)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var hand = game.ReplaceHand(Workouts(5));
        var card = hand[hovered].GetComponent<CardBehaviour>()!;

        game.Hover(hand[hovered]);

        Assert.True(card.isHovering);
        // Only the target is checked, because no time has been stepped since the pointer arrived;
        // the scale below already has its full value.
        AssertNear(card.originalPosition + new Vector2(0f, card.hoverOffset), card.TargetPosition);
        Assert.Equal(0f, card.TargetRotation);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), hand[hovered].Transform.LocalScale);
        foreach (var other in hand.Where((_, i) => i != hovered).Select(o => o.GetComponent<CardBehaviour>()!))
        {
            AssertNear(other.originalPosition, other.TargetPosition);
            Assert.Equal(other.originalRotation, other.TargetRotation!.Value, Tolerance);
        }

        // An empty spot away from the hand, so the card must drop its hover state and return to
        // its stored place.
        game.PointTo(new Vector2(1500f, 600f));

        Assert.False(card.isHovering);
        Assert.Equal(Vector3.One, hand[hovered].Transform.LocalScale);
        Assert.All(hand, o => AssertNear(o.GetComponent<CardBehaviour>()!.originalPosition, o.GetComponent<CardBehaviour>()!.TargetPosition));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void Every_resting_card_shows_its_cost_title_and_rules_text_whole_and_uncovered_by_its_neighbours(int cards)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var hand = game.ReplaceHand(Workouts(cards));
        // With the pointer parked and a second passed, no card is raised and the whole hand is
        // judged at rest.
        game.PointTo(new Vector2(1600f, 700f));
        game.Step(1f);

        var hidden = new List<string>();
        foreach (var card in hand)
        {
            foreach (var part in new[] { "CostBadge/Cost", "Title", "Description" })
            {
                // Walks the path one name at a time, so "CostBadge/Cost" finds CostBadge in the
                // card and then Cost inside it.
                var piece = part.Split('/').Aggregate(card, (o, name) => o.Find(name)!);
                // Reports at most one covered point for each part, which keeps the failure list
                // short but still names each faulty card and part.
                hidden.AddRange(Samples(piece).Where(p => !ShowsCard(game, card, p)).Select(p => $"{card.SiblingIndex}/{part} at {p}").Take(1));
            }
        }

        Assert.Empty(hidden);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(7)]
    public void A_card_found_at_the_foot_of_its_resting_place_stays_under_the_pointer_once_raised(int index)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var hand = game.ReplaceHand(Workouts(8));
        var card = hand[index];
        // The resting rectangle and matrix are taken before the pointer moves, because raising the
        // card changes its scale, rotation and place.
        var rest = card.Transform.LocalRect;
        var world = card.Transform.WorldMatrix;

        // Along its lower edge, where a neighbour does not cover it.
        var feet = Enumerable.Range(0, 5)
            .Select(i => Vector2.Transform(new Vector2(rest.X + 2f + ((rest.Width - 4f) * i / 4f), rest.Y + 2f), world))
            .Where(p => ShowsCard(game, card, p))
            .ToList();

        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(feet);
        foreach (var foot in feet)
        {
            game.PointTo(foot);
            game.Step(1f);

            Assert.True(card.GetComponent<CardBehaviour>()!.isHovering);
            Assert.True(ShowsCard(game, card, foot), $"the raised card {index} left the pointer at {foot}");
            // Leaves the hand after each point so that the next one meets the card at rest again,
            // not already raised.
            game.PointTo(new Vector2(1600f, 700f));
            game.Step(1f);
        }
    }

    [Fact]
    public void Cards_glide_to_their_places_in_the_fan()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var hand = game.ReplaceHand(Workouts(3));

        // Two seconds give the glide time to finish before drawn transforms are compared with
        // their targets.
        game.Step(2f);

        Assert.All(hand, o =>
        {
            var card = o.GetComponent<CardBehaviour>()!;
            AssertNear(card.TargetPosition, o.Transform.AnchoredPosition);
            Assert.Equal(card.TargetRotation!.Value, o.Transform.Rotation, 0.1f);
        });
    }

    // A point the pointer would find on this card: on the screen and not under a neighbour.
    private static bool ShowsCard(HeadlessGame game, SceneObject card, Vector2 point) =>
        point.X >= 0f && point.Y >= 0f && point.X <= Canvas.DefaultReferenceSize.X && point.Y <= Canvas.DefaultReferenceSize.Y
        && game.Scene.Events.RaycastAll(point) is [var top, ..] && (top == card || top.IsDescendantOf(card));

    // Nine points over the piece's rectangle, its corners taken a hair inside, on the canvas.
    private static IEnumerable<Vector2> Samples(SceneObject piece)
    {
        // For a piece 100 wide starting at 0, the sampled columns are 2, 50 and 98.
        const float inset = 2f;
        var r = piece.Transform.LocalRect;
        var world = piece.Transform.WorldMatrix;
        foreach (var x in (float[])[r.X + inset, r.X + (r.Width / 2f), r.X + r.Width - inset])
        {
            foreach (var y in (float[])[r.Y + inset, r.Y + (r.Height / 2f), r.Y + r.Height - inset])
            {
                yield return Vector2.Transform(new Vector2(x, y), world);
            }
        }
    }

    private static CardDefinition[] Workouts(int count) =>
        [.. Enumerable.Range(0, count).Select(_ => (CardDefinition)TestCards.Workout(MuscleGroup.Arms))];

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // Each axis is compared on its own, since Vector2 equality would allow no rounding
        // difference.
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
    }

    // The point of the fan's circle at an angle from the top, measured clockwise, relative to the top.
    private static Vector2 OnFan(float radius, float degrees)
    {
        // The top of the circle is the origin and y grows upward, so cards off the middle get a
        // negative y. With radius 1000 and 6 degrees the point is about (104.5, -5.5).
        var radians = degrees * MathF.PI / 180f;
        return new Vector2(radius * MathF.Sin(radians), (radius * MathF.Cos(radians)) - radius);
    }
}
