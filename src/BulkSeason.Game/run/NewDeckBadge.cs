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

    private const string ListSeparator = ", ";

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
            BilingualText.Show(names, NamesOf(Scene, opened));
        }

        if (heading is not null)
        {
            heading.key = opened.Count > 1 ? "new_decks_title" : "new_deck_title";
        }

        SceneObject.CancelTweens();
        Transform.LocalScale = Vector3.One;
        Swell.Play(SceneObject, new Vector3(PopScale, PopScale, 1f), Vector3.One, GrowSeconds, SettleSeconds, Tweens.DefaultEase, Tweens.DefaultEase);
    }

    /// <summary>The decks' names in a list of each language, with that language's separator.</summary>
    public static TextPair NamesOf(Scene scene, IReadOnlyList<CardCollection> opened)
    {
        ArgumentNullException.ThrowIfNull(opened);
        var separator = RuntimeTexts.GetInstance(scene).Pair(ListSeparator);
        var list = opened.Count > 0 ? opened[0].DeckNamePair : TextPair.Same(string.Empty);
        for (var i = 1; i < opened.Count; i++)
        {
            list += separator + opened[i].DeckNamePair;
        }

        return list;
    }
}
