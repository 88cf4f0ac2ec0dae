using BulkSeason.Engine;
using BulkSeason.Game;

namespace BulkSeason.Benchmarks;

/// <summary>The real game scene on the headless host, on its first training day once the first hand is dealt.</summary>
internal static class GameBench
{
    public static HeadlessHost Start()
    {
        var host = HeadlessHost.Create(seed: 1);
        GameScenes.Define(host.Scene, GameOpening.Run, newPlayerHelp: false);
        host.Scene.LoadScene(GameScenes.GameSceneIndex);
        host.Frame();
        host.RunUntilIdle();
        return host;
    }
}
