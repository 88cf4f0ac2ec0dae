/*
 * Spends one draw of the given random per choice, as an index into the legal moves.
 */
using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Sim;

/// <summary>Any legal move, drawn uniformly.</summary>
internal sealed class RandomBot(GameRandom random) : IBot
{
    public LabMove? Choose(RunMoves moves, IReadOnlyList<LabMove> legal) => legal[random.Range(0, legal.Count)];
}
