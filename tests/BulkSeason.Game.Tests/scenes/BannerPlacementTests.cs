using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>The banners that celebrate stand clear of the bodybuilder while he grows and poses.</summary>
public sealed class BannerPlacementTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(300)]
    [InlineData(500)]
    public void The_gains_banner_leaves_the_bodybuilder_in_view_as_the_play_that_earned_it_grows_him(int gainsEach)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var hand = game.ReplaceHand(TestCards.Workout(MuscleGroup.All, gains: 10));
        var run = GameHandler.Instance!;
        foreach (var muscle in PlayerStats.Instance!.GetAllMuscles())
        {
            muscle.gains = gainsEach;
        }

        // Just short of the requirement: the card's play meets it.
        PlayerStats.Instance.GetMuscleByGroup(MuscleGroup.Arms)!.gains = run.GetGainsRequired() - 1 - (4 * gainsEach);
        game.Tap(hand[0]);

        var frames = Watch(game, run.gainsSecured!, seconds: 2f);

        Assert.True(frames > 30, $"the banner showed for {frames} frames");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_new_deck_badge_pops_and_stays_clear_of_the_bodybuilder_on_the_end_screens(bool victory)
    {
        using var game = HeadlessGame.Start(seed: 7, DeckChoice.Settings("compNumber=3"));
        var run = GameHandler.Instance!;
        run.newDeckUnlocked = true;
        if (victory)
        {
            run.currentCompetition = 8;
        }

        RunDaysTests.EndDays(game, 4);
        RunDaysTests.SetTotalGains(victory ? run.GetGainsRequired() : 0);
        game.Click("EndDay");
        var screen = victory ? run.victoryScreen! : run.loseScreen!;
        var badge = screen.GetComponentInChildren<NewDeckBadge>(includeInactive: true)!;

        // The judging comes first; the screen, and its badge, once it has given its verdict.
        for (var frame = 0; frame < 60 * 20 && !screen.ActiveInHierarchy; frame++)
        {
            game.Host.Frame();
        }

        // Long enough for the podium's whole posing show.
        var frames = Watch(game, badge.SceneObject, seconds: 15f);

        Assert.True(frames > 60 * 14, $"the badge showed for {frames} frames");
    }

    [Fact]
    public void The_podiums_new_deck_notice_stays_clear_of_the_winner_through_his_posing_show()
    {
        using var game = HeadlessGame.Start(seed: 7);
        game.Settings.SetInt(GameHandler.CompNumberKey, 2);
        ShopVisit.WinTo(game, competition: 2);
        var notice = game.Scene.FindComponent<PodiumDeckNotice>()!.notice!;

        var frames = Watch(game, notice, seconds: 15f);

        Assert.True(frames > 60 * 14, $"the notice showed for {frames} frames");
    }

    // Steps frame by frame while the banner shows and fails on the first frame its rectangle, or any of
    // its parts', meets the bodybuilder as the active camera draws him; the frames it showed.
    private static int Watch(HeadlessGame game, SceneObject banner, float seconds)
    {
        var shown = 0;
        for (var frame = 0; frame < seconds * 60f; frame++)
        {
            game.Host.Frame();
            if (!banner.ActiveInHierarchy)
            {
                continue;
            }

            shown++;
            var body = BodyOnScreen.Bounds(game);
            var covering = banner.GetComponentsInChildren<Graphic>().Where(g => g.Transform.RootBounds.Overlaps(body)).Select(g => g.SceneObject.Path).ToList();
            Assert.True(covering.Count == 0, $"frame {frame}: {string.Join(", ", covering)} over the bodybuilder at {body}");
        }

        return shown;
    }
}
