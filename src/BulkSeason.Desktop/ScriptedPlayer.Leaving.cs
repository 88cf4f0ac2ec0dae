using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Desktop;

/// <summary>Leaving a run and coming back: the pause menu, the question its Restart asks, the title reached mid-run with the run under Continue, the question Play asks over it, and the run taken up again.</summary>
public sealed partial class ScriptedPlayer
{
    private const string LeavingName = "leaving";

    private static IEnumerable<string?> Leaving(Scene scene, ScriptedPlayer player)
    {
        foreach (var frame in player.StartRun(scene).Concat(player.PassTutorial(scene, 150)))
        {
            yield return frame;
        }

        scene.Input.PressKey(Key.Escape);
        yield return null;
        scene.Input.ReleaseKey(Key.Escape);
        foreach (var frame in player.PointAtPoint(Aside, 20))
        {
            yield return frame;
        }

        yield return "pause";
        foreach (var frame in player.TapNamed(scene, "Restart", 20))
        {
            yield return frame;
        }

        yield return "restart";
        foreach (var frame in player.TapNamed(scene, "DialogBack", 10).Concat(player.TapNamed(scene, "QuitToTitle", 60)))
        {
            yield return frame;
        }

        yield return "title";
        foreach (var frame in player.TapNamed(scene, "Play", 20))
        {
            yield return frame;
        }

        yield return "replace";
        foreach (var frame in player.TapNamed(scene, "DialogBack", 10).Concat(player.TapNamed(scene, "ContinueRun", 60)).Concat(player.PassTutorial(scene, 60)))
        {
            yield return frame;
        }

        yield return "continued";
    }
}
