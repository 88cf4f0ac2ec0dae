using System.Text.Json;

namespace BulkSeason.Sim;

/// <summary>A study's results as JSON lines, one run a line: what workers send, a shard keeps and a merge reads.</summary>
internal static class ResultLines
{
    public const string FileName = "runs.jsonl";

    public static string Write(RunResult result) => JsonSerializer.Serialize(result);

    /// <summary>
    /// The run of a line, or null for a line that is no whole result: a worker stopped mid-line, bytes
    /// that are no JSON, or numbers no run can come to (a negative count, competitions won outside 0 to 9).
    /// </summary>
    public static RunResult? Read(string line)
    {
        try
        {
            return JsonSerializer.Deserialize<RunResult>(line) is { } result && result.IsSound() ? result : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The results of a file in order; <paramref name="skipped"/> counts, once the reading is done, the lines that held none.</summary>
    public static IEnumerable<RunResult> ReadFile(string path, SkippedLines? skipped = null)
    {
        foreach (var line in File.ReadLines(path))
        {
            if (string.IsNullOrWhiteSpace(line))
            {
                continue;
            }

            if (Read(line) is { } result)
            {
                yield return result;
            }
            else if (skipped is not null)
            {
                skipped.Count++;
            }
        }
    }
}
