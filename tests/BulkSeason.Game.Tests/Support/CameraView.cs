namespace BulkSeason.Game.Tests;

/// <summary>The four camera views of the game scene, as a player knows them.</summary>
public enum CameraView
{
    Gym,
    Pan,
    Victory,
    Failure,
}
