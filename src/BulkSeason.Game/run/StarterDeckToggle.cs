using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// One starter deck's tile on the deck choice: its icon, name and how it opens, and once open the
/// selectable tile with the medal of the best competition won with it, that result in words, and
/// the button that lists its cards. A locked tile shows the lock instead.
/// </summary>
public sealed class StarterDeckToggle : Component
{
    public const string NoVictories = "No victories";
    public const string BestResult = "COMP {0}: {1}";

    private const int CompetitionsPerSeason = 3;
    private const int Competitions = 9;

    public SceneObject? lockGameObject;
    public SceneObject? normalToggle;
    public CardCollection? CardCollection;
    public Text? deckNameText;
    public Text? unlockText;
    public Image? deckIcon;
    public Image? progressIcon;
    public Text? tooltipText;
    public Button? showDeckButton;
    public bool isUnlocked;

    /// <summary>The medal of the first, second and third competition of a season.</summary>
    public Sprite?[] compMedals = new Sprite?[CompetitionsPerSeason];

    /// <summary>The tint of competitions 1–3, 4–6 and 7–9.</summary>
    public Color[] compColors = [Color.White, Color.White, Color.White];

    /// <summary>Shown when the deck has opened since the deck choice last showed it.</summary>
    public SceneObject? newMark;

    private bool filled;

    public bool Unlocked { get; private set; }

    /// <summary>Shows the tile as open, with the medal and the line of the best competition won with the deck.</summary>
    public void Unlock()
    {
        Unlocked = true;
        lockGameObject?.SetActive(false);
        normalToggle?.SetActive(true);
        showDeckButton?.SceneObject.SetActive(true);
        if (CardCollection is null)
        {
            return;
        }

        // A kept 0 is no win at all: it reads as no victories rather than as a competition before the first.
        if (GameHandler.StoredBest(Scene, CardCollection.DeckName + GameHandler.DeckKeySuffix) is not { } placement || placement < 1)
        {
            SetTooltip(NoVictories);
            return;
        }

        if (progressIcon is not null)
        {
            progressIcon.Sprite = GetCompMedal(placement);
            progressIcon.Color = GetCompColor(placement);
        }

        SetTooltip(string.Format(CultureInfo.InvariantCulture, BestResult, placement, CompetitionName(placement)));
    }

    /// <summary>The medal of the competition's place within its season.</summary>
    public Sprite? GetCompMedal(int placement) => compMedals[(((placement - 1) % CompetitionsPerSeason) + CompetitionsPerSeason) % CompetitionsPerSeason];

    /// <summary>The tint of the competition's season; opaque white outside 1 to 9.</summary>
    public Color GetCompColor(int placement) =>
        placement is >= 1 and <= Competitions ? compColors[(placement - 1) / CompetitionsPerSeason] : Color.White;

    public void MarkNew() => newMark?.SetActive(true);

    protected override void OnEnable()
    {
        if (filled)
        {
            return;
        }

        filled = true;
        if (CardCollection is { } deck)
        {
            if (deckIcon is not null)
            {
                deckIcon.Sprite = deck.DeckIcon;
            }

            SetText(deckNameText, deck.DeckName);
            SetText(unlockText, deck.UnlockText);
            if (showDeckButton is not null)
            {
                showDeckButton.OnClick += () => GameHandler.Instance?.ShowCardList(deck);
            }
        }
        else
        {
            Scene.Log.Warning($"{SceneObject.Path} has no deck to show.");
        }

        if (isUnlocked)
        {
            Unlock();
        }
    }

    private static void SetText(Text? label, string value)
    {
        if (label is not null)
        {
            label.Value = value;
        }
    }

    private static string CompetitionName(int placement) =>
        GameHandler.Instance?.GetCompetitionNames() is { } names && placement <= names.Length ? names[placement - 1] : string.Empty;

    private void SetTooltip(string line)
    {
        if (tooltipText is not null)
        {
            tooltipText.Value = line;
        }
    }
}
