using System.Text.Json;

namespace BulkSeason.Sim;

/// <summary>A study's results as JSON lines, one run a line: what workers send, a shard keeps and a merge reads.</summary>
internal static class ResultLines
{
    public const string FileName = "runs.jsonl";

    public static string Write(RunResult result) => JsonSerializer.Serialize(result);

    /// <summary>The run of a line, or null for a line that is no whole result (a worker stopped mid-line).</summary>
    public static RunResult? Read(string line)
    {
        try
        {
            return JsonSerializer.Deserialize<RunResult>(line);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static IEnumerable<RunResult> ReadFile(string path)
    {
        foreach (var line in File.ReadLines(path))
        {
            if (!string.IsNullOrWhiteSpace(line) && Read(line) is { } result)
            {
                yield return result;
            }
        }
    }
}
