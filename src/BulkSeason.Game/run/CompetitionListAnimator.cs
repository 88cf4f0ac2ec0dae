using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The run's nine competitions, shown before each competition after the first: the one just won is
/// ticked and greyed, the one now current grows and flashes green.
/// </summary>
public sealed class CompetitionListAnimator : Component
{
    private const float SelectDelay = 0.75f;

    public CompTitleRenderer[] compTitles = [];
    public SceneObject? inGameTitleStart;
    public bool firstStart = true;
    public SceneObject? Competitiontitle;
    public SceneObject? gainNum;

    public void SelectCompetition(int competitionNumber)
    {
        Scene.Log.Debug("Selecting competition");
        var won = Title(competitionNumber - 1);
        var next = Title(competitionNumber);
        won?.ShowTickbox();
        Scene.Tweens.DelayedCall(
            SelectDelay,
            () =>
            {
                won?.ShrinkRect();
                won?.GrayOut();
                next?.GrowRect();
                next?.FlashGreen();
            },
            SceneObject,
            Clock.Presentation);
    }

    /// <summary>Closes the list at once and goes on to the title and the pan.</summary>
    public void CloseParents()
    {
        SceneObject.Parent?.SetActive(false);
        CameraMovement.instance?.SwitchToTransitionView();
        Competitiontitle?.SetActive(true);
        gainNum?.SetActive(true);
    }

    protected override void OnEnable()
    {
        if (firstStart)
        {
            firstStart = false;
            if (Title(0) is { } first)
            {
                first.FlashGreen();
                first.GrowRect();
                if (inGameTitleStart is not null)
                {
                    inGameTitleStart.SetParent(first.SceneObject);
                    inGameTitleStart.Transform.LocalPosition = Vector3.Zero;
                }
            }

            return;
        }

        if (GameHandler.Instance is { } run)
        {
            SelectCompetition(run.GetCurrentCompetitionNumber() - 1);
        }
    }

    private CompTitleRenderer? Title(int index) => index >= 0 && index < compTitles.Length ? compTitles[index] : null;
}
