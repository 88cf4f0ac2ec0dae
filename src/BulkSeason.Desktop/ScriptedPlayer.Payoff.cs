using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Desktop;

/// <summary>
/// The end of a competition and of a run: the deck viewer on a training day, the judging step by
/// step for a loss and for a win, the lose and victory screens after them, and the summary of a
/// lost run (`payoff-lost`) and of a won one (`payoff-won`).
/// </summary>
public sealed partial class ScriptedPlayer
{
    private const string PayoffLostName = "payoff-lost";
    private const string PayoffWonName = "payoff-won";

    // The competition the lost run falls short in, the first boss, and by how much: 158 of its 180.
    private const int ShortCompetition = 2;
    private const float ShortShare = 0.878f;
    private const float WinShare = 1.12f;
    private const int LastCompetition = 8;

    // From the winner named to the shortfall read out, and a little into it.
    private const int ShortfallFrames = 23;

    // The scripts play at twice the speed, as a player may set it, so they stay short; the judging
    // follows it. Its steps, frame by frame at 60 a second: the lights, the first contestant
    // forward, the champion, the player, the third place read out, and the winner.
    private const float ScriptSpeed = 2f;

    private static readonly (int Frames, string Name)[] JudgingSteps =
    [
        (15, "lights"), (20, "first"), (51, "champion"), (28, "player"), (23, "third"), (36, "winner"),
    ];

    private static readonly MuscleGroup[] Spread = [MuscleGroup.Arms, MuscleGroup.Chest, MuscleGroup.Back, MuscleGroup.Glutes, MuscleGroup.Legs];

    /// <summary>
    /// At twice the game's speed: the whole deck from the first day (`-deck`), then the run taken to the first boss and missed
    /// there by about 22, judged step by step (`-judging-lights` … `-judging-winner`, then
    /// `-judging-shortfall`), the lose screen (`-lose`) and the run's summary (`-summary`).
    /// </summary>
    private static IEnumerable<string?> PayoffLost(Scene scene, ScriptedPlayer player)
    {
        foreach (var frame in player.FirstDay(scene).Concat(player.TapNamed(scene, "WholeDeck", 40)))
        {
            yield return frame;
        }

        yield return "deck";
        foreach (var frame in player.TapNamed(scene, "ListButton", 20))
        {
            yield return frame;
        }

        if (GameHandler.Instance is not { } run || PlayerStats.Instance is not { } stats)
        {
            yield break;
        }

        JumpTo(scene, run, ShortCompetition);
        foreach (var frame in player.JudgedDay(scene, run, stats, ShortShare, "judging"))
        {
            yield return frame;
        }

        foreach (var frame in player.Wait(ShortfallFrames))
        {
            yield return frame;
        }

        yield return "judging-shortfall";
        foreach (var frame in player.Wait(60))
        {
            yield return frame;
        }

        yield return "lose";
        foreach (var frame in player.TapNamed(scene, "Continue", 40).Concat(player.PointAtPoint(Aside, 30)))
        {
            yield return frame;
        }

        yield return "summary";
    }

    /// <summary>
    /// At twice the game's speed: the run taken straight to the final and that judged step by step
    /// (`-judging-lights` … `-judging-winner`); the victory screen (`-victory`) and the run's summary
    /// (`-summary`, its deck's second page `-summary-page2`).
    /// </summary>
    private static IEnumerable<string?> PayoffWon(Scene scene, ScriptedPlayer player)
    {
        foreach (var frame in player.FirstDay(scene))
        {
            yield return frame;
        }

        if (GameHandler.Instance is not { } run || PlayerStats.Instance is not { } stats)
        {
            yield break;
        }

        JumpTo(scene, run, LastCompetition);
        foreach (var frame in player.JudgedDay(scene, run, stats, WinShare, "judging"))
        {
            yield return frame;
        }

        foreach (var frame in player.Wait(30))
        {
            yield return frame;
        }

        yield return "victory";
        foreach (var frame in player.TapNamed(scene, "Continue", 40).Concat(player.PointAtPoint(Aside, 30)))
        {
            yield return frame;
        }

        yield return "summary";
        foreach (var frame in player.TapNamed(scene, "SummaryNext", 30).Concat(player.PointAtPoint(Aside, 20)))
        {
            yield return frame;
        }

        yield return "summary-page2";
    }

    // The run taken to a later competition, its field dressed for it as its start would.
    private static void JumpTo(Scene scene, GameHandler run, int competition)
    {
        run.currentCompetition = competition;
        scene.FindComponent<PodiumController>()?.DressTheField();
    }

    private static void Grow(PlayerStats stats, float gains)
    {
        foreach (var group in Spread)
        {
            stats.AddMuscleGains(group, (int)MathF.Round(Math.Max(0f, gains) / Spread.Length));
        }
    }

    // The tutorial and the tips have been met, so none stands over the pictures.
    private IEnumerable<string?> FirstDay(Scene scene)
    {
        scene.Motion.Speed = ScriptSpeed;
        SeenFlag.Set(scene, TutorialController.TutorialKey);
        foreach (var tip in TipHandler.All)
        {
            SeenFlag.Set(scene, tip.Key);
        }

        return StartRun(scene).Concat(PassTutorial(scene, 45)).Concat(PointAtPoint(Aside, 20));
    }

    // The competition's days end as a day-ending card ends them, the last with the button; its judging is looked at step by step.
    private IEnumerable<string?> JudgedDay(Scene scene, GameHandler run, PlayerStats stats, float share, string prefix)
    {
        foreach (var frame in EndDays(run, 4))
        {
            yield return frame;
        }

        Grow(stats, (run.GetGainsRequired() * share) - stats.GetTotalGains());
        foreach (var frame in PointAtPoint(Aside, 30).Concat(TapNamed(scene, "EndDay", 0)))
        {
            yield return frame;
        }

        foreach (var (frames, name) in JudgingSteps)
        {
            foreach (var frame in Wait(frames))
            {
                yield return frame;
            }

            yield return prefix + "-" + name;
        }
    }

    // A press and a release on bare stage, one frame apart: what skips a pan or a judging.
    private IEnumerable<string?> ClickAside()
    {
        pointer = Aside;
        held = true;
        yield return null;
        held = false;
        yield return null;
    }
}
