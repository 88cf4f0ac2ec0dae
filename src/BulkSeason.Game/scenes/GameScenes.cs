using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The game's scenes, as the host registers them, and the one it opens first.</summary>
public static class GameScenes
{
    /// <summary>Build index of the game scene; a restart loads it again.</summary>
    public const int GameSceneIndex = 0;

    public const string GameSceneName = "game";

    /// <summary>Build index of the health notice that opens the game.</summary>
    public const int HealthSceneIndex = 1;

    public const string HealthSceneName = "health";

    /// <summary>The scene a fresh launch opens: the health notice, which goes on to the game.</summary>
    public const int FirstScene = HealthSceneIndex;

    /// <summary>
    /// Registers the scenes. Without new-player help the tips and the tutorial stay quiet, as for a
    /// player who has seen them all; their panels are still there to look at.
    /// </summary>
    public static void Define(Scene scene, bool newPlayerHelp = true)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Define(new SceneDefinition(GameSceneIndex, GameSceneName, s => GameSceneBuilder.Build(s, newPlayerHelp)));
        scene.Define(new SceneDefinition(HealthSceneIndex, HealthSceneName, HealthSceneBuilder.Build));
    }
}
