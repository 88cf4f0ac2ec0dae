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

    /// <summary>
    /// Registers the game scene. Its first load opens where <paramref name="opening"/> says (or where
    /// the developer's variable asks); a later load, a new run, skips the title for the deck choice.
    /// </summary>
    public static void Define(Scene scene, GameOpening opening)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var launch = DeveloperScreen.Opening(opening);
        var loaded = false;
        scene.Define(new SceneDefinition(GameSceneIndex, GameSceneName, s =>
        {
            var next = loaded && launch == GameOpening.Title ? GameOpening.Decks : launch;
            loaded = true;
            GameSceneBuilder.Build(s, next);
        }));
    }
}
