using System.Text.Json;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The records of finished runs as JSON lines in a journal: on the desktop "runs.jsonl" beside the
/// settings, nothing sent anywhere. A run's records are appended together, so they land whole or, after
/// a crash mid-write, with only the last line torn.
/// </summary>
public static class RunRecords
{
    public const string FileName = "runs.jsonl";

    // More than a run's records take: its summary, a line for each card of its deck and each boss rule.
    private const int RecentBytes = 256 * 1024;

    private static readonly JsonSerializerOptions Json = new()
    {
        // A record edited by hand may name its kind after its values.
        AllowOutOfOrderMetadataProperties = true,
    };

    /// <summary>The run records' file in the given folder, the settings' folder on the desktop.</summary>
    public static string PathIn(string folder) => Path.Combine(folder, FileName);

    public static string Line(RunRecord record) => JsonSerializer.Serialize(record, Json);

    /// <summary>Appends a run's records in one write; false when the disk refused them.</summary>
    public static bool Append(RecordJournal journal, IReadOnlyList<RunRecord> records)
    {
        ArgumentNullException.ThrowIfNull(journal);
        return journal.Append(Lines(records));
    }

    /// <summary>The records as the journal's lines.</summary>
    public static string[] Lines(IReadOnlyList<RunRecord> records)
    {
        ArgumentNullException.ThrowIfNull(records);
        var lines = new string[records.Count];
        for (var i = 0; i < records.Count; i++)
        {
            lines[i] = Line(records[i]);
        }

        return lines;
    }

    /// <summary>
    /// Whether the journal's last records hold the end of this run: its records go in last of all, so
    /// a run whose save outlived its end (the game killed in between) is found there.
    /// </summary>
    public static bool EndsRecently(RecordJournal journal, string runId)
    {
        ArgumentNullException.ThrowIfNull(journal);
        ArgumentNullException.ThrowIfNull(runId);
        foreach (var line in journal.ReadLastLines(RecentBytes))
        {
            try
            {
                if (JsonSerializer.Deserialize<RunRecord>(line, Json) is EndRun end && end.RunId == runId)
                {
                    return true;
                }
            }
            catch (Exception e) when (e is JsonException or NotSupportedException)
            {
                // A line of another kind, or damaged: the history's own reading names it.
            }
        }

        return false;
    }

    /// <summary>Every record kept, oldest first; a line that is no run record is skipped with a warning.</summary>
    public static List<RunRecord> Read(RecordJournal journal, Log log)
    {
        var records = new List<RunRecord>();
        foreach (var (_, record) in Enumerate(journal, log))
        {
            records.Add(record);
        }

        return records;
    }

    /// <summary>
    /// The records from a line's start on, oldest first, each with where its line starts, read as they
    /// are asked for; a line that is no run record is skipped with a warning unless <paramref name="quiet"/>.
    /// </summary>
    public static IEnumerable<(long Offset, RunRecord Record)> Enumerate(RecordJournal journal, Log log, long from = 0, bool quiet = false)
    {
        ArgumentNullException.ThrowIfNull(journal);
        ArgumentNullException.ThrowIfNull(log);
        foreach (var line in journal.Lines(from, quiet))
        {
            if (Parse(line.Text, quiet ? null : log) is { } record)
            {
                yield return (line.Offset, record);
            }
        }
    }

    private static RunRecord? Parse(string line, Log? log)
    {
        try
        {
            if (JsonSerializer.Deserialize<RunRecord>(line, Json) is { } record)
            {
                return record;
            }
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            log?.Warning($"A line of the run records is not a run record ({e.Message}); it is skipped.");
            return null;
        }

        log?.Warning("A line of the run records is empty; it is skipped.");
        return null;
    }
}
