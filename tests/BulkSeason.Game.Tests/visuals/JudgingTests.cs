/*
 * Drives a competition to its last day, sets the player's total against the required gains and
 * follows the judging that comes before the payment or lose screen. EndTheLastDay starts it in
 * nearly every test; from there a test either steps the clock by the show's own Length or skips
 * with a click or Space. JudgingShow.Instance and GameHandler.Instance belong to the running game,
 * so they are read only after it has started. Competition and language have to be set before the
 * last day ends.
 */
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>The judging between a competition's last day and its result: how long it takes, how it is skipped, what it scores and announces, and what it leaves standing.</summary>
public sealed class JudgingTests
{
    /// <summary>
    /// The competition index used by the shortfall test, where 180 gains are required.
    /// </summary>
    private const int BossCompetition = 2;

    [Theory]
    [InlineData(1f, false, true)]
    [InlineData(4f, false, true)]
    [InlineData(1f, true, true)]
    [InlineData(1f, false, false)]
    [InlineData(4f, false, false)]
    [InlineData(4f, true, false)]
    public void The_judging_holds_the_result_for_its_length_at_the_games_speed_and_under_reduced_motion(float speed, bool reduced, bool won)
    {
        using var game = HeadlessGame.Start(seed: 3);
        game.Scene.Motion.Speed = speed;
        game.Scene.Motion.Reduced = reduced;
        var run = GameHandler.Instance!;
        var judging = JudgingShow.Instance!;
        // Reaching the required gains exactly is already a win; five fewer is a loss.
        EndTheLastDay(game, won ? run.GetGainsRequired() : run.GetGainsRequired() - 5);
        // Length is given at normal speed, so the wait is divided by the game's speed: at 4 the
        // show takes a quarter of the time. It is asked for after Reduced is set, because reduced
        // motion changes it.
        var seconds = judging.Length(won) / speed;

        // The two steps bracket the end: 0.1 seconds before it neither screen may be open, and 0.1
        // seconds after it the right one must be.
        game.Step(seconds - 0.1f);
        Assert.True(judging.Showing);
        Assert.False(run.PaymentScreenOpen() || run.LoseScreenOpen());
        Assert.Equal(CameraMovement.instance!.judgingCamera, CameraMovement.instance.currentCamera);

        game.Step(0.2f);
        Assert.False(judging.Showing);
        Assert.Equal(won, run.PaymentScreenOpen());
        Assert.Equal(!won, run.LoseScreenOpen());
    }

