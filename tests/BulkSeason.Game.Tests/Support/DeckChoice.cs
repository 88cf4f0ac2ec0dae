using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

/// <summary>The deck choice as a player meets it: its tiles, what each shows, and the moves a player makes on it.</summary>
internal static class DeckChoice
{
    /// <summary>A game opened on the deck choice (as a new run opens), with the choice settled on screen.</summary>
    public static HeadlessGame Open(SettingsStore? settings = null, int seed = 7)
    {
        var game = HeadlessGame.Start(seed, settings, GameOpening.Decks);
        game.Step(0.5f);
        return game;
    }

    public static List<StarterDeckToggle> Tiles(HeadlessGame game) =>
        game.Scene.FindComponent<StarterDeckHandler>()!.starterDeckToggles.Select(t => t!).ToList();

    /// <summary>The places of the tiles a player can choose, in order.</summary>
    public static string OpenTiles(HeadlessGame game) =>
        string.Concat(Tiles(game).Select((t, i) => t.normalToggle!.ActiveSelf ? i.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty));

    public static bool Locked(StarterDeckToggle tile) =>
        tile.lockGameObject!.ActiveInHierarchy && !tile.normalToggle!.ActiveSelf && !tile.showDeckButton!.SceneObject.ActiveSelf;

    public static bool MarkedNew(StarterDeckToggle tile) => tile.newMark!.ActiveInHierarchy;

    public static string BestLine(StarterDeckToggle tile) => tile.tooltipText!.PlainText;

    /// <summary>Taps the tile at this place, as a player chooses a deck.</summary>
    public static void Choose(HeadlessGame game, int index)
    {
        game.Tap(Tiles(game)[index].SceneObject);
        game.Host.Frame();
    }

    public static void ClickStart(HeadlessGame game)
    {
        game.Click("Start");
        game.RunUntilIdle();
    }

    /// <summary>A settings store holding these whole numbers, written "key=value;key=value".</summary>
    public static SettingsStore Settings(string values)
    {
        var settings = SettingsStore.InMemory();
        foreach (var pair in values.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = (pair[..pair.IndexOf('=', StringComparison.Ordinal)], pair[(pair.IndexOf('=', StringComparison.Ordinal) + 1)..]);
            settings.SetInt(key, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
        }

        return settings;
    }
}
