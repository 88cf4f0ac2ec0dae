/*
 * Exports a study as three CSV tables and one JSON summary, for use outside the program. Write
 * creates the folder and replaces the four files; Decks, Cards and Rules each build their whole
 * text in memory, passing rows through Line, which alone decides how a CSV value is written.
 * Summary shapes much the same figures as nested objects for the serializer. A CSV header is a
 * plain string, so its columns must be kept in step by hand with the fields given to Line.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace BulkSeason.Sim;

/// <summary>Writes a study's tables as CSV (decks, cards, rules) and the whole of it as one JSON summary.</summary>
internal static class ReportFiles
{
    private static readonly JsonSerializerOptions Indented = new() { WriteIndented = true };

    public static void Write(StudyTally study, string folder)
    {
        ArgumentNullException.ThrowIfNull(study);
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "decks.csv"), Decks(study));
        File.WriteAllText(Path.Combine(folder, "cards.csv"), Cards(study));
        File.WriteAllText(Path.Combine(folder, "rules.csv"), Rules(study));
        File.WriteAllText(Path.Combine(folder, "summary.json"), JsonSerializer.Serialize(Summary(study), Indented));
    }

    private static string Decks(StudyTally study)
    {
        // The ten cleared columns, 0 to 9, are filled by the loop over t.Cleared, so that
        // histogram must have exactly ten entries.
        var csv = new StringBuilder("deck,bot,runs,wins,win_rate,win_low,win_high,cleared_first,mean_cleared,cleared_0,cleared_1,cleared_2,cleared_3,cleared_4,cleared_5,cleared_6,cleared_7,cleared_8,cleared_9,money_earned,money_spent,bought,removed,upgraded,faults\n");
        foreach (var t in study.All)
        {
            var ci = t.WinInterval;
            Line(csv, t.Deck, t.Bot, t.Runs, t.Wins, t.WinRate, ci.Low, ci.High, t.ClearedFirst, t.MeanCleared);
            // Takes back the line end that Line wrote, so the histogram goes on in the same row.
            csv.Length--;
            foreach (var n in t.Cleared)
            {
                csv.Append(',').Append(n.ToString(CultureInfo.InvariantCulture));
            }

            // Line puts commas only between its own fields, so the one joining the two halves is
            // added here. This second call also ends the row.
            csv.Append(',');
            Line(csv, Mean(t.MoneyEarned, t.Runs), Mean(t.MoneySpent, t.Runs), Mean(t.Bought, t.Runs), Mean(t.Removed, t.Runs), Mean(t.Upgraded, t.Runs), t.Faults);
        }

        return csv.ToString();
    }

    private static string Cards(StudyTally study)
    {
        var csv = new StringBuilder("deck,bot,card,offered,picked,pick_rate,runs_in_deck,win_rate_in_deck,winning_decks_gained,plays,gains_per_play,gains_per_run\n");
        foreach (var t in study.All)
        {
            foreach (var (name, c) in t.Cards)
            {
                // The share of winning runs that gained the card; with no wins it is 0 instead of
                // a division by zero.
                Line(csv, t.Deck, t.Bot, name, c.Offered, c.Picked, c.PickRate, c.RunsInDeck, c.WinRateInDeck, t.Wins == 0 ? 0.0 : c.WinsAcquired / (double)t.Wins, c.Plays, c.GainsPerPlay, c.Gains / t.Runs);
            }
        }

        return csv.ToString();
    }

    private static string Rules(StudyTally study)
    {
        var csv = new StringBuilder("deck,bot,competition,rule,runs,losses,loss_rate,loss_rate_at_competition\n");
        foreach (var t in study.All)
        {
            foreach (var ((competition, rule), r) in t.Rules)
            {
                // The last column is the loss rate of the deck and bot at that competition
                // whatever the rule, the baseline to hold the rule's own rate against.
                Line(csv, t.Deck, t.Bot, competition, rule, r.Runs, r.Losses, r.LossRate, t.LossRateAt(competition));
            }
        }

        return csv.ToString();
    }

    /// <summary>
    /// The property names become the JSON keys as they stand, so renaming one changes the file for
    /// its readers. Rates keep their full precision here, while the CSV tables round to four
    /// decimals.
    /// </summary>
    private static object Summary(StudyTally study) => new
    {
        runs = study.Runs,
        tables = study.All.Select(t => new
        {
            deck = t.Deck,
            bot = t.Bot,
            runs = t.Runs,
            wins = t.Wins,
            winRate = t.WinRate,
            winInterval = new[] { t.WinInterval.Low, t.WinInterval.High },
            clearedFirst = t.ClearedFirst,
            meanCleared = t.MeanCleared,
            clearedHistogram = t.Cleared,
            lossRateAtCompetition = Enumerable.Range(1, DeckBotTally.Competitions).Select(t.LossRateAt).ToArray(),
            moneyEarned = Mean(t.MoneyEarned, t.Runs),
            moneySpent = Mean(t.MoneySpent, t.Runs),
            bought = Mean(t.Bought, t.Runs),
            removed = Mean(t.Removed, t.Runs),
            upgraded = Mean(t.Upgraded, t.Runs),
            faults = t.Faults,
            topCards = t.TopCards(3),
            cards = t.Cards.ToDictionary(c => c.Key, c => new
            {
                offered = c.Value.Offered,
                picked = c.Value.Picked,
                pickRate = c.Value.PickRate,
                runsInDeck = c.Value.RunsInDeck,
                winRateInDeck = c.Value.WinRateInDeck,
                winningDecksGained = t.Wins == 0 ? 0.0 : c.Value.WinsAcquired / (double)t.Wins,
                plays = c.Value.Plays,
                gainsPerPlay = c.Value.GainsPerPlay,
            }),
            rules = t.Rules.Select(r => new { competition = r.Key.Competition, rule = r.Key.Rule, runs = r.Value.Runs, losses = r.Value.Losses, lossRate = r.Value.LossRate, lossRateAtCompetition = t.LossRateAt(r.Key.Competition) }),
        }),
    };

    /// <summary>
    /// The cast keeps the fraction: 5 over 2 runs gives 2.5, not 2. No runs give 0.
    /// </summary>
    private static double Mean(long total, int runs) => runs == 0 ? 0 : total / (double)runs;

    /// <summary>
    /// Writes one row and its line end, in the invariant culture, so that a decimal comma of the
    /// machine's own culture can't split a field.
    /// </summary>
    private static void Line(StringBuilder csv, params object[] fields)
    {
        for (var i = 0; i < fields.Length; i++)
        {
            if (i > 0)
            {
                csv.Append(',');
            }

            // The order of the cases matters: a double is also IFormattable, so it must be caught
            // first to be rounded, 0.123456 to 0.1235. A string holding a comma or a quote is put
            // in quotes with its own quotes doubled: a"b becomes "a""b".
            csv.Append(fields[i] switch
            {
                double d => d.ToString("0.####", CultureInfo.InvariantCulture),
                IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
                string s when s.Contains(',', StringComparison.Ordinal) || s.Contains('"', StringComparison.Ordinal) => "\"" + s.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"",
                var other => other.ToString(),
            });
        }

        csv.Append('\n');
    }
}
