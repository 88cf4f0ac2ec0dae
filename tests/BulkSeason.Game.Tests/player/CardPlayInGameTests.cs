/*
 * Plays cards in the full headless scene and checks what happens around the player: piles, hand,
 * card lock, days and competition start. Some tests tap a card in the hand, which includes the
 * drop area's decision, while others call UseCard directly to reach only the effects. Delayed
 * effects show up only after the game is stepped or run until idle.
 */
namespace BulkSeason.Game.Tests;

/// <summary>Card play in the real game scene, where the deck, the drop area and the run controller answer.</summary>
public sealed class CardPlayInGameTests
{
    [Fact]
    public void A_day_ending_rest_card_is_announced_twice_and_ends_the_day_a_quarter_second_later()
    {
        using var game = HeadlessGame.Start(seed: 3);
        var earlyNight = TestCards.Rest(endDay: true);
        var hand = game.ReplaceHand(earlyNight);
        var player = PlayerStats.Instance!;
        var used = new List<CardDefinition>();
        var restUsed = 0;
        player.OnCardUsed += used.Add;
        player.OnRestCardUsed += _ => restUsed++;
        var days = GameHandler.Instance!.daysRemaining;

        game.Tap(hand[0]);
        // Read before any time passes, to show that the day does not end within the tap itself.
        var justAfter = GameHandler.Instance.daysRemaining;
        game.Step(0.3f);

        // The general event comes twice for the single card, while the rest-card event comes once,
        // so listeners to the first must expect both.
        Assert.Equal([earlyNight, earlyNight], used);
        Assert.Equal(1, restUsed);
        Assert.Equal(days, justAfter);
        Assert.Equal(days - 1, GameHandler.Instance.daysRemaining);
    }

    [Fact]
    public void Spawned_copies_come_from_no_pile_and_extra_draws_come_from_the_draw_pile()
    {
        using var game = HeadlessGame.Start(seed: 5);
        game.ReplaceHand();
        var deck = DeckManager.Instance!;
        var spawned = TestCards.Workout(MuscleGroup.Back);
        var card = TestCards.Rest();
        card.spawnCard = spawned;
        card.cardsToSpawn = 2;
        card.CardDraws = 1;
        var draw = deck.GetDrawPileCount();

        PlayerStats.Instance!.UseCard(card);
        game.RunUntilIdle();

        // Two spawned copies and one drawn card make 3. Only the draw takes a card from the draw
        // pile, and the played card is not discarded because UseCard was called without it ever
        // being in the hand.
        Assert.Equal(3, deck.GetCardsInHand());
        Assert.Equal(2, game.Hand().Count(o => o.GetComponent<CardData>()!.cardDefinition == spawned));
        Assert.Equal(draw - 1, deck.GetDrawPileCount());
        Assert.Equal(0, deck.GetDiscardPileCount());
    }

    /// <summary>
    /// A cost of -1 repeats the workout while stamina lasts: 2 stamina give two repetitions of 1
    /// gain each. The lock still holds at 2.05 seconds and is released by 2.15.
    /// </summary>
    [Fact]
    public void A_repeating_chain_locks_card_use_until_a_little_after_its_last_repetition()
    {
        using var game = HeadlessGame.Start(seed: 2);
        game.ReplaceHand();
        var player = PlayerStats.Instance!;
        var dropArea = CardDropArea.Instance!;
        player.currentStamina = 2;

        var played = game.Scene.Time.Time;
        player.UseCard(TestCards.Workout(MuscleGroup.Legs, cost: -1, fatigue: 1f, gains: 1));
        var locks = new List<bool> { dropArea.CanUseCards() };
        foreach (var since in new[] { 1.05, 2.05, 2.15 })
        {
            // Steps to a time measured from the play, so that rounding in earlier steps doesn't
            // add up.
            game.Step((float)(played + since - game.Scene.Time.Time));
            locks.Add(dropArea.CanUseCards());
        }

        Assert.Equal([false, false, false, true], locks);
        Assert.Equal(2f, player.GetMuscleGains(MuscleGroup.Legs));
    }

    /// <summary>
    /// With nothing to spend there is no first repetition, so the card must be neither discarded
    /// nor credited with gains.
    /// </summary>
    [Fact]
    public void A_repeating_card_tapped_with_no_stamina_goes_back_to_the_hand()
    {
        using var game = HeadlessGame.Start(seed: 4);
        var repeating = TestCards.Workout(MuscleGroup.Arms, cost: -1, fatigue: 1f);
        var hand = game.ReplaceHand(repeating);
        PlayerStats.Instance!.currentStamina = 0;

        game.Tap(hand[0]);
        game.RunUntilIdle();

        Assert.Single(game.Hand());
        Assert.Equal(0, DeckManager.Instance!.GetDiscardPileCount());
        Assert.Equal(0f, PlayerStats.Instance.GetMuscleGains(MuscleGroup.Arms));
    }

    [Fact]
    public void Days_and_competitions_count_down_modifiers_recover_the_body_and_show_the_fat()
    {
        using var game = HeadlessGame.Start(seed: 6);
        game.ReplaceHand();
        var player = PlayerStats.Instance!;
        var modifiers = CardModifiersHandler.Instance!;
        var run = GameHandler.Instance!;
        modifiers.AddCardModifier(TestCards.Modifier(ModifierCategory.MuscleMass, MuscleGroup.All, 1f, days: 1));
        player.GetMuscleByGroup(MuscleGroup.Chest)!.muscleFatigue = 8f;
        player.currentStamina = 1;

        run.NextDay();
        game.RunUntilIdle();
        // Captured before the competition start changes the body: the one-day modifier is gone,
        // fatigue has dropped from 8 to 3, and stamina is back from 1 to 6.
        var nextDay = (modifiers.GetActiveCardModifiers().Count, player.GetCurrentFatigue(MuscleGroup.Chest), player.currentStamina);
        player.SetFat(5f);
        player.GetMuscleByGroup(MuscleGroup.Arms)!.gains = 7f;
        // Starting a competition clears the 7 gains but keeps the fat, which then appears as the
        // only active modifier.
        run.InvokeStartComp();

        Assert.Equal((0, 3f, 6), nextDay);
        Assert.IsType<FatCardModifier>(Assert.Single(modifiers.GetActiveCardModifiers()));
        Assert.Equal(0, player.GetRunningGains());
    }
}
