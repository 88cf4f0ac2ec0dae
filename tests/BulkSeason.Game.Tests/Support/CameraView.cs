namespace BulkSeason.Game.Tests;

/// <summary>The camera views of the game scene, as a player knows them.</summary>
public enum CameraView
{
    Gym,
    Pan,
    Judging,
    Victory,
    Failure,
}
