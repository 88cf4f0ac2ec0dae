/*
 * Splits the arguments into input folders and one output folder, then streams each folder's
 * results, in the order given, into a tally and a merged results file in one pass. The reports and
 * the console summary come from that tally once every folder has been read. A folder without a
 * results file ends the merge with exit code 1 before any report is written.
 */
using Spectre.Console;

namespace BulkSeason.Sim;

/// <summary>Joins the results of a study's shards, each a folder with its results, into one set of reports.</summary>
internal static class MergeCommand
{
    public static int Run(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        var folders = new List<string>();
        string? output = null;
        for (var i = 0; i < args.Count; i++)
        {
            // Consumes the value with ++i so it is not also taken for a folder.
            if (args[i] == "--out" && i + 1 < args.Count)
            {
                output = args[++i];
            }
            else
            {
                folders.Add(args[i]);
            }
        }

        if (output is null || folders.Count == 0)
        {
            Console.Error.WriteLine(StudyOptions.Usage);
            return 1;
        }

        var study = new StudyTally();
        Directory.CreateDirectory(output);
        using (var merged = new StreamWriter(Path.Combine(output, ResultLines.FileName)))
        {
            foreach (var folder in folders)
            {
                var path = Path.Combine(folder, ResultLines.FileName);
                if (!File.Exists(path))
                {
                    Console.Error.WriteLine($"{folder} holds no {ResultLines.FileName}.");
                    return 1;
                }

                foreach (var run in ResultLines.ReadFile(path))
                {
                    study.Add(run);
                    // Written anew from the parsed run, so blank or cut-off lines skipped by
                    // ReadFile stay out of the merged file.
                    merged.WriteLine(ResultLines.Write(run));
                }
            }
        }

        Reports.Write(study, output);
        ConsoleSummary.Show(study);
        AnsiConsole.WriteLine($"{study.Runs} runs from {folders.Count} folders; reports in {Path.GetFullPath(output)}");
        return 0;
    }
}
