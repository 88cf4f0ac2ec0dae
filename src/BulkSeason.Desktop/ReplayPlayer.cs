using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Desktop;

/// <summary>
/// Plays a saved run's moves in the window, one at a time, each once the game has settled from the
/// last and a moment has passed, so a run the lab found broken can be watched move by move.
/// </summary>
public sealed class ReplayPlayer
{
    // Long enough to see each move land; the way to the stage waits as long as the lab let it run.
    private const float BetweenMoves = 0.4f;
    private const float StageWait = 0.5f;

    // A scene that never settles (a looping animation) gets the next move after this long all the same.
    private const float LongestSettle = 5f;

    private readonly List<LabMove> moves;
    private RunMoves? screens;
    private int next;
    private double due;
    private double settlingSince = -1;

    public ReplayPlayer(SavedRun saved)
    {
        ArgumentNullException.ThrowIfNull(saved);
        moves = saved.ParsedMoves();
    }

    public bool Finished => next >= moves.Count;

    /// <summary>Makes the next move when its time has come; called once a frame before the scene's tick.</summary>
    public void Drive(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        if (Finished || GameHandler.Instance is null)
        {
            return;
        }

        screens ??= new RunMoves(scene);
        var now = scene.Time.Time;
        if (now < due)
        {
            return;
        }

        if (scene.Tweens.NextDue is not null)
        {
            settlingSince = settlingSince < 0 ? now : settlingSince;
            if (now - settlingSince < LongestSettle)
            {
                return;
            }
        }

        settlingSince = -1;
        var move = moves[next++];
        if (!screens.Make(move))
        {
            scene.Log.Warning($"Replay: move {next} of {moves.Count} ({move}) found nothing to act on; the replay stops there.");
            next = moves.Count;
            return;
        }

        due = now + (move.Kind == LabMoveKind.Wait ? StageWait : BetweenMoves);
        if (Finished)
        {
            scene.Log.Info($"Replay: all {moves.Count} moves made.");
        }
    }
}
