using BulkSeason.Game;

namespace BulkSeason.Sim;

/// <summary>Makes a saved run's moves again, in order, and stops where they end.</summary>
internal sealed class ReplayBot(IReadOnlyList<LabMove> moves) : IBot
{
    private int next;

    public LabMove? Choose(RunMoves screens, IReadOnlyList<LabMove> legal) => next < moves.Count ? moves[next++] : null;
}
