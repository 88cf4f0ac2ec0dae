/*
 * Plays a headless, seeded game through setting cards on the table: a card dragged from the hand
 * onto a slot is kept there unplayed until the day ends. Each test starts its own game, replaces
 * the hand, drags a card and steps the game before reading any result. Slot gives the object that
 * holds the card, and Entry gives the one under the same index that the player sees, hovers and
 * taps. Both go through singletons of the running game, so they work only after a Start call.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class TableTests
{
    [Fact]
    public void A_card_set_on_a_free_slot_stays_there_unplayed_until_the_end_of_the_day_and_then_is_in_the_draw_pile()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var bench = TestCards.Workout(MuscleGroup.Chest, cost: 2);
        // The first card is only company for the one under test, which is why the dragged card is
        // hand[1].
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Arms), bench);
        var slot = Slot(2);
        var deck = DeckManager.Instance!;

        game.Drag(hand[1], to: slot.Transform.RootCenter);
        game.RunUntilIdle();

        Assert.Same(slot, hand[1].Parent);
        Assert.Equal(Vector2.Zero, hand[1].Transform.AnchoredPosition);
        Assert.Equal([bench], ActiveCards.Instance!.GetActiveCards());
        Assert.Same(bench, ActiveCards.Instance.cardSlots[2]);
        Assert.Equal(1, deck.GetCardsInHand());
        // The card costs 2, so stamina still at 6 shows that setting it down charged nothing.
        Assert.Equal(6, PlayerStats.Instance!.currentStamina);
        // The drop logs whether it found the slot empty: True here, False when a card already lies
        // there.
        Assert.Contains("Card slot is null?True", game.Log.Lines.Select(l => l.Text));

        // On the table the card shows as its slot's entry, out of the hand: a tap neither plays it nor moves it.
        Assert.False(hand[1].ActiveInHierarchy);
        Assert.True(Entry(2).ActiveSelf);
        game.Tap(Entry(2));
        game.RunUntilIdle();
        Assert.Same(slot, hand[1].Parent);
        Assert.Empty(deck.GetDiscardPile());

        game.Click("EndDay");
        game.RunUntilIdle();

        Assert.True(hand[1].IsDestroyed);
        Assert.Empty(slot.Children);
        Assert.False(Entry(2).ActiveSelf);
        Assert.Empty(ActiveCards.Instance.GetActiveCards());
        // The new day may already have dealt the card again, so it counts as returned in either
        // the draw pile or the new hand.
        Assert.Contains(bench, deck.drawPile.Concat(game.Hand().Select(o => o.GetComponent<CardData>()!.cardDefinition!)));
    }

    /// <summary>
    /// Tap and drag must be refused in the same way, and the Chinese row checks that the line is
    /// translated.
    /// </summary>
    [Theory]
    [InlineData(false, LocalizationManager.english, "Kept until the day ends, then back into your draw pile")]
    [InlineData(true, LocalizationManager.english, "Kept until the day ends, then back into your draw pile")]
    [InlineData(false, LocalizationManager.chinese, "保留到今天结束，然后回到你的抽牌堆")]
    public void A_kept_card_clicked_or_dragged_shakes_its_face_and_says_it_stays_until_the_day_ends(bool drag, string language, string line)
    {
        using var game = HeadlessGame.StartIn(language, seed: 7);
        var kept = TestCards.Workout(MuscleGroup.Chest, cost: 2);
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Arms), kept);
        game.Drag(hand[1], to: Slot(2).Transform.RootCenter);
        game.RunUntilIdle();
        var notice = game.Scene.FindComponent<RefusalNotice>()!;
        var face = game.Scene.AllObjects().Single(o => o.Name == "TablePreview");
        var rest = face.Transform.AnchoredPosition.X;
        // Counted beforehand so that sounds from the setup drop out and only the one new refusal
        // is measured.
        var refusals = Sounds.Count(game, SoundCue.Refused);

        if (drag)
        {
            game.Drag(Entry(2), to: new Vector2(960f, 620f));
        }
        else
        {
            game.Tap(Entry(2));
        }

        // A tenth of a second catches the shake in mid-swing. Running until idle first would let
        // it finish, and the face would read as never having moved.
        game.Step(0.1f);
        var swung = face.Transform.AnchoredPosition.X != rest;
        var said = (notice.IsShowing, notice.Shown);
        game.RunUntilIdle();

        Assert.True(swung, "the kept card's face does not shake");
        Assert.Equal((true, line), said);
        Assert.Equal(refusals + 1, Sounds.Count(game, SoundCue.Refused));
        // The face must end exactly where it started, or repeated refusals would walk it sideways.
        Assert.Equal(rest, face.Transform.AnchoredPosition.X);
        Assert.Same(kept, ActiveCards.Instance!.cardSlots[2]);
        Assert.Equal(6, PlayerStats.Instance!.currentStamina);
    }

    [Fact]
    public void A_card_dropped_on_a_taken_slot_goes_back_to_its_place_in_the_hand()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Arms), TestCards.Workout(MuscleGroup.Legs), TestCards.Workout(MuscleGroup.Back));
        var slot = Slot(0);
        game.Drag(hand[0], to: slot.Transform.RootCenter);
        game.RunUntilIdle();
        var second = hand[2].GetComponent<CardBehaviour>()!;

        game.Drag(hand[2], to: slot.Transform.RootCenter);
        game.RunUntilIdle();

        Assert.Same(DeckManager.Instance!.SceneObject, hand[2].Parent);
        // Three cards were dealt and one lies on the table, so two in the hand means the refused
        // card was counted back in.
        Assert.Equal(2, DeckManager.Instance.GetCardsInHand());
        Assert.Equal(second.originalPosition, second.TargetPosition);
        // The first drop met an empty slot and logged True, so this line can only come from the
        // second.
        Assert.Contains("Card slot is null?False", game.Log.Lines.Select(l => l.Text));
    }

    [Fact]
    public void A_card_set_on_a_slot_from_under_the_pointer_takes_its_tooltips_with_it()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var card = TestCards.Workout(MuscleGroup.Chest);
        card.Description = "Gain !G! with Strength";
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Arms), card);
        var column = game.Scene.AllObjects().Single(o => o.Name == "HandTooltips");
        game.Hover(hand[1]);
        game.Step(0.1f);
        // Read before the drag, since the same column must be empty afterwards. The one box is for
        // the keyword Strength in the description.
        var boxesWhileHovered = LiveChildren(column);

        game.Drag(hand[1], to: Slot(1).Transform.RootCenter);
        game.Step(1f);

        Assert.Equal(1, boxesWhileHovered);
        Assert.Same(Slot(1), hand[1].Parent);
        Assert.Equal(0, LiveChildren(column));
        Assert.False(hand[1].GetComponent<CardBehaviour>()!.isHovering);
    }

    [Theory]
    [InlineData(LocalizationManager.english, "LIGHT SESSION+", "Today, workouts cost half stamina and gain three quarters.")]
    [InlineData(LocalizationManager.chinese, "轻量训练+", "今天训练的耐力消耗减半，增益为四分之三。")]
    public void A_kept_card_shows_its_cost_whole_name_and_effect_on_its_slot_and_hovered_its_whole_face_beside_the_table(string language, string name, string effect)
    {
        using var game = HeadlessGame.StartIn(language, seed: 7);
        var card = game.Resources.LoadRecord<CardDefinition>("Cards/Upgrades/Rest/LightSessionPlus")!;
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Arms), card);

        game.Drag(hand[1], to: Slot(4).Transform.RootCenter);
        // Moves the pointer off the slot after the drop. Left there, it would hover the new entry
        // and the preview could open before its hidden state is read.
        game.PointTo(new Vector2(1300f, 200f));
        game.Step(0.1f);
        var entry = Entry(4);
        var texts = (Cost: Text(entry, "Cost"), Title: Text(entry, "Title"), Effect: Text(entry, "Description"));
        // AllObjects returns inactive objects too, so the preview is found while it is still
        // hidden.
        var preview = game.Scene.AllObjects().Single(o => o.Name == "TablePreview");
        var shownBefore = preview.ActiveSelf;
        game.Hover(entry);
        game.Step(0.5f);
        var previewed = (preview.ActiveSelf, Text(preview, "Title"), ShownTooltips.In(game, "TableTooltips").Count);
        // Measured while the preview is open, because the pointer leaves, and the preview closes,
        // before the asserts run.
        var previewRect = RootRect(preview);
        var clashes = (string[])["TablePanel", "BossModifiers", "EndDay", "TopBar"];
        game.PointTo(new Vector2(1300f, 200f));
        game.Step(0.1f);

        Assert.Equal(("0", name, effect), texts);
        Assert.False(shownBefore);
        Assert.Equal((true, name, 0), previewed);
        Assert.All(clashes, other => Assert.False(Intersect(previewRect, RootRect(game.Scene.AllObjects().Single(o => o.Name == other))), $"the preview covers {other}"));
        Assert.False(preview.ActiveSelf);
    }

    [Fact]
    public void A_hovered_kept_card_brings_its_keyword_boxes_beside_its_face_and_they_go_with_it_at_the_end_of_the_day()
    {
        using var game = HeadlessGame.StartIn(LocalizationManager.english, seed: 7);
        var card = TestCards.Workout(MuscleGroup.Chest);
        card.Description = "Gain !G! with Strength";
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Arms), card);
        game.Drag(hand[1], to: Slot(0).Transform.RootCenter);
        game.Step(0.1f);
        var preview = game.Scene.AllObjects().Single(o => o.Name == "TablePreview");

        game.Hover(Entry(0));
        game.Step(0.5f);
        var boxes = ShownTooltips.In(game, "TableTooltips").Select(b => b.Title).ToList();
        var column = game.Scene.AllObjects().Single(o => o.Name == "TableTooltips");
        var columnLeftOfFace = RootRect(column).Right <= RootRect(preview).Left;
        // The pointer stays on the entry while the day ends, so the preview must close because its
        // card has gone, not because the hover ended.
        GameHandler.Instance!.NextDay();
        game.Step(0.1f);

        Assert.Equal(["Strength"], boxes);
        Assert.True(columnLeftOfFace, "the boxes stand left of the face, over the stage, not over the table");
        Assert.False(preview.ActiveSelf);
        Assert.Empty(ShownTooltips.In(game, "TableTooltips"));
    }

    [Fact]
    public void One_escape_closes_a_kept_cards_preview_with_its_boxes_and_does_not_pause()
    {
        using var game = HeadlessGame.StartIn(LocalizationManager.english, seed: 7);
        var card = TestCards.Workout(MuscleGroup.Chest);
        card.Description = "Gain !G! with Strength";
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Arms), card);
        game.Drag(hand[1], to: Slot(3).Transform.RootCenter);
        game.Hover(Entry(3));
        game.Step(0.5f);
        var preview = game.Scene.AllObjects().Single(o => o.Name == "TablePreview");
        // Taken before Escape, so the test cannot pass merely because the preview never opened.
        var shown = (preview.ActiveSelf, ShownTooltips.In(game, "TableTooltips").Count);

        game.Press(Key.Escape);

        Assert.Equal((true, 1), shown);
        Assert.Equal((false, 0), (preview.ActiveSelf, ShownTooltips.In(game, "TableTooltips").Count));
        Assert.False(GameHandler.Instance!.pauseMenu!.ActiveSelf);
    }

    /// <summary>
    /// Entries and slots share their numbering: Entry(2) shows the card held by Slot(2).
    /// </summary>
    private static SceneObject Entry(int number) =>
        DeckManager.Instance!.Scene.AllObjects().Single(o => o.Name == "TableEntries").Children[number];

    /// <summary>
    /// Entries repeat child names such as Title, so a name match counts only somewhere below the
    /// given object.
    /// </summary>
    private static string Text(SceneObject o, string name) =>
        o.Scene.AllObjects().First(c => c.Name == name && IsUnder(c, o)).GetComponent<Text>()!.PlainText;

    /// <summary>
    /// The walk starts at the parent, so an object is not under itself, and it ends with false past
    /// the root.
    /// </summary>
    private static bool IsUnder(SceneObject child, SceneObject parent)
    {
        for (var o = child.Parent; o is not null; o = o.Parent)
        {
            if (o == parent)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Carries two opposite corners of the local rectangle into world space, which suits unrotated
    /// objects. Min and max restore the order when a negative scale swaps them: corners at x 50 and
    /// -50 still give Left -50 and Right 50.
    /// </summary>
    private static (float Left, float Bottom, float Right, float Top) RootRect(SceneObject o)
    {
        var t = o.Transform;
        var rect = t.LocalRect;
        var a = Vector3.Transform(new Vector3(rect.X, rect.Y, 0f), t.WorldMatrix);
        var b = Vector3.Transform(new Vector3(rect.X + rect.Width, rect.Y + rect.Height, 0f), t.WorldMatrix);
        return (MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch do not intersect: with a.Right and
    /// b.Left both 100, 100 &lt; 100 is false.
    /// </summary>
    private static bool Intersect((float Left, float Bottom, float Right, float Top) a, (float Left, float Bottom, float Right, float Top) b) =>
        a.Left < b.Right && b.Left < a.Right && a.Bottom < b.Top && b.Bottom < a.Top;

    /// <summary>
    /// A child being destroyed can still be listed under its parent, so it is left out of the
    /// count.
    /// </summary>
    private static int LiveChildren(SceneObject o) => o.Children.Count(c => !c.IsDestroying);

    private static SceneObject Slot(int number) => ActiveCards.Instance!.SceneObject.Children[number];
}
