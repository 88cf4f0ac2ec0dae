using System.Runtime.CompilerServices;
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

    // Where the next load of a game's scene opens, when something asked for a place of its own.
    private static readonly ConditionalWeakTable<Scene, StrongBox<GameOpening>> NextOpening = [];

    /// <summary>The scene a fresh launch opens: the health notice, which goes on to the game.</summary>
    public const int FirstScene = HealthSceneIndex;

    /// <summary>
    /// Registers the scenes: the health notice, which hands over to the game scene, and the game scene.
    /// The game scene's first load opens where <paramref name="opening"/> says (or where the developer's
    /// variable asks); a later load, a new run, skips the title for the deck choice. Without new-player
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
            var next = NextOpening.TryGetValue(s, out var asked) ? asked.Value
                : loaded && launch == GameOpening.Title ? GameOpening.Decks
                : launch;
            NextOpening.Remove(s);
            loaded = true;
            GameSceneBuilder.Build(s, next, newPlayerHelp);
        }));
        scene.Define(new SceneDefinition(HealthSceneIndex, HealthSceneName, HealthSceneBuilder.Build));
    }

    /// <summary>Loads the game scene again, opening where asked (the title) rather than where a new run opens.</summary>
    public static void LoadOn(Scene scene, GameOpening opening)
    {
        ArgumentNullException.ThrowIfNull(scene);
        NextOpening.AddOrUpdate(scene, new StrongBox<GameOpening>(opening));
        scene.LoadScene(GameSceneIndex);
    }
}
