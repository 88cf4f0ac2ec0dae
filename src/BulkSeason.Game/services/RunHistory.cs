/*
 * Turns a flat list of run records into plain text. Describe picks out the run summaries, writes a
 * totals line, then finds each run's cards and boss rules by RunId. Runs keep the list's order, so
 * "oldest first" holds only if the caller passes them that way.
 */
using System.Globalization;
using System.Text;

namespace BulkSeason.Game;

/// <summary>The run records told as a short account: how many runs, how they went, and one line per run, oldest first.</summary>
public static class RunHistory
{
    public static string Describe(IReadOnlyList<RunRecord> records, string where)
    {
        ArgumentNullException.ThrowIfNull(records);
        var runs = records.OfType<EndRun>().ToList();
        var text = new StringBuilder();
        // Returning here also protects the totals line below, since Max throws on an empty
        // sequence.
        if (runs.Count == 0)
        {
            return Line(text, $"No runs on record in {where}.").ToString();
        }

        var won = runs.Count(r => r.WonRun);
        Line(text, $"{Count(runs.Count, "run")} on record in {where}: {won} won, the furthest reached competition {runs.Max(r => r.CompNumber)}.");
        for (var i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            // Matched by RunId alone, so two runs sharing an id would each be given the same
            // cards.
            var cards = records.OfType<DeckCard>().Count(c => c.RunId == run.RunId);
            var rules = records.OfType<BossModifier>().Where(b => b.RunId == run.RunId).Select(b => b.BossModifierName + (b.BeatBoss ? " (beaten)" : string.Empty)).ToList();
            var line = new StringBuilder();
            line.Append(CultureInfo.InvariantCulture, $"{i + 1}. {(run.StartingClass.Length > 0 ? run.StartingClass : "unknown deck")}: {Outcome(run)}, gains {run.Gains.ToString(CultureInfo.InvariantCulture)}");
            line.Append(CultureInfo.InvariantCulture, $"; earned ${run.MoneyEarned} (prizes ${run.CompEarned}, interest ${run.InterestEarned}, rewards ${run.RewardsEarned}), spent ${run.MoneySpent}; {Count(cards, "card")} in the deck");
            if (rules.Count > 0)
            {
                line.Append("; boss rules: ").Append(string.Join(", ", rules));
            }

            Line(text, line.Append('.').ToString());
        }

        return text.ToString();
    }

    /// <summary>
    /// WonRun is tested first, so a record with both flags set reads as won.
    /// </summary>
    private static string Outcome(EndRun run) =>
        run.WonRun ? "won the final"
        : run.IsRestart ? string.Create(CultureInfo.InvariantCulture, $"given up in competition {run.CompNumber}")
        : string.Create(CultureInfo.InvariantCulture, $"lost competition {run.CompNumber}");

    /// <summary>
    /// Only exactly 1 drops the "s": 0 gives "0 cards", 1 gives "1 card".
    /// </summary>
    private static string Count(int n, string thing) => string.Create(CultureInfo.InvariantCulture, $"{n} {thing}{(n == 1 ? string.Empty : "s")}");

    /// <summary>
    /// Returns the builder so the empty case can finish in one expression.
    /// </summary>
    private static StringBuilder Line(StringBuilder text, string line) => text.Append(line).Append('\n');
}
