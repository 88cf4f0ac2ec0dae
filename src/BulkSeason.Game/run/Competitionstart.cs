using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>What the stage shows as a competition begins: the run's list of competitions, then the competition's title and the gains it asks for.</summary>
public sealed class Competitionstart
{
    public SceneObject? competitionList;
    public SceneObject? Competitiontitle;
    public SceneObject? gainNum;
}
