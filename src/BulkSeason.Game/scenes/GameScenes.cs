using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The game's scenes, as the host registers them, and the one it opens first.</summary>
public static class GameScenes
{
    /// <summary>Build index of the game scene.</summary>
    public const int GameSceneIndex = 0;

    public const string GameSceneName = "game";

    /// <summary>The scene a fresh launch opens.</summary>
    public const int FirstScene = GameSceneIndex;

    public static void Define(Scene scene) =>
        scene.Define(new SceneDefinition(GameSceneIndex, GameSceneName, GameSceneBuilder.Build));
}