    [Fact]
    public void At_full_motion_a_win_takes_about_six_seconds_a_quarter_of_that_at_four_times_and_reduced_motion_is_shorter()
    {
        using var game = HeadlessGame.Start(seed: 3);
        var judging = JudgingShow.Instance!;
        var full = judging.Length(won: true);
        var lost = judging.Length(won: false);
        // Length follows the motion setting at the moment of the call, so the same show gives a
        // shorter answer from here on.
        game.Scene.Motion.Reduced = true;
        var calm = judging.Length(won: true);

        Assert.InRange(full, 5.5f, 6.5f);
        Assert.InRange(calm, 3.5f, full - 1f);
        Assert.True(lost > full, "a loss stands a moment longer, on the shortfall");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_click_or_space_skips_to_the_result_and_a_loss_first_stands_on_its_shortfall(bool won, bool click)
    {
        using var game = HeadlessGame.Start(seed: 4);
        var run = GameHandler.Instance!;
        var judging = JudgingShow.Instance!;
        EndTheLastDay(game, won ? run.GetGainsRequired() + 3 : run.GetGainsRequired() - 7);
        game.Step(1f);

        // For a win this one skip ends the show and opens the payment screen. For a loss it only
        // jumps to the end state, with each card filled and the shortfall on view, and a second
        // skip is needed to reach the lose screen.
        Skip(game, click);
        if (!won)
        {
            Assert.True(judging.Showing);
            Assert.True(judging.Ended);
            Assert.All(judging.lineUp, place => Assert.Equal(1f, place.card!.Progress));
            Assert.False(run.LoseScreenOpen());
            Skip(game, click);
        }

        Assert.False(judging.Showing);
        Assert.Equal(won, run.PaymentScreenOpen());
        Assert.Equal(!won, run.LoseScreenOpen());
    }

    [Fact]
    public void Left_alone_a_skipped_loss_goes_on_to_the_lose_screen_after_its_shortfall_has_stood()
    {
        using var game = HeadlessGame.Start(seed: 4);
        var run = GameHandler.Instance!;
        EndTheLastDay(game, run.GetGainsRequired() - 1);
        // Space comes right as the judging starts, so the show jumps to the shortfall and what
        // follows is the hold alone, checked 0.1 seconds either side of its end.
        game.Press(Key.Space);

        game.Step(JudgingShow.ShortfallHold - 0.1f);
        Assert.False(run.LoseScreenOpen());
        game.Step(0.2f);
        Assert.True(run.LoseScreenOpen());
    }

    [Fact]
    public void The_cards_score_each_body_the_places_are_read_third_to_first_to_the_crowd_and_the_judges_show_the_players_place()
    {
        using var game = HeadlessGame.Start(seed: 5);
        var run = GameHandler.Instance!;
        var judging = JudgingShow.Instance!;
        // The number of sounds played so far marks the start, so that only cues from the judging
        // are counted later.
        var plays = game.Scene.Audio.Plays.Count;
        // The champion's total equals the required gains, so two more put the player first and the
        // champion second.
        EndTheLastDay(game, run.GetGainsRequired() + 2);
        var player = judging.lineUp.FindIndex(p => p.player);
        var champion = judging.lineUp.FindIndex(p => p.champion);

        // Just before the end all three places have been read and the cards are full, but the
        // line-up and judges still stand and can be inspected.
        game.Step(judging.Length(won: true) - 0.2f);
        var crowd = Sounds.Since(game, plays).Where(cue => cue is SoundCue.Applause or SoundCue.Cheer or SoundCue.Groan).ToList();
        // Third and second place get applause; the cheer comes last, for the player's win.
        Assert.Equal([SoundCue.Applause, SoundCue.Applause, SoundCue.Cheer], crowd);
        Assert.Equal(PlayerStats.Instance!.GetTotalGains(), judging.Contestants[player].Total);
        Assert.Equal(run.GetGainsRequired(), judging.Contestants[champion].Total);
        // Places and Contestants run parallel to lineUp, so one index finds the same body in all
        // three.
        Assert.Equal(1, judging.Places[player]);
        Assert.Equal(2, judging.Places[champion]);
        Assert.All(judging.lineUp, place => Assert.Equal(1f, place.card!.Progress));
        // Cards with no place on them are filtered out by the zero test; those left must carry 1,
        // 2 and 3 once each.
        Assert.Equal([1, 2, 3], judging.lineUp.Select(p => p.card!.Place).Where(p => p > 0).Order());
        Assert.True(judging.judges!.CardsRaised);
        Assert.Equal(1, judging.judges.Shown);
        Assert.Equal("1", judging.judges.numbers[0].Value);
    }

    [Fact]
    public void A_loss_ends_on_the_shortfall_in_the_players_language_to_a_groan_with_the_players_card_marked_short()
    {
        var settings = SettingsStore.InMemory();
        settings.SetString(LocalizationManager.LanguageKey, LocalizationManager.english);
        using var game = HeadlessGame.Start(seed: 6, settings);
        var run = GameHandler.Instance!;
        run.currentCompetition = BossCompetition;
        // Setting the index alone is followed by starting the competition, so that the run plays
        // this one before its days are ended.
        run.InvokeStartComp();
        var judging = JudgingShow.Instance!;
        var plays = game.Scene.Audio.Plays.Count;
        EndTheLastDay(game, 158);

        game.Step(judging.Length(won: false) - 0.2f);
        // 180 required less 158 reached leaves 22 short. The sentence is in English because the
        // language was put in the settings before the game started.
        Assert.Equal("158 of 180: 22 short", judging.announcement!.Value);
        var player = judging.lineUp.Find(p => p.player)!;
        Assert.Equal("Required 180 ×", player.card!.requirement!.Value);
        // Only the last crowd sound matters here, since applause for the lower places may come
        // before the groan.
        Assert.Equal(SoundCue.Groan, Sounds.Since(game, plays).Last(cue => cue is SoundCue.Applause or SoundCue.Cheer or SoundCue.Groan));
        Assert.Equal(1, judging.Places[judging.lineUp.FindIndex(p => p.champion)]);
    }

    [Fact]
    public void An_accepted_early_end_offer_is_judged_on_the_stage_before_the_podium()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var run = GameHandler.Instance!;
        game.RunUntilIdle();
        // The total meets the requirement on the first day, so ending that day brings the offer to
        // finish early. Accepting it must lead into the judging rather than straight to the
        // payment.
        RunDaysTests.SetTotalGains(run.GetGainsRequired());
        game.Click("EndDay");
        game.RunUntilIdle();
        game.Click("Accept");

        Assert.True(JudgingShow.Instance!.Showing);
        Assert.True(JudgingShow.Instance.Won);
        Assert.False(run.PaymentScreenOpen());
        game.SkipJudging();
        Assert.True(run.PaymentScreenOpen());
    }

