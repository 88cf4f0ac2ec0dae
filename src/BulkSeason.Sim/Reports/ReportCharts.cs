/*
 * Turns the finished tallies into PNG bar charts: one of win rates for the whole study, then two
 * per bot. Write takes the tallies, decks and bots out of the study once and hands them to
 * WinRates, Cleared and Rules, which each build a plot of their own and save it. A bar's place and
 * colour come from its index in those lists, so Groups and Legend must get names in the same order
 * as the bars, or the labels point at the wrong ones.
 */
using ScottPlot;

namespace BulkSeason.Sim;

/// <summary>Draws a study's charts as PNG files: win rates with their intervals, competitions won, and the boss rules' loss rates.</summary>
internal static class ReportCharts
{
    private const int Width = 1200;
    private const int Height = 600;

    /// <summary>
    /// Indexed modulo its length by bars and legend alike: a seventh deck or bot takes the first
    /// colour again.
    /// </summary>
    private static readonly Color[] Palette = [Colors.SteelBlue, Colors.DarkOrange, Colors.SeaGreen, Colors.Crimson, Colors.MediumPurple, Colors.Gold];

    public static void Write(StudyTally study, string folder)
    {
        ArgumentNullException.ThrowIfNull(study);
        Directory.CreateDirectory(folder);
        // Lists rather than queries, because positions in them become positions on the axis. Decks
        // and bots keep the order in which the sorted tallies first show them.
        var tallies = study.All.ToList();
        var decks = tallies.Select(t => t.Deck).Distinct().ToList();
        var bots = tallies.Select(t => t.Bot).Distinct().ToList();
        WinRates(tallies, decks, bots, Path.Combine(folder, "win-rates.png"));
        foreach (var bot in bots)
        {
            Cleared(tallies.Where(t => t.Bot == bot).ToList(), bot, Path.Combine(folder, $"cleared-{bot}.png"));
            Rules(tallies.Where(t => t.Bot == bot).ToList(), bot, Path.Combine(folder, $"rules-{bot}.png"));
        }
    }

    private static void WinRates(List<DeckBotTally> tallies, List<string> decks, List<string> bots, string path)
    {
        var plot = new Plot();
        var bars = new List<Bar>();
        for (var d = 0; d < decks.Count; d++)
        {
            for (var b = 0; b < bots.Count; b++)
            {
                // A deck that a bot never played leaves its slot empty, and the other bars keep
                // their places.
                if (tallies.FirstOrDefault(t => t.Deck == decks[d] && t.Bot == bots[b]) is not { } t)
                {
                    continue;
                }

                // Each deck takes one slot per bot and one empty slot as a gap. With 2 bots the
                // second deck starts at 1 * 3 = 3, so its bars stand at 3 and 4.
                bars.Add(new Bar { Position = (d * (bots.Count + 1)) + b, Value = t.WinRate * 100, FillColor = Palette[b % Palette.Length] });
            }
        }

        plot.Add.Bars(bars);

        // The interval is not symmetric about the rate, so it is drawn as a line from its low to its high end.
        foreach (var t in tallies)
        {
            // The same sum as the bar's position above; the two must change together, or the
            // interval leaves its bar.
            var x = (decks.IndexOf(t.Deck) * (bots.Count + 1)) + bots.IndexOf(t.Bot);
            var line = plot.Add.Line(x, t.WinInterval.Low * 100, x, t.WinInterval.High * 100);
            line.Color = Colors.Black;
            line.LineWidth = 2;
        }

        Groups(plot, decks, bots.Count);
        // Legend sets the upper right corner itself, so the alignment chosen below must come after
        // this call.
        Legend(plot, bots);

        // The first deck's random bot wins least, so the legend's corner over it hides no bar.
        plot.Legend.Alignment = Alignment.UpperLeft;
        plot.Title("Runs won, with 95 % intervals");
        plot.YLabel("won (%)");
        // With no margin below, the bars stand on the axis.
        plot.Axes.Margins(bottom: 0);
        plot.SavePng(path, Width, Height);
    }

