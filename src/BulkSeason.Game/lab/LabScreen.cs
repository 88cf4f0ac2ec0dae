namespace BulkSeason.Game;

/// <summary>The screen of a run that asks for the next move, topmost first.</summary>
public enum LabScreen
{
    Training,
    Offer,
    Payment,
    Season,
    Shop,
    List,
    Upgrade,
    Removal,
    Stage,
    Won,
    Lost,
}
