/*
 * Checks which sound cues the game starts for played cards, the turn of a day, a win, a loss, the
 * shop and the pointer. The tests start a headless game from one seed, act on it as a player
 * would, and read the mixer's record back through Sounds. Apart from the volume test, they first
 * note how much has been recorded, either all plays or one cue's count, and judge only what is
 * added. That baseline has to be read after the setup and before the action, or the setup's own
 * sounds would be counted.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>Each of the game's moments sounds its cue when it happens, as the recorded mixer heard it.</summary>
public sealed class SoundCueTests
{
    public static TheoryData<string, SoundCue> PlayedCards => new()
    {
        { "workout", SoundCue.PlayWorkout },
        { "rest", SoundCue.PlayRest },
        { "action", SoundCue.PlayAction },
        { "competition", SoundCue.PlayCompetition },
    };

    [Theory]
    [MemberData(nameof(PlayedCards))]
    public void A_played_card_sounds_the_cue_of_its_kind_once(string kind, SoundCue cue)
    {
        using var game = HeadlessGame.Start(seed: 21);
        // The action case is a RestCard with ShowAsAction set, yet PlayAction is expected, so the
        // flag has to win over the card's type. Any kind not named here falls through to the
        // competition card.
        CardDefinition card = kind switch
        {
            "workout" => TestCards.Workout(MuscleGroup.Arms),
            "rest" => TestCards.Rest(),
            "action" => new RestCard { CardName = "Jump rope", ShowAsAction = true, DestroyOnUse = true },
            _ => PowerPlay.CompetitionCard(),
        };
        game.ReplaceHand(card);
        var before = game.Scene.Audio.Plays.Count;

        PowerPlay.Play(game, card);

        var heard = Sounds.Since(game, before);
        // Other cues may sound along with this one, so only its own count is held to exactly one.
        Assert.Equal(1, heard.Count(each => each == cue));
        Assert.DoesNotContain(SoundCue.Refused, heard);
    }

    [Fact]
    public void A_card_the_stamina_cannot_pay_for_is_refused_with_its_sound_and_plays_nothing()
    {
        using var game = HeadlessGame.Start(seed: 21);
        // The cost of 99 is there to exceed the stamina of a fresh game; if a start could pay it,
        // the card would be played instead of refused.
        var card = TestCards.Workout(MuscleGroup.Legs, cost: 99);
        game.ReplaceHand(card);
        var before = game.Scene.Audio.Plays.Count;

        PowerPlay.Play(game, card);

        var heard = Sounds.Since(game, before);
        Assert.Contains(SoundCue.Refused, heard);
        Assert.DoesNotContain(SoundCue.PlayWorkout, heard);
    }

    [Fact]
    public void Effects_are_heard_at_master_times_effects_times_the_tables_volume()
    {
        using var game = HeadlessGame.Start(seed: 21, settings: SoundSettingsTests.Stored(master: 0.8f, effects: 0.5f, soundtrack: 1f));
        var card = TestCards.Workout(MuscleGroup.Chest);
        game.ReplaceHand(card);

        PowerPlay.Play(game, card);

        var clip = Sounds.Clip(game, SoundCue.PlayWorkout);
        // Takes the latest start of the clip, and throws if it was never started.
        var play = game.Scene.Audio.Plays.Last(each => each.Clip == clip);
        var volume = game.Resources.LoadRecord<SoundTable>(SoundTable.ResourcePath)!.Cue(SoundCue.PlayWorkout)!.volume;
        // Volume is the table's own figure, before any slider; the sliders act only on Heard.
        Assert.Equal((AudioChannel.Effects, volume), (play.Channel, play.Volume));
        // With the sliders at 0.8 and 0.5, the clip is heard at 0.4 of its table volume. Leaving
        // out either factor would change the result; four decimals allow for float rounding.
        Assert.Equal(volume * 0.8f * 0.5f, play.Heard, 4);
    }

    [Fact]
    public void Each_dealt_card_the_end_of_the_day_and_the_days_new_hand_sound_in_turn()
    {
        using var game = HeadlessGame.Start(seed: 21);
        // The opening deal has to finish first, or its remaining cards would be counted as part of
        // the next day's hand.
        game.RunUntilIdle();
        var dealtAtStart = Sounds.Count(game, SoundCue.CardDeal);
        var before = game.Scene.Audio.Plays.Count;

        game.Click("EndDay");
        game.RunUntilIdle();

        var heard = Sounds.Since(game, before);
        // Compares the opening deal with the hand held after the day's end, so it relies on both
        // hands being the same size.
        Assert.Equal(game.Hand().Count, dealtAtStart);
        // The click on the button comes before the day ends and may bring its own hover and click
        // sounds, so those are skipped to find the first cue of the day's end.
        Assert.Equal(SoundCue.EndOfDay, heard.First(each => each != SoundCue.ButtonClick && each != SoundCue.Hover));
        Assert.Equal(game.Hand().Count, heard.Count(each => each == SoundCue.CardDeal));
        Assert.Equal(1, heard.Count(each => each == SoundCue.ButtonClick));
    }

    [Fact]
    public void Winning_sounds_the_fanfare_and_every_coin_of_the_prize_as_it_is_counted()
    {
        using var game = HeadlessGame.Start(seed: 21);
        var before = game.Scene.Audio.Plays.Count;

        ShopVisit.WinTo(game);
        // Allows 0.2 s for each unit of the prize and 0.1 s to spare: a prize of 5 would get 1.1
        // s.
        game.Step(0.2f * BankHandler.CompetitionPrize + 0.1f);

        var heard = Sounds.Since(game, before);
        Assert.Equal(1, heard.Count(each => each == SoundCue.Win));
        Assert.DoesNotContain(SoundCue.Lose, heard);
        Assert.True(heard.Count(each => each == SoundCue.Coin) >= BankHandler.CompetitionPrize);
    }

    [Fact]
    public void Losing_sounds_the_losing_stinger()
    {
        using var game = HeadlessGame.Start(seed: 21);
        var before = game.Scene.Audio.Plays.Count;

        RunDaysTests.EndDays(game, 5);

        var heard = Sounds.Since(game, before);
        Assert.Equal(1, heard.Count(each => each == SoundCue.Lose));
        Assert.DoesNotContain(SoundCue.Win, heard);
    }

    [Fact]
    public void The_shop_sounds_a_purchase_a_restock_and_an_opened_pack()
    {
        using var game = HeadlessGame.Start(seed: 21);
        ShopVisit.WinAndClaim(game);
        // Pays for the purchases below, and is added before the baseline so that no sound it makes
        // is read as the shop's.
        BankHandler.Instance!.AddBalance(50);
        var shop = game.Scene.FindComponent<ShopHandler>()!;
        var before = game.Scene.Audio.Plays.Count;

        game.Tap(ShopVisit.Offers(shop)[0].SceneObject);
        game.Click("Restock");
        game.Host.Frame();
        // Looked up only after the restock and a frame, so the pack tapped is one that is active
        // by then.
        game.Tap(game.Scene.AllObjects().First(o => o.Name.StartsWith("Pack ", StringComparison.Ordinal) && o.ActiveInHierarchy));

        var heard = Sounds.Since(game, before).Where(each => each is not (SoundCue.Hover or SoundCue.ButtonClick)).ToList();
        // The whole list is compared, so a wrong order, a repeat or any further cue, such as a
        // coin, fails too.
        Assert.Equal([SoundCue.Buy, SoundCue.Restock, SoundCue.PackOpen], heard);
    }

    [Fact]
    public void The_pointer_reaching_a_card_or_a_button_ticks_but_a_sweep_across_the_hand_does_not_rattle()
    {
        using var game = HeadlessGame.Start(seed: 21);
        game.RunUntilIdle();
        game.Step(1f);
        var hand = game.Hand();
        var before = Sounds.Count(game, SoundCue.Hover);

        game.Hover(hand[0]);
        game.Step(0.2f);
        game.Hover(game.Scene.AllObjects().First(o => o.Name == "EndDay" && o.GetComponent<Button>() is not null));
        game.Step(0.2f);
        var afterTwo = Sounds.Count(game, SoundCue.Hover);
        // These hovers follow one another without the 0.2 s wait given to the two above, which is
        // what makes them a sweep.
        foreach (var card in hand)
        {
            game.Hover(card);
        }

        Assert.Equal(before + 2, afterTwo);
        // At least one tick must sound and at least one must be held back: a hand of five may give
        // one to four.
        Assert.InRange(Sounds.Count(game, SoundCue.Hover) - afterTwo, 1, hand.Count - 1);
    }
}
