using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Desktop;

/// <summary>The growth script: the training day's bodybuilder at a run of builds, a picture of each.</summary>
public sealed partial class ScriptedPlayer
{
    private const string GrowthName = "growth";

    // Frames for a build to settle: the stats' half-second delay, the quarter-second bounce, the camera.
    private const int GrowFrames = 60;

    /// <summary>Each picture's name with the gains of arms, chest, back, legs and glutes, the fat proportion and the big brain.</summary>
    private static readonly (string Name, int[] Gains, float Fat, bool Brain)[] Builds =
    [
        ("gains0", [0, 0, 0, 0, 0], 0f, false),
        ("gains100", [30, 25, 20, 15, 10], 0f, false),
        ("gains300", [80, 70, 60, 50, 40], 0f, false),
        ("gains500", [120, 110, 100, 90, 80], 0f, false),
        ("fat", [80, 70, 60, 50, 40], 0.8f, false),
        ("brain", [30, 25, 20, 15, 10], 0f, true),
        ("max", [500, 500, 500, 500, 500], 0f, false),
    ];

    private static IEnumerable<string?> Growth(Scene scene, ScriptedPlayer player)
    {
        foreach (var frame in player.StartRun(scene))
        {
            yield return frame;
        }

        foreach (var frame in player.PassTutorial(scene, 150))
        {
            yield return frame;
        }

        // The hand lies down out of the way, so the body is seen whole as it grows.
        foreach (var frame in player.PointAtPoint(Aside, 20))
        {
            yield return frame;
        }

        foreach (var (name, gains, fat, brain) in Builds)
        {
            Build(scene, gains, fat, brain);
            foreach (var frame in player.Wait(GrowFrames))
            {
                yield return frame;
            }

            yield return name;
        }
    }

    private static void Build(Scene scene, int[] gains, float fat, bool brain)
    {
        if (PlayerStats.Instance is not { } stats)
        {
            scene.Log.Warning("Script: no player stats to set the build on.");
            return;
        }

        MuscleGroup[] groups = [MuscleGroup.Arms, MuscleGroup.Chest, MuscleGroup.Back, MuscleGroup.Legs, MuscleGroup.Glutes];
        for (var i = 0; i < groups.Length; i++)
        {
            if (stats.GetMuscleByGroup(groups[i]) is { } muscle)
            {
                muscle.gains = gains[i];
            }
        }

        stats.SetFat(fat > 0f ? 10f : 0f);
        stats.Fat = fat * stats.MaxFat;
        scene.FindComponent<MuscleGrowRenderer>()?.SetFat();
        if (brain)
        {
            scene.FindComponent<MuscleGrowRenderer>()?.GrowBrain();
        }
        else
        {
            scene.FindComponent<MuscleGrowRenderer>()?.ShrinkBrain();
        }

        scene.Log.Info($"Script: build of {gains.Sum()} gains, fat {fat:0.0}, big brain {(brain ? "on" : "off")}.");
    }
}
