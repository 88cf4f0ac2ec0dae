/*
 * Runs several headless games on threads of one process and checks what is separate and what is
 * shared. Controllers reached through static Instance properties must belong to the game on the
 * calling thread, while loaded records must be one common set. Barriers line the threads up so
 * that the games really overlap, and results are compared after all threads are joined.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class SideBySideGamesTests
{
    [Fact]
    public void Games_on_two_threads_each_reach_their_own_controllers_and_deal_as_they_would_alone()
    {
        int[] seeds = [3, 11];
        // ToArray makes these games run here, one after the other and before any thread starts,
        // which gives the undisturbed result to compare with.
        var alone = seeds.Select(seed =>
        {
            using var game = HeadlessGame.Start(seed);
            return FirstDay(game);
        }).ToArray();

        // Both games are built before either plays, so a controller shared between them would show.
        using var bothBuilt = new Barrier(seeds.Length);
        // Each thread writes to its own slot and the array is read only after the joins, so no
        // lock is needed.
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

    [Fact]
    public void Games_built_at_once_share_one_set_of_records_each_resolved_whole()
    {
        const int Games = 4;
        using var start = new Barrier(Games);
        var tunings = new RunTuning?[Games];
        var threads = Enumerable.Range(0, Games).Select(i => new Thread(() =>
        {
            // Waits before starting the game, so that the four threads load the records at the
            // same time and a half-finished load could be seen.
            start.SignalAndWait();
            using var game = HeadlessGame.Start(i + 1);
            tunings[i] = game.Resources.LoadRecord<RunTuning>(RunTuning.ResourcePath);
        })).ToList();
        threads.ForEach(t => t.Start());
        threads.ForEach(t => t.Join());

        Assert.All(tunings, t => Assert.Same(tunings[0], t));
        var cards = tunings[0]!.starterDecks.SelectMany(d => d.cards).ToList();
        Assert.NotEmpty(cards);
        // A card that names an upgrade path must have the upgrade itself resolved; one without a
        // path may leave it null.
        Assert.All(cards, c => Assert.True(c.upgradePath is null || c.upgrade is not null, c.name));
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
