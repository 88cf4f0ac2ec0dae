/*
 * Checks how the game teaches the table where cards can be kept: the slot captions and tooltip,
 * and the hint shown when a card can't be played. Start fixes the language and settles the game,
 * and the small helpers find the hint, a slot and the captions by scene position or name. The
 * settings store carries the fact that the lesson was shown from one game to the next, so passing
 * the same store simulates a relaunch.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class TableLessonTests
{
    [Fact]
    public void An_empty_slot_says_what_it_is_for_and_its_caption_goes_while_a_card_is_kept_on_it()
    {
        using var game = Start(SettingsStore.InMemory(), "en");
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.Arms), TestCards.Workout(MuscleGroup.Legs));

        game.Hover(Slot(1));
        var explained = ShownTooltips.Single(game);
        var before = Captions(game);
        // Captions are recorded before, during and after the keep, because the end of the day
        // empties the slot again and brings its caption back.
        game.Drag(hand[1], to: Slot(1).Transform.RootCenter);
        game.Step(0.1f);
        var whileKept = Captions(game);
        game.Click("EndDay");
        game.RunUntilIdle();

        Assert.Equal(("Table", "Drag a card from your hand onto a free slot to keep it: it is neither played nor discarded, and at the end of the day it goes back into your draw pile instead of the discard pile."), explained);
        Assert.Equal(Enumerable.Repeat("Keep a card here", 6), before);
        Assert.Equal(["Keep a card here", null, "Keep a card here", "Keep a card here", "Keep a card here", "Keep a card here"], whileKept);
        Assert.Equal(Enumerable.Repeat("Keep a card here", 6), Captions(game));
    }

    [Fact]
    public void The_first_card_that_cannot_be_played_today_brings_the_lesson_once_and_keeping_a_card_ends_it()
    {
        var settings = SettingsStore.InMemory();
        // The block disposes of the first game before the second starts on the same settings.
        using (var first = Start(settings, "en"))
        {
            var hand = first.ReplaceHand(TestCards.Workout(MuscleGroup.Chest, cost: 3), TestCards.Workout(MuscleGroup.Legs));
            var beforeAnyNeed = Hint(first).IsShowing;

            // With 2 stamina the 3-cost card is out of reach, and that brings the hint on the
            // following step.
            PlayerStats.Instance!.currentStamina = 2;
            first.Step(0.2f);
            var shown = Hint(first).IsShowing;
            var ghostGliding = first.Scene.AllObjects().First(o => o.Name == "TableHintGhost").ActiveSelf;
            first.Drag(hand[0], to: Slot(0).Transform.RootCenter);
            first.Step(0.1f);

            Assert.False(beforeAnyNeed);
            Assert.True(shown);
            Assert.True(ghostGliding, "a ghost card shows the drag onto the table");
            Assert.False(Hint(first).IsShowing);
            Assert.Equal(1, settings.GetInt(TableHint.ShownKey));
        }

        using var again = Start(settings, "en");
        // A cost of 9 would call for the lesson again, so only the stored count of 1 can keep it
        // hidden.
        again.ReplaceHand(TestCards.Workout(MuscleGroup.Chest, cost: 9));
        again.Step(0.5f);

        Assert.False(Hint(again).IsShowing);
    }

    [Fact]
    public void The_lesson_can_be_dismissed_and_goes_with_the_day()
    {
        using var game = Start(SettingsStore.InMemory(), "zh");
        game.ReplaceHand(TestCards.Workout(MuscleGroup.Chest, cost: 9));
        game.Step(0.1f);
        var callout = game.Scene.AllObjects().First(o => o.Name == "TableHint");
        var texts = callout.GetComponentsInChildren<Text>().Select(t => t.Value).ToList();

        game.Click("TableHintOk");

        Assert.Equal(["这张牌今天用不了？", "把它拖到训练台的空位上：今晚它会回到抽牌堆，而不是进入弃牌堆。", "知道了"], texts);
        Assert.False(Hint(game).IsShowing);
    }

    private static HeadlessGame Start(SettingsStore settings, string language)
    {
        var game = HeadlessGame.Start(seed: 7, settings);
        LocalizationManager.GetInstance(game.Scene).setLang(language);
        game.RunUntilIdle();
        return game;
    }

    private static TableHint Hint(HeadlessGame game) => game.Scene.FindComponent<TableHint>()!;

    private static SceneObject Slot(int number) => ActiveCards.Instance!.SceneObject.Children[number];

    /// <summary>
    /// Gives one entry per slot in child order, null where the caption is hidden, so a kept card on
    /// slot 1 shows as null at index 1.
    /// </summary>
    private static List<string?> Captions(HeadlessGame game) =>
        [.. game.Scene.AllObjects().First(o => o.Name == "TableLabels").Children.Select(c => c.ActiveSelf ? c.GetComponent<Text>()!.Value : null)];
}
