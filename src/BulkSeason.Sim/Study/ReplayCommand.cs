/*
 * Reads the saved run, starts a game from its seed and deck, and has a ReplayBot feed the saved
 * moves to a LabRun. The exit code tells whether this replay broke; whether its fault matches the
 * saved one is only printed.
 */
using BulkSeason.Game;

namespace BulkSeason.Sim;

/// <summary>Plays a saved broken run again, move for move, and says whether it breaks the same way.</summary>
internal static class ReplayCommand
{
    public static int Run(string path)
    {
        SavedRun saved;
        List<LabMove> moves;
        // Reading and move parsing both finish before a game starts, so a failure of the kinds
        // caught below costs one error line.
        try
        {
            saved = SavedRun.Read(path, [.. LabGame.DeckNames()]);
            moves = saved.ParsedMoves();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"--replay {path}: {e.Message}");
            return LabExit.BadUsage;
        }

        using var game = LabGame.Start(saved.Seed, saved.Deck);
        var run = new LabRun(game, saved.Bot);
        var result = run.Play(new ReplayBot(moves));
        Console.WriteLine($"Seed {saved.Seed}, {saved.Deck}, {saved.Bot}: {result.Moves} of {moves.Count} moves replayed.");
        Console.WriteLine(result.Fault is null ? "No invariant broke." : "Broke: " + result.Fault);
        Console.WriteLine(result.Fault == saved.Fault ? "The same fault as saved." : "Saved fault: " + saved.Fault);
        return result.Fault is null ? LabExit.Done : LabExit.RunBroke;
    }
}
