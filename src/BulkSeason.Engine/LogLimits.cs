namespace BulkSeason.Engine;

/// <summary>
/// What keeps a log file readable however much goes wrong: the size at which the file is set aside
/// for a fresh one, and how many warnings or errors of one kind are written before the rest are
/// only counted, with how long they may go on before their count is written.
/// </summary>
/// <param name="FileBytes">A file that would grow past this is renamed to its old name (replacing the one before) and a new one begun.</param>
/// <param name="Repeats">Lines of one kind written in full; later ones are counted.</param>
/// <param name="Quiet">A count is written once no line of its kind has come for this long.</param>
/// <param name="Longest">A count is written at least this often while its kind goes on.</param>
public sealed record LogLimits(long FileBytes, int Repeats, TimeSpan Quiet, TimeSpan Longest)
{
    public static LogLimits Default { get; } = new(5L * 1024 * 1024, 10, TimeSpan.FromSeconds(1), TimeSpan.FromMinutes(1));
}
