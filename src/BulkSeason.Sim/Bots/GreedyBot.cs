using BulkSeason.Game;

namespace BulkSeason.Sim;

/// <summary>
/// Plays the day one card at a time: free rest and action cards first, then the workout with the best
/// previewed gains per stamina that injures nothing, resting when no workout is left to afford, and
/// ends the day when nothing is worth playing. Off the training day it follows the value table.
/// </summary>
internal sealed class GreedyBot : IBot
{
    private readonly DayPlays day = new();

    public LabMove? Choose(RunMoves moves, IReadOnlyList<LabMove> legal)
    {
        ArgumentNullException.ThrowIfNull(moves);
        ArgumentNullException.ThrowIfNull(legal);
        if (moves.Screen() != LabScreen.Training || PlayerStats.Instance is not { } player)
        {
            return ValuePolicy.Choose(moves, legal);
        }

        if (!day.Allow())
        {
            return new LabMove(LabMoveKind.EndDay);
        }

        Span<float> fatigue = stackalloc float[5];
        CardPreview.CurrentFatigue(player, fatigue);
        var hand = moves.Hand();
        LabMove? free = null, workout = null, rest = null, endsDay = null;
        var bestRate = 0f;
        foreach (var move in legal)
        {
            if (move.Kind != LabMoveKind.Play || hand[move.Index].GetComponent<CardData>()?.cardDefinition is not { } card)
            {
                continue;
            }

            var preview = CardPreview.Of(card, player);
            if (preview.IsWorkout)
            {
                var rate = preview.Gains / Math.Max(preview.Cost, 1);
                if (!preview.Injures(fatigue, player) && rate > bestRate)
                {
                    workout = move;
                    bestRate = rate;
                }
            }
            else if (preview.EndsDay)
            {
                endsDay ??= move;
            }
            else if (preview.Cost <= 0)
            {
                free ??= move;
            }
            else
            {
                rest ??= move;
            }
        }

        return free ?? workout ?? rest ?? endsDay ?? new LabMove(LabMoveKind.EndDay);
    }
}
