namespace BulkSeason.Game;

/// <summary>Resource paths of the card faces' own pictures: the bodies, the frames of the three kinds and the title ribbon.</summary>
public static class CardFramePaths
{
    public const string Playable = "CardFrames/Playable";
    public const string Status = "CardFrames/Status";
    public const string WorkoutMask = "CardFrames/WorkoutMask";
    public const string ActionMask = "CardFrames/ActionMask";
    public const string CompetitionMask = "CardFrames/CompetitionMask";
    public const string TitleRibbon = "CardFrames/TitleRibbon";
}
