using System.Globalization;

namespace BulkSeason.Engine;

/// <summary>
/// Tells the warnings and errors of one kind apart from the rest (the same level and text, its
/// numbers aside: "line 12 is bad" and "line 13 is bad" are one kind). The first few of a kind are
/// written; later ones are counted and written as one line ("… and 999,990 more lines like it") once
/// their kind has gone quiet, every so often while it goes on, and as the log closes.
/// </summary>
internal sealed class RepeatedLines
{
    // Kinds remembered at once; past it, those with nothing counted are forgotten.
    private const int MostKinds = 1024;

    // How often, at most, the counts are looked over for one that is due.
    private static readonly TimeSpan LookEvery = TimeSpan.FromMilliseconds(250);

    private readonly Dictionary<string, Kind> kinds = new(StringComparer.Ordinal);
    private readonly LogLimits limits;
    private int counting;
    private DateTime nextLook = DateTime.MinValue;

    public RepeatedLines(LogLimits limits) => this.limits = limits;

    /// <summary>Whether the line is to be written; false when it is only counted.</summary>
    public bool Admit(LogLevel level, string text, DateTime now)
    {
        if (level < LogLevel.Warning)
        {
            return true;
        }

        var shape = Shape(level, text);
        if (!kinds.TryGetValue(shape, out var kind))
        {
            if (kinds.Count >= MostKinds)
            {
                ForgetQuietKinds();
            }

            kinds[shape] = kind = new Kind(level);
        }

        if (kind.Written < limits.Repeats)
        {
            kind.Written++;
            return true;
        }

        if (kind.Held == 0)
        {
            kind.FirstHeld = now;
            counting++;
        }

        kind.Held++;
        kind.LastHeld = now;
        kind.LastText = text;
        return false;
    }

    /// <summary>The count lines due now (every one, at the close), each with its kind's level; the kinds stay counted from nothing.</summary>
    public void TakeDue(DateTime now, bool all, List<LogLine> into)
    {
        if (counting == 0 || (!all && now < nextLook))
        {
            return;
        }

        nextLook = now + LookEvery;
        foreach (var kind in kinds.Values)
        {
            if (kind.Held > 0 && (all || now - kind.LastHeld >= limits.Quiet || now - kind.FirstHeld >= limits.Longest))
            {
                into.Add(new LogLine(kind.Level, string.Create(CultureInfo.InvariantCulture, $"… and {kind.Held:N0} more {(kind.Held == 1 ? "line" : "lines")} like it, the last: {kind.LastText}")));
                kind.Held = 0;
                kind.LastText = string.Empty;
                counting--;
            }
        }
    }

    private void ForgetQuietKinds()
    {
        foreach (var (shape, kind) in kinds)
        {
            if (kind.Held == 0)
            {
                kinds.Remove(shape);
            }
        }
    }

    private static string Shape(LogLevel level, string text)
    {
        var shape = text.Length < 256 ? stackalloc char[text.Length + 1] : new char[text.Length + 1];
        var length = 0;
        shape[length++] = (char)('0' + (int)level);
        var inNumber = false;
        foreach (var c in text)
        {
            if (char.IsAsciiDigit(c))
            {
                if (!inNumber)
                {
                    shape[length++] = '#';
                }

                inNumber = true;
                continue;
            }

            shape[length++] = c;
            inNumber = false;
        }

        return new string(shape[..length]);
    }

    private sealed class Kind(LogLevel level)
    {
        public LogLevel Level { get; } = level;

        public int Written { get; set; }

        public long Held { get; set; }

        public DateTime FirstHeld { get; set; }

        public DateTime LastHeld { get; set; }

        public string LastText { get; set; } = string.Empty;
    }
}
