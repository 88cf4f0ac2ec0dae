using BulkSeason.Game;

namespace BulkSeason.Sim;

/// <summary>A player of whole runs: given the screen in view and its legal moves, it picks one, or none to stop there.</summary>
internal interface IBot
{
    LabMove? Choose(RunMoves moves, IReadOnlyList<LabMove> legal);
}