    [Fact]
    public void Closing_the_game_during_the_judging_keeps_its_result_and_continues_on_the_payment()
    {
        var slot = SaveSlot.InMemory();
        var settings = SettingsStore.InMemory();
        // The slot is created outside the game so that it can still be read once the game is
        // disposed.
        using (var game = HeadlessGame.Start(seed: 8, settings, savedRun: _ => slot))
        {
            EndTheLastDay(game, GameHandler.Instance!.GetGainsRequired());
            game.Step(1f);
            // Closing one second into the show settles the result at once: the payment screen is
            // open and the save written is the one for that point, with the win counted.
            RunSaver.Instance!.Close();
            Assert.True(GameHandler.Instance.PaymentScreenOpen());
        }

        var save = RunSaveCodec.Read(slot.Read()!, out _)!;
        Assert.Equal(SafePoint.Payment, save.point);
        Assert.Equal(1, save.competitionsWon);
    }

    [Theory]
    [InlineData(LocalizationManager.english, 0)]
    [InlineData(LocalizationManager.chinese, 5)]
    [InlineData(LocalizationManager.english, 8)]
    public void The_scorecards_stand_over_the_heads_inside_the_screen_and_the_judges_numbers_below_the_feet(string language, int competition)
    {
        var settings = SettingsStore.InMemory();
        settings.SetString(LocalizationManager.LanguageKey, language);
        using var game = HeadlessGame.Start(seed: 9, settings);
        var run = GameHandler.Instance!;
        run.currentCompetition = competition;
        run.InvokeStartComp();
        var judging = JudgingShow.Instance!;
        EndTheLastDay(game, run.GetGainsRequired() + 40);
        game.Step(judging.Length(won: true) - 0.3f);

        var camera = CameraMovement.instance!.currentCamera!;
        // RootBounds and OnCanvas are both compared in the canvas's reference units, with y
        // growing upwards, so a card's Y is its lower edge and Top its upper one.
        var screen = new RectangleF(0f, 0f, Canvas.DefaultReferenceSize.X, Canvas.DefaultReferenceSize.Y);
        var band = judging.announcementBand!.Transform.RootBounds;
        foreach (var place in judging.lineUp)
        {
            var card = place.card!.Transform.RootBounds;
            // The head bone sits inside the head, so 0.3 is added upwards to reach the crown
            // before it is projected.
            var crown = OnCanvas(camera, place.head!.Position + new Vector3(0f, 0.3f, 0f));
            Assert.True(card.Y > crown.Y, $"{place.card.SceneObject.Path} comes down to {card.Y} over a head at {crown.Y}");
            Assert.True(card.X >= 0f && card.Y >= 0f && card.Right <= screen.Right && card.Top <= screen.Top, $"{place.card.SceneObject.Path} at {card} leaves the screen");
            Assert.False(card.Overlaps(band), $"{place.card.SceneObject.Path} runs under the announcement");
        }

        // Sorted from left to right, the cards in a row need comparing only with their neighbour.
        var cards = judging.lineUp.Select(p => p.card!.Transform.RootBounds).OrderBy(r => r.X).ToList();
        for (var i = 1; i < cards.Count; i++)
        {
            Assert.False(cards[i].Overlaps(cards[i - 1]), $"two cards overlap: {cards[i - 1]} and {cards[i]}");
        }

        // The lowest feet in the line-up set the limit, so a judge's number must be below all the
        // bodies and not just the nearest.
        var feet = judging.lineUp.Min(p => OnCanvas(camera, p.body!.Position).Y);
        Assert.All(judging.judges!.numbers, number => Assert.True(number.Transform.RootBounds.Top < feet, "a judge's number stands over the line-up's feet"));
    }

    /// <summary>
    /// Ends four days, then sets the total, then ends the last day by its button. The total is set
    /// last so that nothing gained during those days changes what is judged.
    /// </summary>
    private static void EndTheLastDay(HeadlessGame game, int gains)
    {
        RunDaysTests.EndDays(game, 4);
        RunDaysTests.SetTotalGains(gains);
        game.Click("EndDay");
    }

    private static void Skip(HeadlessGame game, bool click)
    {
        if (click)
        {
            game.TapAt(new Vector2(960f, 300f));
        }
        else
        {
            game.Press(Key.Space);
        }
    }

    /// <summary>
    /// The viewport runs from 0 to 1 across the screen, so multiplying by the reference size gives
    /// canvas units: 0.5 lands in the middle.
    /// </summary>
    private static Vector2 OnCanvas(Camera camera, Vector3 world)
    {
        var view = camera.WorldToViewport(world);
        return new Vector2(view.X * Canvas.DefaultReferenceSize.X, view.Y * Canvas.DefaultReferenceSize.Y);
    }
}
