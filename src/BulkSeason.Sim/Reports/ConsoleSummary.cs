using System.Globalization;
using Spectre.Console;

namespace BulkSeason.Sim;

/// <summary>The study's main table on the console: per deck and bot, the runs, the win rate and its interval, the first competition, and the best plan.</summary>
internal static class ConsoleSummary
{
    public static void Show(StudyTally study)
    {
        ArgumentNullException.ThrowIfNull(study);

        // Written to a file or a pipe, the table keeps its rows whole rather than the 80 columns of no terminal.
        if (Console.IsOutputRedirected)
        {
            AnsiConsole.Profile.Width = 220;
        }

        var table = new Table().Border(TableBorder.Rounded);
        foreach (var column in new[] { "deck", "bot", "runs", "won", "95 % interval", "won comp 1", "mean comps won", "money in / out", "faults", "top cards" })
        {
            table.AddColumn(column);
        }

        foreach (var t in study.All)
        {
            var ci = t.WinInterval;
            table.AddRow(
                Markup.Escape(t.Deck),
                t.Bot,
                t.Runs.ToString(CultureInfo.InvariantCulture),
                Percent(t.WinRate),
                $"{Percent(ci.Low)} – {Percent(ci.High)}",
                Percent(t.ClearedFirst),
                t.MeanCleared.ToString("0.00", CultureInfo.InvariantCulture),
                string.Create(CultureInfo.InvariantCulture, $"{t.MoneyEarned / (double)Math.Max(1, t.Runs):0.0} / {t.MoneySpent / (double)Math.Max(1, t.Runs):0.0}"),
                t.Faults == 0 ? "0" : $"[red]{t.Faults}[/]",
                Markup.Escape(string.Join(", ", t.TopCards(3))));
        }

        AnsiConsole.Write(table);
    }

    private static string Percent(double share) => (share * 100).ToString("0.0", CultureInfo.InvariantCulture) + " %";
}
