using System.Numerics;

namespace BulkSeason.Game.Tests;

public sealed class FanLayoutTests
{
    private const float Tolerance = 0.01f;

    [Theory]
    [InlineData(1, 0, 0f)]
    [InlineData(2, 0, 3.75f)]
    [InlineData(2, 1, -3.75f)]
    [InlineData(5, 0, 9.375f)]
    [InlineData(5, 1, 4.6875f)]
    [InlineData(5, 2, 0f)]
    [InlineData(5, 3, -4.6875f)]
    [InlineData(5, 4, -9.375f)]
    [InlineData(8, 0, 15f)]
    [InlineData(8, 7, -15f)]
    [InlineData(11, 10, -15f)]
    public void The_hand_fans_out_on_a_circle_and_reaches_its_full_width_at_eight_cards(int cards, int index, float rotation)
    {
        using var game = HeadlessGame.Start(seed: 7);

        var hand = game.ReplaceHand(Workouts(cards));

        var card = hand[index].GetComponent<CardBehaviour>()!;
        var onCircle = OnFan(DeckManager.Instance!.radius, -rotation);
        AssertNear(onCircle, card.TargetPosition);
        Assert.Equal(rotation, card.TargetRotation!.Value, Tolerance);
        AssertNear(onCircle, card.originalPosition);
        Assert.Equal(index, card.originalSiblingIndex);
    }

    [Theory]
    [InlineData(0, new[] { 0f, 4.375f, 8.75f, 13.125f })] // slots 4 to 7 of 7; slots 1 and 3 stay empty
    [InlineData(2, new[] { -13.125f, -8.75f, 8.75f, 13.125f })]
    [InlineData(4, new[] { -13.125f, -8.75f, -4.375f, 0f })]
    public void A_hovered_card_rises_upright_and_its_neighbours_part_around_it(int hovered, float[] otherAngles)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var hand = game.ReplaceHand(Workouts(5));
        var card = hand[hovered].GetComponent<CardBehaviour>()!;

        game.Hover(hand[hovered]);

        Assert.True(card.isHovering);
        AssertNear(card.originalPosition + new Vector2(0f, card.hoverOffset), card.TargetPosition);
        Assert.Equal(0f, card.TargetRotation);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), hand[hovered].Transform.LocalScale);
        var others = hand.Where((_, i) => i != hovered).Select(o => o.GetComponent<CardBehaviour>()!).ToList();
        for (var i = 0; i < others.Count; i++)
        {
            AssertNear(OnFan(DeckManager.Instance!.radius, otherAngles[i]), others[i].TargetPosition);
            Assert.Equal(-otherAngles[i], others[i].TargetRotation!.Value, Tolerance);
        }

        game.PointTo(new Vector2(1500f, 600f));

        Assert.False(card.isHovering);
        Assert.Equal(Vector3.One, hand[hovered].Transform.LocalScale);
        Assert.All(hand, o => AssertNear(o.GetComponent<CardBehaviour>()!.originalPosition, o.GetComponent<CardBehaviour>()!.TargetPosition));
    }

    [Fact]
    public void Cards_glide_to_their_places_in_the_fan()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var hand = game.ReplaceHand(Workouts(3));

        game.Step(2f);

        Assert.All(hand, o =>
        {
            var card = o.GetComponent<CardBehaviour>()!;
            AssertNear(card.TargetPosition, o.Transform.AnchoredPosition);
            Assert.Equal(card.TargetRotation!.Value, o.Transform.Rotation, 0.1f);
        });
    }

    private static CardDefinition[] Workouts(int count) =>
        [.. Enumerable.Range(0, count).Select(_ => (CardDefinition)TestCards.Workout(MuscleGroup.Arms))];

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
    }

    // The point of the fan's circle at an angle from the top, measured clockwise, relative to the top.
    private static Vector2 OnFan(float radius, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return new Vector2(radius * MathF.Sin(radians), (radius * MathF.Cos(radians)) - radius);
    }
}
