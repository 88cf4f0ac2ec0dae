namespace BulkSeason.Game;

/// <summary>The game scene's side of the sound: the run's event sounds and the soundtrack that follows the screen in view.</summary>
public static class SoundCuesBuilder
{
    public static void Build(GameHandler run, CameraMovement cameras)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(cameras);
        var controllers = run.SceneObject;
        controllers.AddComponent<RunSounds>();
        var music = controllers.AddComponent<ScreenMusic>();
        music.cameras = cameras;
        if (run.shopScreen is { } shop)
        {
            music.betweenCompetitions.Add(shop);
        }

        if (controllers.GetComponent<SeasonChoiceGate>()?.panel is { } season)
        {
            music.betweenCompetitions.Add(season);
        }

        if (cameras.competitionstart.competitionList is { } list)
        {
            music.betweenCompetitions.Add(list);
        }
    }
}
