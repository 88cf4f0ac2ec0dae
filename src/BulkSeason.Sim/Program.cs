/*
 * Tries help, merge and replay by the shape of the arguments, reads anything else as a study's
 * options, and returns the exit code.
 */
using BulkSeason.Sim;

if (args is ["--help"] or ["-h"])
{
    Console.WriteLine(StudyOptions.Usage);
    return LabExit.Done;
}

if (args is ["merge", .. var folders])
{
    return MergeCommand.Run(folders);
}

if (args is ["--replay", var saved])
{
    return ReplayCommand.Run(saved);
}

if (StudyOptions.Parse(args, out var error) is not { } options)
{
    Console.Error.WriteLine(error);
    return LabExit.BadUsage;
}

var known = LabGame.DeckNames();
// Checked before any run starts; with no decks asked for, nothing is unknown and every known deck
// is played.
var unknown = options.Decks.Except(known).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"No starter deck named {string.Join(", ", unknown)}; the decks are {string.Join(", ", known)}.");
    return LabExit.BadUsage;
}

var decks = options.Decks.Count == 0 ? known : options.Decks;
return StudyCommand.Run(options, decks);
