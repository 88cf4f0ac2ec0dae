/*
 * Plays, refuses and drags cards through simulated pointer input in a headless game, then reads
 * the outcome from the deck, the player's stats and the card objects. Each test starts its own
 * seeded game and replaces the dealt hand, so costs and positions are known. The singletons such
 * as DeckManager.Instance are read only after that start. Input calls are followed by RunUntilIdle
 * where the result depends on animations or queued effects having finished.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class PlayingByPointerTests
{
    private static readonly Vector2 EmptySpace = new(1500f, 600f);
    private static readonly Vector2 OverDropArea = new(960f, 700f);

    public enum Release
    {
        Quick,
        Slow,
    }

    /// <summary>
    /// The pressed card is the middle one of three and costs 2. A tap leaves 2 cards and 6 - 2 = 4
    /// stamina, while a drag that ends over nothing leaves 3 cards and all 6.
    /// </summary>
    [Theory]
    [InlineData(Release.Quick, 300f, true)] // released within one physics step: a tap, however far it went
    [InlineData(Release.Slow, 12f, true)] // a path shorter than 5 % of the card's height: a tap
    [InlineData(Release.Slow, 300f, false)] // a drag let go over nothing that takes cards
    public void A_release_soon_after_the_press_or_close_to_it_is_a_tap_that_plays_the_card_wherever_the_pointer_is(Release release, float distance, bool played)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var curl = TestCards.Workout(MuscleGroup.Arms, cost: 2);
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Legs), curl, TestCards.Workout(MuscleGroup.Back));
        var card = hand[1].GetComponent<CardBehaviour>()!;
        if (release == Release.Quick)
        {
            // Two frames of half-speed time fit inside one 0.02 s physics step.
            game.Scene.Time.TimeScale = 0.5f;
        }

        var from = game.PressOn(hand[1]);
        var frames = release == Release.Quick ? 1 : 12;
        // Moves in equal shares that end exactly at the full distance: the slow 300-pixel case
        // goes 25 pixels a frame for 12 frames, the quick one covers everything in a single frame.
        for (var i = 1; i <= frames; i++)
        {
            game.MoveHeld(from + new Vector2(distance * i / frames, 0f));
        }

        game.Release();
        // Normal speed returns only after the release, since the slowed clock is what keeps press
        // and release inside one physics step.
        game.Scene.Time.TimeScale = 1f;

        // The release point may lie over a neighbour in the fan; the pointer then moves off the hand.
        game.PointTo(EmptySpace);
        game.RunUntilIdle();

        var deck = DeckManager.Instance!;
        Assert.Equal(played ? 2 : 3, deck.GetCardsInHand());
        Assert.Equal(played ? [curl] : [], deck.GetDiscardPile());
        Assert.Equal(played ? 4 : 6, PlayerStats.Instance!.currentStamina);
        // An unplayed card must be fully home: same place among its siblings, target back at its
        // resting position, and no hover enlargement left.
        if (!played)
        {
            Assert.Equal(1, hand[1].SiblingIndex);
            Assert.Equal(card.originalPosition, card.TargetPosition);
            Assert.Equal(Vector3.One, hand[1].Transform.LocalScale);
        }
    }

    [Fact]
    public void A_card_dragged_onto_the_drop_area_is_played_and_the_hand_closes_up()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var squat = TestCards.Workout(MuscleGroup.Legs, gains: 5);
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Arms), squat, TestCards.Workout(MuscleGroup.Back));

        game.Drag(hand[1], to: OverDropArea);
        game.RunUntilIdle();

        Assert.True(hand[1].IsDestroyed);
        Assert.Equal([squat], DeckManager.Instance!.GetDiscardPile());
        Assert.Equal(5f, PlayerStats.Instance!.GetMuscleGains(MuscleGroup.Legs));
        var left = game.Hand().Select(o => o.GetComponent<CardBehaviour>()!.TargetPosition.X).ToList();
        // Two remaining cards must lie symmetrically about zero, for example at -80 and 80, which
        // shows the gap in the middle was closed. Target positions are compared, so the check
        // doesn't depend on how far a glide has come.
        Assert.Equal(-left[1], left[0], 0.01f);
    }

    public enum Refusal
    {
        StatusCard,
        ExhaustedMuscle,
        NotEnoughStamina,
        RepeatingWithNoStamina,
        CardUseDisabled,
    }

    /// <summary>
    /// The second value names the display that must shake: the stamina display, the arms row, or
    /// neither for null. The card is refused twice, first by a tap and then by a drag onto the drop
    /// area.
    /// </summary>
    [Theory]
    [InlineData(Refusal.StatusCard, null)]
    [InlineData(Refusal.ExhaustedMuscle, "arms row")]
    [InlineData(Refusal.NotEnoughStamina, "stamina")]
    [InlineData(Refusal.RepeatingWithNoStamina, "stamina")]
    [InlineData(Refusal.CardUseDisabled, null)]
    public void A_refused_card_stays_in_the_hand_raised_until_the_pointer_leaves_it(Refusal refusal, string? shaken)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var player = PlayerStats.Instance!;
        // A cost of 7 is one more than the starting 6 stamina, and -1 marks a repeating card. The
        // two remaining reasons use an ordinary arms workout, because their obstacle is set up in
        // the game and not in the card.
        CardDefinition refused = refusal switch
        {
            Refusal.StatusCard => new StatusCard { CardName = "Sore", IsStatusCard = true },
            Refusal.NotEnoughStamina => TestCards.Workout(MuscleGroup.Chest, cost: 7),
            Refusal.RepeatingWithNoStamina => TestCards.Workout(MuscleGroup.Arms, cost: -1),
            _ => TestCards.Workout(MuscleGroup.Arms),
        };
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Back), refused);
        switch (refusal)
        {
            case Refusal.ExhaustedMuscle:
                player.InjurePlayer(MuscleGroup.Arms);
                break;
            case Refusal.RepeatingWithNoStamina:
                player.currentStamina = 0;
                break;
            case Refusal.CardUseDisabled:
                CardDropArea.Instance!.DisableCardUsage();
                break;
        }

        // Read after the setup, because one case has just set stamina to 0; the later check must
        // compare with that and not with the starting amount.
        var stamina = player.currentStamina;
        var deck = DeckManager.Instance!;

        game.Tap(hand[1]);
        game.RunUntilIdle();

        Assert.Equal(2, deck.GetCardsInHand());
        Assert.Empty(deck.GetDiscardPile());
        Assert.Equal(stamina, player.currentStamina);
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), hand[1].Transform.LocalScale);
        // A shake takes its home position first, so a display that ever shook says so.
        Assert.Equal(shaken == "stamina", !StaminaShaker.current!.firstShake);
        Assert.Equal(shaken == "arms row", !MuscleRenderer.Instance!.muscleStatusRenderers[MuscleGroup.Arms].firstShake);

        // The lowered scale is checked straight after this move with no step between, so a card
        // that shrinks over several frames would fail.
        game.PointTo(EmptySpace);

        Assert.Equal(Vector3.One, hand[1].Transform.LocalScale);

        // Ending the drag over the drop area makes the refusal itself send the card home, unlike a
        // release over empty space.
        game.Drag(hand[1], to: OverDropArea);
        game.RunUntilIdle();

        Assert.Equal(2, deck.GetCardsInHand());
        Assert.Empty(deck.GetDiscardPile());
        var card = hand[1].GetComponent<CardBehaviour>()!;
        Assert.Equal(card.originalPosition, card.TargetPosition);
    }

    /// <summary>
    /// The arms are injured in both cases. A card for all muscles and one for none must still be
    /// played, so the exhaustion check may only stop a card whose own group is the injured one.
    /// </summary>
    [Theory]
    [InlineData(MuscleGroup.All)]
    [InlineData(MuscleGroup.None)]
    public void A_card_on_every_muscle_or_on_none_is_played_while_a_muscle_is_exhausted(MuscleGroup group)
    {
        using var game = HeadlessGame.Start(seed: 7);
        CardDefinition card = group == MuscleGroup.All ? TestCards.Workout(group) : TestCards.Rest(group, cost: 1);
        var hand = game.ReplaceHand(card);
        PlayerStats.Instance!.InjurePlayer(MuscleGroup.Arms);

        game.Tap(hand[0]);
        game.RunUntilIdle();

        Assert.Equal([card], DeckManager.Instance!.GetDiscardPile());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_competition_card_leaves_the_piles_when_played_and_comes_back_once_per_play_after_the_competition(int plays)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var power = TestCards.Rest(cost: 0);
        power.DestroyOnUse = true;
        power.AddToDeckEndOfCompetition = true;
        // Repeat puts the same definition object in the hand each time, so two plays concern one
        // definition held by two card objects.
        var hand = game.ReplaceHand([.. Enumerable.Repeat<CardDefinition>(power, plays)]);
        var deck = DeckManager.Instance!;
        // Emptied so that the pile checks below see only what these plays put there.
        deck.drawPile.Clear();

        foreach (var card in hand)
        {
            game.Tap(card);
            game.RunUntilIdle();
        }

        Assert.Equal(0, deck.GetCardsInHand());
        Assert.Empty(deck.GetDiscardPile());
        Assert.Empty(deck.drawPile);

        // Opening the shop stands for the end of the competition, when the played cards return.
        // Two plays must give two entries of the same definition, so the returning cards can't be
        // kept in a set.
        GameHandler.Instance!.OpenShop();

        Assert.Equal(plays, deck.drawPile.Count(card => card == power));
    }

    /// <summary>
    /// The expected value is a flag and not an angle: 0 means the rotation is still the identity, 1
    /// that it changed at all.
    /// </summary>
    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 1f)]
    public void Dragging_on_the_drop_area_turns_the_bodybuilder_only_while_the_reward_switch_is_on(bool rewardSwitch, float turns)
    {
        using var game = HeadlessGame.Start(seed: 7);
        game.RunUntilIdle();
        Constant.instance!.bReward = rewardSwitch;
        var area = CardDropArea.Instance!.SceneObject;
        var bodybuilder = CardDropArea.Instance.objectToRotate!;

        game.Drag(area, to: game.VisiblePoint(area) + new Vector2(200f, 0f));

        Assert.Equal(turns, bodybuilder.LocalRotation == Quaternion.Identity ? 0f : 1f);
        // Letting go must clear the drag state whether or not the switch allowed a turn.
        Assert.False(CardDropArea.Instance.isDragging);
    }

    [Fact]
    public void Dragging_a_card_across_the_stage_plays_it_without_turning_the_body_and_a_drag_on_the_stage_turns_the_body_both_ways()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var body = game.Scene.FindComponent<MuscleGrowRenderer>()!.Transform;
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Arms), TestCards.Workout(MuscleGroup.Legs));
        // Degrees the body faces about the vertical axis: its forward direction is taken through
        // the world matrix, and its position is subtracted to leave a pure direction. Facing +Z
        // gives 0, facing +X gives 90, and the result stays within -180 to 180.
        float Facing() => MathF.Atan2(Vector3.Transform(Vector3.UnitZ, body.WorldMatrix).X - body.Position.X, Vector3.Transform(Vector3.UnitZ, body.WorldMatrix).Z - body.Position.Z) * (180f / MathF.PI);

        game.Drag(hand[0], to: OverDropArea + new Vector2(-300f, 0f), moveFrames: 12);
        game.RunUntilIdle();
        Assert.Single(game.Hand());
        // The card was dragged across the stage in 12 frames, yet the facing must still round to 0
        // at three decimals: a card drag mustn't also reach the stage.
        Assert.Equal(0f, Facing(), 3);

        var area = CardDropArea.Instance!.SceneObject;
        game.Drag(area, to: game.VisiblePoint(area) + new Vector2(-240f, 0f));
        var turned = Facing();
        Assert.InRange(turned, 20f, 180f);
        // Twice as long as the first drag and the other way, so the body passes its starting
        // direction and ends turned to the opposite side.
        game.Drag(area, to: game.VisiblePoint(area) + new Vector2(480f, 0f));
        Assert.InRange(Facing(), -180f, -20f);
    }
}
