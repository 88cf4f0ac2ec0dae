/*
 * Checks that JudgingStandings.Places ranks a line-up by total and returns the places in line-up
 * order, not sorted by rank.
 */
namespace BulkSeason.Game.Tests;

public sealed class JudgingStandingsTests
{
    /// <summary>
    /// In the second row two totals of 180 tie and the player, at index 1, takes place 1; in the
    /// last, the rivals tied at 140 get 2 and 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 153, 190, 180, 126 }, 1, new[] { 3, 1, 2, 4 })]
    [InlineData(new[] { 153, 180, 180, 126 }, 1, new[] { 3, 1, 2, 4 })]
    [InlineData(new[] { 153, 179, 180, 126 }, 1, new[] { 3, 2, 1, 4 })]
    [InlineData(new[] { 153, 153, 180, 126 }, 1, new[] { 3, 2, 1, 4 })]
    [InlineData(new[] { 153, 90, 180, 126 }, 1, new[] { 2, 4, 1, 3 })]
    [InlineData(new[] { 140, 90, 180, 140 }, 1, new[] { 2, 4, 1, 3 })]
    public void Places_go_by_total_the_player_taking_a_tie_and_tied_rivals_keeping_their_order(int[] totals, int player, int[] places)
    {
        var lineUp = totals.Select((total, i) => new Contestant(TextPair.Same("c" + i), i == player, new float[5], total)).ToList();

        Assert.Equal(places, JudgingStandings.Places(lineUp));
    }
}
