/*
 * Reads the run results of several folders, writes them to one results file and builds the reports
 * from the same runs. Run parses the arguments, checks the inputs, claims the output folder, and
 * then passes each run to both the tally and a temporary file. Only when at least one run was
 * found does that file take its final name, followed by the reports and the console table. Every
 * failure it handles prints a message and returns its own exit code.
 */
using System.Globalization;
using Spectre.Console;

namespace BulkSeason.Sim;

/// <summary>Joins the results of a study's shards, each a folder with its results, into one set of reports.</summary>
internal static class MergeCommand
{
    public static int Run(IReadOnlyList<string> args)
    {
        ArgumentNullException.ThrowIfNull(args);
        if (Parse(args, out var folders, out var error) is not { } output)
        {
            Console.Error.WriteLine(error);
            return LabExit.BadUsage;
        }

        // Checked for all inputs before the output is claimed, so a mistyped folder stops the
        // merge before anything is written.
        var missing = folders.FirstOrDefault(f => !File.Exists(Path.Combine(f, ResultLines.FileName)));
        if (missing is not null)
        {
            Console.Error.WriteLine($"{missing} holds no {ResultLines.FileName}.");
            return LabExit.BadUsage;
        }

        // A null folder means the claim was refused; the call then supplies both the message and
        // the exit code. Otherwise the claim is held until the method returns.
        using var folder = ReportFolder.Claim(output, out var problem, out var refused);
        if (folder is null)
        {
            Console.Error.WriteLine(problem);
            return refused;
        }

        // Written beside and moved into place at the end, so an output folder that is also an input is read whole first.
        var merged = Path.Combine(folder.Path, ResultLines.FileName);
        var joining = merged + ".merging";
        var study = new StudyTally();
        // The block closes the writer before the file is deleted or moved below.
        using (var writer = new StreamWriter(joining))
        {
            foreach (var input in folders)
            {
                var path = Path.Combine(input, ResultLines.FileName);
                // A new counter for each input, so the warning names the file the lines were left
                // out of.
                var skipped = new SkippedLines();
                foreach (var run in ResultLines.ReadFile(path, skipped))
                {
                    study.Add(run);
                    writer.WriteLine(ResultLines.Write(run));
                }

                if (skipped.Count > 0)
                {
                    AnsiConsole.MarkupLineInterpolated(CultureInfo.InvariantCulture, $"[yellow]{path}: {skipped.Count:N0} {(skipped.Count == 1 ? "line holds" : "lines hold")} no run result and {(skipped.Count == 1 ? "is" : "are")} left out.[/]");
                }
            }
        }

        // Only the temporary file is deleted, so a results file already in the output folder stays
        // as it was.
        if (study.Runs == 0)
        {
            File.Delete(joining);
            Console.Error.WriteLine($"No run results in {string.Join(", ", folders)}: nothing merged.");
            return LabExit.NoResults;
        }

        File.Move(joining, merged, overwrite: true);
        Reports.Write(study, folder.Path);
        ConsoleSummary.Show(study);
        AnsiConsole.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{study.Runs:N0} {(study.Runs == 1 ? "run" : "runs")} from {folders.Count} {(folders.Count == 1 ? "folder" : "folders")}; reports in {folder.Path}"));
        return LabExit.Done;
    }

    /// <summary>
    /// Returns the output folder, or null with the error set. Anything that is not --out or its
    /// value is taken as an input folder, and a repeated --out replaces the earlier one.
    /// </summary>
    private static string? Parse(IReadOnlyList<string> args, out List<string> folders, out string error)
    {
        folders = [];
        error = string.Empty;
        string? output = null;
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] != "--out")
            {
                folders.Add(args[i]);
                continue;
            }

            if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1]))
            {
                error = $"merge --out needs a folder name; {StudyOptions.SeeHelp}.";
                return null;
            }

            // Steps past the name as well, so it is not read again as an input folder.
            output = args[++i];
        }

        if (output is null || folders.Count == 0)
        {
            error = $"merge needs the folders to join and --out DIR; {StudyOptions.SeeHelp}.";
            return null;
        }

        return output;
    }
}
