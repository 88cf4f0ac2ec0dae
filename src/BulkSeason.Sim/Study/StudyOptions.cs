/*
 * Turns flag and value pairs into an immutable record. Parse starts from the property defaults and
 * replaces them pair by pair, stopping at the first one it refuses with null and an error text.
 * The helpers below it return null for text they cannot read, which makes the matching switch arm
 * fail. Seeds is worked out from the seed, run count and shard on each read.
 */
using System.Globalization;

namespace BulkSeason.Sim;

/// <summary>What a study plays: which decks with which bots over which seeds, on how many workers, and where its reports go.</summary>
internal sealed record StudyOptions
{
    public const string Usage =
        "usage: BulkSeason.Sim [--runs N] [--deck all|NAME[,NAME]] [--bot random|greedy|planner|all[,...]] [--seed S] [--out DIR] [--threads N] [--shard I/N]\n" +
        "       BulkSeason.Sim merge DIR... --out DIR\n" +
        "       BulkSeason.Sim --replay FILE";

    /// <summary>What an error line ends with, in place of the whole usage.</summary>
    public const string SeeHelp = "run with --help for the usage";

    public int Runs { get; init; } = 1000;

    /// <summary>The decks asked for by name; empty for every starter deck.</summary>
    public IReadOnlyList<string> Decks { get; init; } = [];

    public IReadOnlyList<BotKind> Bots { get; init; } = [BotKind.Greedy];

    public int Seed { get; init; } = 1;

    public string Out { get; init; } = "reports";

    public int Threads { get; init; } = Environment.ProcessorCount;

    public int ShardIndex { get; init; } = 1;

    public int ShardCount { get; init; } = 1;

    /// <summary>
    /// Seed 1 with 10 runs as shard 2/3 gives seeds 5 to 7: the first shard takes the odd one out,
    /// 1 to 4.
    /// </summary>
    public SeedRange Seeds => new SeedRange(Seed, Runs).Shard(ShardIndex, ShardCount);

    public static StudyOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        ArgumentNullException.ThrowIfNull(args);
        var options = new StudyOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            // The value is looked up before the flag is recognised, so a lone unknown flag is also
            // told that it needs a value.
            var value = i + 1 < args.Count ? args[i + 1] : null;
            if (value is null)
            {
                error = $"{args[i]} needs a value; {SeeHelp}.";
                return null;
            }

            // An arm whose guard fails falls through to null, so a bad value and an unknown flag
            // end in the same error. A repeated flag replaces the earlier value.
            options = args[i] switch
            {
                "--runs" when Number(value) is > 0 and var runs => options with { Runs = runs },
                "--seed" when Number(value) is { } seed => options with { Seed = seed },
                "--threads" when Number(value) is > 0 and var threads => options with { Threads = threads },
                "--out" when !string.IsNullOrWhiteSpace(value) => options with { Out = value },
                "--deck" => options with { Decks = value == "all" ? [] : value.Split(',', StringSplitOptions.RemoveEmptyEntries) },
                "--bot" when BotList(value) is { } bots => options with { Bots = bots },
                "--shard" when Pair(value) is var (index, of) && index >= 1 && index <= of => options with { ShardIndex = index, ShardCount = of },
                _ => null,
            };
            if (options is null)
            {
                error = $"{args[i]} {Quoted(value)} is not understood; {SeeHelp}.";
                return null;
            }

            i++;
        }

        // Checked after the loop because --seed and --runs may come in either order. The whole
        // range must fit, even when a shard takes only part of it.
        if (SeedRange.Problem(options.Seed, options.Runs) is { } beyond)
        {
            error = $"{beyond}.";
            return null;
        }

        return options;
    }

    private static string Quoted(string value) => value.Length == 0 ? "\"\"" : value;

    /// <summary>
    /// Only digits with an optional leading sign pass; spaces, separators and numbers beyond int
    /// give null.
    /// </summary>
    private static int? Number(string text) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? n : null;

    /// <summary>
    /// The list pattern needs exactly two parts, so "2" and "1/2/3" both give null.
    /// </summary>
    private static (int, int)? Pair(string text) =>
        text.Split('/') is [var a, var b] && Number(a) is { } index && Number(b) is { } of ? (index, of) : null;

    /// <summary>
    /// One unknown name refuses the whole list, as does a list with no names such as ","; a name
    /// given twice is kept twice.
    /// </summary>
    private static IReadOnlyList<BotKind>? BotList(string text)
    {
        if (text == "all")
        {
            return Enum.GetValues<BotKind>();
        }

        var bots = new List<BotKind>();
        foreach (var name in text.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!BulkSeason.Sim.Bots.TryParse(name, out var bot))
            {
                return null;
            }

            bots.Add(bot);
        }

        return bots.Count > 0 ? bots : null;
    }
}
