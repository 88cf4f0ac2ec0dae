/*
 * Matches the merge and replay commands first, then reads any other arguments as study options.
 * Bad options or an unknown deck name exit with 1; naming no deck studies all known ones.
 */
using BulkSeason.Sim;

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
    return 1;
}

var known = LabGame.DeckNames();
var unknown = options.Decks.Except(known).ToList();
if (unknown.Count > 0)
{
    Console.Error.WriteLine($"No starter deck named {string.Join(", ", unknown)}; the decks are {string.Join(", ", known)}.");
    return 1;
}

var decks = options.Decks.Count == 0 ? known : options.Decks;
return StudyCommand.Run(options, decks);