    /// <summary>
    /// Groups the bars by competitions won, from none to all of them, with one bar per deck in each
    /// group. Heights are shares of that deck's own runs, so decks with different numbers of runs
    /// can be compared.
    /// </summary>
    private static void Cleared(List<DeckBotTally> tallies, string bot, string path)
    {
        var plot = new Plot();
        var bars = new List<Bar>();
        for (var c = 0; c <= DeckBotTally.Competitions; c++)
        {
            for (var d = 0; d < tallies.Count; d++)
            {
                bars.Add(new Bar
                {
                    Position = (c * (tallies.Count + 1)) + d,
                    Value = tallies[d].Runs == 0 ? 0 : tallies[d].Cleared[c] * 100.0 / tallies[d].Runs,
                    FillColor = Palette[d % Palette.Length],
                });
            }
        }

        plot.Add.Bars(bars);
        Groups(plot, [.. Enumerable.Range(0, DeckBotTally.Competitions + 1).Select(c => c.ToString(System.Globalization.CultureInfo.InvariantCulture))], tallies.Count);
        Legend(plot, [.. tallies.Select(t => t.Deck)]);
        plot.Title($"Competitions won ({bot} bot)");
        plot.XLabel("competitions won");
        plot.YLabel("runs (%)");
        plot.Axes.Margins(bottom: 0);
        plot.SavePng(path, Width, Height);
    }

    /// <summary>
    /// Pools the decks by adding their counts before dividing, so a deck weighs as much as its
    /// runs: 1 loss in 10 and 30 in 90 give 31 %, not the mean of the two rates.
    /// </summary>
    private static void Rules(List<DeckBotTally> tallies, string bot, string path)
    {
        var rules = tallies.SelectMany(t => t.Rules.Keys).Distinct().Order().ToList();
        var plot = new Plot();
        var bars = new List<Bar>();
        for (var r = 0; r < rules.Count; r++)
        {
            var runs = tallies.Sum(t => t.Rules.GetValueOrDefault(rules[r])?.Runs ?? 0);
            var losses = tallies.Sum(t => t.Rules.GetValueOrDefault(rules[r])?.Losses ?? 0);
            // Competitions count from 1, these counts from index 0.
            var reached = tallies.Sum(t => t.Reached[rules[r].Competition - 1]);
            var lost = tallies.Sum(t => t.LostAt[rules[r].Competition - 1]);
            // Two bars and a gap make a step of 3. This bar is the loss rate of all runs that
            // reached the competition, for comparison with the rule's own bar next to it; colours
            // 1 and 0 match the legend's order below.
            bars.Add(new Bar { Position = r * 3, Value = reached == 0 ? 0 : lost * 100.0 / reached, FillColor = Palette[1] });
            bars.Add(new Bar { Position = (r * 3) + 1, Value = runs == 0 ? 0 : losses * 100.0 / runs, FillColor = Palette[0] });
        }

        // Lying bars take their positions along the left axis, so the ticks and the zero margin go
        // there too.
        plot.Add.Bars(bars).Horizontal = true;
        var ticks = new ScottPlot.TickGenerators.NumericManual();
        for (var r = 0; r < rules.Count; r++)
        {
            ticks.AddMajor((r * 3) + 0.5, $"comp {rules[r].Competition}: {rules[r].Rule}");
        }

        plot.Axes.Left.TickGenerator = ticks;
        plot.Axes.Left.MajorTickStyle.Length = 0;
        Legend(plot, ["with the rule", "every run there"]);
        plot.Title($"Loss rate at a boss competition, by its rules ({bot} bot)");
        plot.XLabel("lost there (%)");
        plot.Axes.Margins(left: 0);
        // Grows by 40 pixels a rule once that passes the usual height: 15 rules still fit in 600,
        // 16 need 640.
        plot.SavePng(path, Width, Math.Max(Height, 40 * rules.Count));
    }

    // One tick under the middle of each group of bars.
    private static void Groups(Plot plot, IReadOnlyList<string> names, int perGroup)
    {
        var ticks = new ScottPlot.TickGenerators.NumericManual();
        for (var g = 0; g < names.Count; g++)
        {
            // Half of perGroup - 1 is the middle of the group: with 2 bars, group 1 has them at 3
            // and 4 and its tick at 3.5.
            ticks.AddMajor((g * (perGroup + 1)) + ((perGroup - 1) / 2.0), names[g]);
        }

        plot.Axes.Bottom.TickGenerator = ticks;
        plot.Axes.Bottom.MajorTickStyle.Length = 0;
    }

    private static void Legend(Plot plot, IReadOnlyList<string> names)
    {
        for (var i = 0; i < names.Count; i++)
        {
            plot.Legend.ManualItems.Add(new LegendItem { LabelText = names[i], FillColor = Palette[i % Palette.Length] });
        }

        plot.Legend.Alignment = Alignment.UpperRight;
        plot.ShowLegend();
    }
}
