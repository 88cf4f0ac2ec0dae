/*
 * Checks that cards which can't be played say so: a dim overlay in the hand, a reason at the head
 * of the hover tooltips, and a short notice after a refused tap or drag. Refused builds a card for
 * a given reason and Apply then puts the game into the matching state, so the two must be kept in
 * step when a reason is added. Dimmed and Notice read the results, and a step is needed after a
 * state change before the dim is read.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class UnplayableCardTests
{
    private static readonly Vector2 EmptySpace = new(960f, 560f);
    private static readonly Vector2 OverDropArea = new(960f, 620f);

    public enum Reason
    {
        StatusCard,
        InjuredMuscle,
        NotEnoughStamina,
        RepeatingWithNoStamina,
        CardUseLocked,
    }

    /// <summary>
    /// One line of text serves both the hover tooltip and the notice. The last value tells whether
    /// the playable-looking back workout beside the refused card is dimmed as well.
    /// </summary>
    [Theory]
    [InlineData(Reason.StatusCard, "Status cards can't be played", false)]
    [InlineData(Reason.InjuredMuscle, "Arms injured: heals in 2 days", false)]
    [InlineData(Reason.NotEnoughStamina, "Needs 7 stamina, you have 6", false)]
    [InlineData(Reason.RepeatingWithNoStamina, "X-cost cards need at least 1 stamina", true)] // with no stamina the 1-cost neighbour waits too
    [InlineData(Reason.CardUseLocked, "Wait until the repeating card is done", true)] // the lock holds every card
    public void A_card_that_cannot_be_played_is_dimmed_gives_its_reason_on_hover_and_a_refused_tap_says_why(Reason reason, string line, bool neighbourDimmed)
    {
        using var game = Start("en");
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Back), Refused(reason));
        Apply(reason);
        game.Step(0.1f);
        var dimmed = hand.Select(Dimmed).ToList();

        game.Hover(hand[1]);
        var reasonOnHover = ShownTooltips.In(game, ShownTooltips.Hand)[0];
        // Moves off the card so that the tap starts from a clean hover, with its tooltip already
        // read.
        game.PointTo(EmptySpace);
        game.Tap(hand[1]);
        var notice = Notice(game);
        // Recorded before the three-second step, after which the notice must have faded.
        var said = (notice.IsShowing, notice.Shown);
        var noticeY = notice.Transform.Position.Y;
        game.Step(3f);

        Assert.Equal([neighbourDimmed, true], dimmed);
        Assert.Equal(("Can't be played now", line), reasonOnHover);
        Assert.Equal((true, line), said);
        Assert.Equal(2, DeckManager.Instance!.GetCardsInHand());
        Assert.True(noticeY > hand[1].Transform.Position.Y, "the line stands over the card it speaks of");
        Assert.False(notice.IsShowing, "the line fades after a moment");
    }

    [Fact]
    public void A_refused_drag_onto_the_stage_says_why_as_a_tap_does()
    {
        using var game = Start("zh");
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Chest, cost: 9));

        // A cost of 9 against the starting 6 stamina gives the two numbers expected in the
        // message.
        game.Drag(hand[0], to: OverDropArea);

        Assert.Equal("需要 9 点耐力，你只有 6 点", Notice(game).Shown);
        Assert.True(Notice(game).IsShowing);
    }

    [Fact]
    public void The_dim_goes_once_the_card_can_be_played_and_a_card_kept_on_the_table_is_not_dimmed()
    {
        using var game = Start("en");
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Chest, cost: 3), TestCards.Workout(MuscleGroup.Legs, cost: 2));
        var player = PlayerStats.Instance!;

        // One stamina is short of both costs, 3 and 2, so both cards start out dimmed.
        player.currentStamina = 1;
        game.Step(0.1f);
        var whileShort = hand.Select(Dimmed).ToList();
        game.Drag(hand[1], to: ActiveCards.Instance!.SceneObject.Children[0].Transform.RootCenter);
        game.Step(0.1f);
        var kept = Dimmed(hand[1]);
        // Raises stamina from 1 to 3, exactly the cost of the card left in the hand: having just
        // enough must count as playable.
        player.AddStamina(2);
        game.Step(0.1f);

        Assert.Equal([true, true], whileShort);
        Assert.False(kept);
        Assert.False(Dimmed(hand[0]));
    }

    [Fact]
    public void A_modifier_that_lowers_a_cost_lifts_the_dim()
    {
        using var game = Start("en");
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Chest, cost: 7));
        game.Step(0.1f);
        var before = Dimmed(hand[0]);

        // The 7-cost card is beyond the 6 stamina at the start. A stamina-cost modifier of -1 for
        // all muscles brings it within reach without any change to the player's stamina.
        CardModifiersHandler.Instance!.AddCardModifier(TestCards.Modifier(ModifierCategory.StaminaCost, MuscleGroup.All, -1f));
        game.Step(0.1f);

        Assert.True(before);
        Assert.False(Dimmed(hand[0]));
    }

    private static HeadlessGame Start(string language)
    {
        var game = HeadlessGame.Start(seed: 7);
        LocalizationManager.GetInstance(game.Scene).setLang(language);
        return game;
    }

    /// <summary>
    /// An injured muscle and locked card use fall to the last arm: an ordinary arms workout,
    /// unplayable only once Apply has run.
    /// </summary>
    private static CardDefinition Refused(Reason reason) => reason switch
    {
        Reason.StatusCard => new StatusCard { CardName = "Sore", IsStatusCard = true },
        Reason.NotEnoughStamina => TestCards.Workout(MuscleGroup.Chest, cost: 7),
        Reason.RepeatingWithNoStamina => Repeating(),
        _ => TestCards.Workout(MuscleGroup.Arms),
    };

    // Its keyword box comes after the reason, which heads the column.
    private static WorkoutCard Repeating()
    {
        var card = TestCards.Workout(MuscleGroup.Arms, cost: -1);
        card.Description = "Gain !G!\nRepeats.";
        return card;
    }

    /// <summary>
    /// A status card and a 7-cost card are refused for what they are, so they need no change to the
    /// game and reach the default.
    /// </summary>
    private static void Apply(Reason reason)
    {
        switch (reason)
        {
            case Reason.InjuredMuscle:
                PlayerStats.Instance!.InjurePlayer(MuscleGroup.Arms);
                break;
            case Reason.RepeatingWithNoStamina:
                PlayerStats.Instance!.currentStamina = 0;
                break;
            case Reason.CardUseLocked:
                CardDropArea.Instance!.DisableCardUsage();
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// The overlay is a child object that exists on the card all along; only its active state tells
    /// whether the card is dimmed.
    /// </summary>
    private static bool Dimmed(SceneObject card) => card.Find("Unplayable")!.ActiveSelf;

    private static RefusalNotice Notice(HeadlessGame game) =>
        game.Scene.AllObjects().First(o => o.Name == "RefusalNotice").GetComponent<RefusalNotice>()!;
}
