using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Opens the season-choice panel over the shop when the shop opens after one of the chosen competitions (the bosses before the final).</summary>
public sealed class SeasonChoiceGate : Component
{
    public SceneObject? panel;
    public int[] afterCompetitions = [3, 6];

    private GameHandler? run;

    protected override void OnEnable()
    {
        if (run is not null)
        {
            return;
        }

        run = GameHandler.Instance;
        if (run is null)
        {
            Scene.Log.Warning("No run controller: the season choice will not open.");
            return;
        }

        run.OnShopOpen += OpenIfDue;
    }

    protected override void OnDestroy()
    {
        if (run is not null)
        {
            run.OnShopOpen -= OpenIfDue;
        }
    }

    private void OpenIfDue()
    {
        if (run is not null && Array.IndexOf(afterCompetitions, run.GetCurrentCompetitionNumber()) >= 0)
        {
            panel?.SetActive(true);
        }
    }
}
