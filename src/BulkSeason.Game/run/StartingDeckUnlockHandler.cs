using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Opens the deck choice's tiles that the best results have earned, each time the choice is built,
/// and marks as new the ones it has not shown open before.
/// </summary>
public sealed class StartingDeckUnlockHandler : Component
{
    public StarterDeckToggle?[] starterDecks = [];

    private bool decided;

    protected override void OnEnable()
    {
        if (decided)
        {
            return;
        }

        decided = true;
        var decks = new CardCollection?[starterDecks.Length];
        for (var i = 0; i < decks.Length; i++)
        {
            decks[i] = starterDecks[i]?.CardCollection;
        }

        // Only decks opened by results are marked: a fresh install keeps nothing for the deck always open.
        var seen = DeckUnlockRules.SeenMarks(Scene, decks.Length);
        var opened = 0;
        for (var i = 0; i < starterDecks.Length; i++)
        {
            if (starterDecks[i] is not { } tile)
            {
                continue;
            }

            if (!DeckUnlockRules.OpenedByResults(Scene, decks, i))
            {
                continue;
            }

            tile.Unlock();
            opened |= 1 << i;
            if ((seen & (1 << i)) == 0)
            {
                tile.MarkNew();
            }
        }

        if ((seen | opened) != seen)
        {
            DeckUnlockRules.KeepSeenMarks(Scene, seen | opened);
        }
    }
}
