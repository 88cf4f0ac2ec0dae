using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Where the next load of the game scene opens, when the screen that reloads it asks: the title
/// (Back to title), or the deck choice with a deck chosen and a seed typed (Play again with this
/// seed). The request is kept on the scene across the reload and taken by the menus as they open.
/// </summary>
public static class NextOpening
{
    /// <summary>The request waiting for the next load, if any.</summary>
    public static Request? Asked => PerScene<Request>.Value;

    /// <summary>Asks the next load to open there, with the deck (by asset name) and the seed when given.</summary>
    public static void Ask(GameOpening opening, string? deck = null, int? seed = null) => PerScene<Request>.Value = new Request(opening, deck, seed);

    /// <summary>The request, forgotten once taken.</summary>
    public static Request? Take()
    {
        var asked = PerScene<Request>.Value;
        PerScene<Request>.Value = null;
        return asked;
    }

    /// <summary>An opening asked for the next load.</summary>
    public sealed record Request(GameOpening Opening, string? Deck, int? Seed);
}
