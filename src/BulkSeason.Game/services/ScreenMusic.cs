using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Tells the soundtrack which kind of screen is in view: the shop's screens between competitions,
/// the stage's views (the pan onto it, the judging and its outcome), or else the gym's training days.
/// </summary>
public sealed class ScreenMusic : Component
{
    public CameraMovement? cameras;

    /// <summary>The screens between competitions: the shop, the season choice, the season's list.</summary>
    public List<SceneObject> betweenCompetitions = [];

    private MusicScreen? playing;

    public MusicScreen InView()
    {
        foreach (var screen in betweenCompetitions)
        {
            if (screen.ActiveInHierarchy)
            {
                return MusicScreen.Shop;
            }
        }

        return cameras is { currentCamera: { } camera } && camera != cameras.startCamera ? MusicScreen.Stage : MusicScreen.Training;
    }

    protected override void Update()
    {
        var screen = InView();
        if (screen != playing && SoundtrackHandler.current is { } soundtrack)
        {
            playing = screen;
            soundtrack.PlayFor(screen);
        }
    }
}
