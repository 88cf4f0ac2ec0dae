using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Which starter decks the best results kept in the settings open: winning competition 3 opens the
/// second deck, 6 the third, the final the fourth, and the final won with two different decks the
/// fifth. The first deck is open from the start and opened by no result. The decks are told apart by
/// their place in the deck choice, which is also how their "seen" marks are kept.
/// </summary>
public static class DeckUnlockRules
{
    /// <summary>Settings key of the decks the deck choice has already shown open, one bit per deck by its place.</summary>
    public const string SeenKey = "decksSeen";

    private const int FinalCompetition = 9;
    private const int FinalWinsForLastDeck = 2;
    private const int LastDeck = 4;

    /// <summary>Whether the results open the deck at this place of the choice.</summary>
    public static bool OpenedByResults(Scene scene, IReadOnlyList<CardCollection?> decks, int index)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(decks);
        if (GameHandler.StoredBest(scene, GameHandler.CompNumberKey) is not { } best)
        {
            return false;
        }

        return index switch
        {
            1 => best >= 3,
            2 => best >= 6,
            3 => best >= FinalCompetition,
            LastDeck => FinalsWon(scene, decks) >= FinalWinsForLastDeck,
            _ => false,
        };
    }

    /// <summary>The "seen" marks: bit i is set once the deck choice has shown deck i open.</summary>
    public static int SeenMarks(Scene scene, int deckCount)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return StoredNumber.Read(scene.Settings, SeenKey, 0, (1 << deckCount) - 1, scene.Log) ?? 0;
    }

    public static void KeepSeenMarks(Scene scene, int marks)
    {
        ArgumentNullException.ThrowIfNull(scene);
        scene.Settings.SetInt(SeenKey, marks);
        scene.Settings.Save();
    }

    /// <summary>
    /// The names of the decks the results open that the deck choice has not shown open yet, in the
    /// choice's order: the decks this run has opened.
    /// </summary>
    public static List<string> NotYetSeen(Scene scene, IReadOnlyList<CardCollection?> decks)
    {
        ArgumentNullException.ThrowIfNull(decks);
        var seen = SeenMarks(scene, decks.Count);
        var names = new List<string>();
        for (var i = 0; i < decks.Count; i++)
        {
            if ((seen & (1 << i)) == 0 && decks[i] is { } deck && OpenedByResults(scene, decks, i))
            {
                names.Add(deck.DeckName);
            }
        }

        return names;
    }

    // Every deck counts, the one open from the start included.
    private static int FinalsWon(Scene scene, IReadOnlyList<CardCollection?> decks)
    {
        var won = 0;
        foreach (var deck in decks)
        {
            if (deck is not null && GameHandler.StoredBest(scene, deck.DeckName + GameHandler.DeckKeySuffix) >= FinalCompetition)
            {
                won++;
            }
        }

        return won;
    }
}
