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
    /// Registers the scenes: the health notice, which hands over to the game scene, and the game scene.
    /// The game scene's first load opens where <paramref name="opening"/> says (or where the developer's
    /// variable asks); a later load, a new run, skips the title for the deck choice, unless the screen
    /// that reloads it asks for the title or a deck and seed to play again (<see cref="NextOpening"/>). Without new-player
    /// help the tips and the tutorial stay quiet, as for a player who has seen them all; their panels
    /// are still there to look at.
    /// </summary>
    public static void Define(Scene scene, GameOpening opening, bool newPlayerHelp = true)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var launch = DeveloperScreen.Opening(opening);
        var loaded = false;
        scene.Define(new SceneDefinition(GameSceneIndex, GameSceneName, s =>
        {
            var next = NextOpening.Asked?.Opening ?? (loaded && launch == GameOpening.Title ? GameOpening.Decks : launch);
            loaded = true;
            GameSceneBuilder.Build(s, next, newPlayerHelp);
        }));
        scene.Define(new SceneDefinition(HealthSceneIndex, HealthSceneName, HealthSceneBuilder.Build));
    }
}
