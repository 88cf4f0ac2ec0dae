using System.Globalization;
using System.Text;

namespace BulkSeason.Game;

/// <summary>
/// The run records told as a short account: how many runs, how they went, and one line per run, oldest
/// first. The records are read twice as they come, once for the totals and once for the lines, so the
/// account of any history holds no more than one run at a time. A run's records are appended together
/// (its summary, then its cards and boss rules), and each line tells the run with the records after it.
/// </summary>
public static class RunHistory
{
    public static void Tell(Func<IEnumerable<RunRecord>> records, string where, TextWriter to)
    {
        ArgumentNullException.ThrowIfNull(records);
        ArgumentNullException.ThrowIfNull(to);
        var (count, won, furthest) = (0, 0, 0);
        foreach (var record in records())
        {
            if (record is EndRun run)
            {
                (count, won, furthest) = (count + 1, won + (run.WonRun ? 1 : 0), count == 0 ? run.CompNumber : Math.Max(furthest, run.CompNumber));
            }
        }

        if (count == 0)
        {
            to.Write($"No runs on record in {where}.\n");
            return;
        }

        to.Write($"{Count(count, "run")} on record in {where}: {won} won, the furthest reached competition {furthest}.\n");
        var told = new RunLine();
        foreach (var record in records())
        {
            switch (record)
            {
                case EndRun run:
                    told.WriteTo(to);
                    told.Begin(run);
                    break;
                case DeckCard card when card.RunId == told.RunId:
                    told.Cards++;
                    break;
                case BossModifier rule when rule.RunId == told.RunId:
                    told.Rules.Add(rule.BossModifierName + (rule.BeatBoss ? " (beaten)" : string.Empty));
                    break;
            }
        }

        told.WriteTo(to);
    }

    /// <summary>
    /// Only exactly 1 drops the "s": 0 gives "0 cards", 1 gives "1 card".
    /// </summary>
    private static string Count(int n, string thing) => string.Create(CultureInfo.InvariantCulture, $"{n} {thing}{(n == 1 ? string.Empty : "s")}");

    // The run being told, with its records gathered so far; written as the next run begins and at the end.
    private sealed class RunLine
    {
        private readonly StringBuilder line = new();
        private EndRun? run;
        private int number;

        public string? RunId => run?.RunId;

        public int Cards { get; set; }

        public List<string> Rules { get; } = [];

        public void Begin(EndRun next)
        {
            run = next;
            number++;
            Cards = 0;
            Rules.Clear();
        }

        public void WriteTo(TextWriter to)
        {
            if (run is null)
            {
                return;
            }

            line.Clear();
            line.Append(CultureInfo.InvariantCulture, $"{number}. {(run.StartingClass.Length > 0 ? run.StartingClass : "unknown deck")}: {Outcome(run)}, gains {run.Gains.ToString(CultureInfo.InvariantCulture)}");
            line.Append(CultureInfo.InvariantCulture, $"; earned ${run.MoneyEarned} (prizes ${run.CompEarned}, interest ${run.InterestEarned}, rewards ${run.RewardsEarned}), spent ${run.MoneySpent}; {Count(Cards, "card")} in the deck");
            if (Rules.Count > 0)
            {
                line.Append("; boss rules: ").AppendJoin(", ", Rules);
            }

            to.Write(line.Append(".\n"));
            run = null;
        }

        private static string Outcome(EndRun run) =>
            run.WonRun ? "won the final"
            : run.IsRestart ? string.Create(CultureInfo.InvariantCulture, $"given up in competition {run.CompNumber}")
            : string.Create(CultureInfo.InvariantCulture, $"lost competition {run.CompNumber}");
    }
}
