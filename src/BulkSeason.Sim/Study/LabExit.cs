namespace BulkSeason.Sim;

/// <summary>The lab's exit codes, as the README lists them; the failures follow the BSD sysexits numbers scripts know.</summary>
internal static class LabExit
{
    public const int Done = 0;

    /// <summary>A run broke an invariant (a study's fault, or a replay that broke again).</summary>
    public const int RunBroke = 2;

    /// <summary>The command line asks for something that cannot be done: an unknown option, a bad value, a replay that holds no run.</summary>
    public const int BadUsage = 64;

    /// <summary>The folders to merge hold no run result.</summary>
    public const int NoResults = 65;

    /// <summary>The output folder cannot be made or written.</summary>
    public const int CannotWrite = 73;

    /// <summary>Another lab run is writing into the same output folder.</summary>
    public const int FolderInUse = 75;
}
