using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Desktop;

/// <summary>The competition's moments on the stage, played through with a small body and with a large one.</summary>
public sealed partial class ScriptedPlayer
{
    private const string StageSmallName = "stage-small";
    private const string StageLargeName = "stage-large";

    // A day's end-day button locks for a second as the next day starts.
    private const int DayFrames = 75;

    // Into the end of the judged day: the rim and the roof lights are back, the key and the fill not yet.
    private const int JudgementFrames = 28;

    // Into the podium: the lights are back and the posing show holds its first pose.
    private const int PodiumFrames = 150;

    // Into the pan, which runs two seconds once the season's list has had its two and a half.
    private const int PanFrames = 150 + 70;

    private const int FinalCompetition = 8;

    // Each muscle's gains for the large body: 500 in all, the body the game can grow at most.
    private const int LargeGains = 100;

    /// <summary>
    /// A small body (the first competition's requirement in the legs) wins the first competition:
    /// the judging as the lights come back (`-judgement`, then skipped), the podium with its posing show
    /// (`-podium`), the pan across the audience to the second (`-pan`), and that one lost (`-lose`).
    /// </summary>
    private static IEnumerable<string?> StageSmall(Scene scene, ScriptedPlayer player) => player.Stage(scene, large: false);

    /// <summary>
    /// A large body (500 gains) wins the first competition and its pan as the small one does, then
    /// the final, given its requirement, and the run's victory screen (`-victory`).
    /// </summary>
    private static IEnumerable<string?> StageLarge(Scene scene, ScriptedPlayer player) => player.Stage(scene, large: true);

    private IEnumerable<string?> Stage(Scene scene, bool large)
    {
        // The tutorial and the tips have been met, so none stands over the stage in the pictures.
        SeenFlag.Set(scene, TutorialController.TutorialKey);
        foreach (var tip in TipHandler.All)
        {
            SeenFlag.Set(scene, tip.Key);
        }

        foreach (var frame in StartRun(scene).Concat(PassTutorial(scene, 90)))
        {
            yield return frame;
        }

        if (GameHandler.Instance is not { } run || PlayerStats.Instance is not { } stats)
        {
            yield break;
        }

        foreach (var frame in EndDays(run, 4))
        {
            yield return frame;
        }

        if (large)
        {
            Grow(stats, LargeGains);
        }
        else
        {
            stats.AddMuscleGains(MuscleGroup.Legs, run.GetGainsRequired());
        }

        foreach (var frame in PointAtPoint(Aside, 30).Concat(TapNamed(scene, "EndDay", JudgementFrames)))
        {
            yield return frame;
        }

        yield return "judgement";

        // The judging skipped with a click, as a player who has watched it before does.
        foreach (var frame in ClickAside().Concat(Wait(PodiumFrames - JudgementFrames)))
        {
            yield return frame;
        }

        yield return "podium";
        // Claim the winnings, then leave the shop: each button is looked for once the one before has done its work.
        foreach (var frame in TapNamed(scene, "Continue", 30))
        {
            yield return frame;
        }

        foreach (var frame in TapNamed(scene, "Continue", PanFrames))
        {
            yield return frame;
        }

        yield return "pan";
        foreach (var frame in PassTutorial(scene, 80))
        {
            yield return frame;
        }

        if (large)
        {
            run.currentCompetition = FinalCompetition;
        }

        foreach (var frame in EndDays(run, 4))
        {
            yield return frame;
        }

        if (large)
        {
            Grow(stats, (run.GetGainsRequired() - stats.GetTotalGains() + 4) / 5);
        }

        // The judging skipped again: once for the won final, twice for a loss, whose shortfall stands until pressed.
        foreach (var frame in PointAtPoint(Aside, 30).Concat(TapNamed(scene, "EndDay", JudgementFrames)).Concat(ClickAside()).Concat(Wait(10)).Concat(ClickAside()).Concat(Wait(150)))
        {
            yield return frame;
        }

        yield return large ? "victory" : "lose";
    }

    private static void Grow(PlayerStats stats, int each)
    {
        foreach (var group in new[] { MuscleGroup.Arms, MuscleGroup.Chest, MuscleGroup.Back, MuscleGroup.Legs, MuscleGroup.Glutes })
        {
            stats.AddMuscleGains(group, each);
        }
    }

    // The days before the judged one end as a day-ending card ends them, then the end-day button
    // is left its second to unlock.
    private IEnumerable<string?> EndDays(GameHandler run, int days)
    {
        for (var day = 0; day < days; day++)
        {
            run.NextDay();
            yield return null;
        }

        foreach (var frame in Wait(DayFrames))
        {
            yield return frame;
        }
    }
}
