namespace BulkSeason.Game;

/// <summary>The kinds of screen that have a soundtrack of their own.</summary>
public enum MusicScreen
{
    /// <summary>The training days in the gym.</summary>
    Training,

    /// <summary>The shop and the rest of the time between competitions.</summary>
    Shop,

    /// <summary>The stage: the way onto it, the judging and its outcome.</summary>
    Stage,
}
