using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class SideBySideGamesTests
{
    [Fact]
    public void Games_on_two_threads_each_reach_their_own_controllers_and_deal_as_they_would_alone()
    {
        int[] seeds = [3, 11];
        var alone = seeds.Select(seed =>
        {
            using var game = HeadlessGame.Start(seed);
            return FirstDay(game);
        }).ToArray();

        // Both games are built before either plays, so a controller shared between them would show.
        using var bothBuilt = new Barrier(seeds.Length);
        var together = new string[seeds.Length];
        var threads = seeds.Select((seed, i) => new Thread(() =>
        {
            using var game = HeadlessGame.Start(seed);
            bothBuilt.SignalAndWait();
            together[i] = FirstDay(game);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.Equal(alone, together);
    }

    // The day's hand and the controllers' own scenes, as the game on this thread sees them.
    private static string FirstDay(HeadlessGame game)
    {
        game.RunUntilIdle();
        var hand = string.Join(",", game.Hand().Select(o => o.GetComponent<CardData>()!.cardDefinition!.CardName));
        var own = ReferenceEquals(DeckManager.Instance!.Scene, game.Scene)
            && ReferenceEquals(GameHandler.Instance!.Scene, game.Scene)
            && ReferenceEquals(PlayerStats.Instance!.Scene, game.Scene);
        return $"{hand} own controllers: {own}, draw pile {DeckManager.Instance.GetDrawPileCount()}";
    }
}
