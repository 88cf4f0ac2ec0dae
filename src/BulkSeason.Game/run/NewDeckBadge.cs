using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The end screens' badge for a starter deck this run has opened: it names the decks the deck
/// choice has not shown open yet and pops to four times its size, then settles back.
/// </summary>
public sealed class NewDeckBadge : Component
{
    public const float PopScale = 4f;
    public const float GrowSeconds = 0.25f;
    public const float SettleSeconds = 0.1f;

    /// <summary>The starter decks in the deck choice's order.</summary>
    public CardCollection?[] decks = [];

    public Text? names;

    /// <summary>The heading, which says "deck" or "decks" as the run opened one or more.</summary>
    public LocalizationText? heading;

    /// <summary>Shows and pops the badge when the run has set a new best that opens a deck; hides it otherwise.</summary>
    public void Announce()
    {
        if (GameHandler.Instance?.UnlockedNewDeck() != true)
        {
            SceneObject.SetActive(false);
            return;
        }

        SceneObject.SetActive(true);
        var opened = DeckUnlockRules.NotYetSeen(Scene, decks);
        if (names is not null)
        {
            names.Value = string.Join(", ", opened);
        }

        if (heading is not null)
        {
            heading.key = opened.Count > 1 ? "new_decks_title" : "new_deck_title";
        }

        SceneObject.CancelTweens();
        Transform.LocalScale = Vector3.One;
        SceneObject.ScaleTo(new Vector3(PopScale, PopScale, 1f), GrowSeconds)
            .OnComplete(() => SceneObject.ScaleTo(Vector3.One, SettleSeconds));
    }
}
