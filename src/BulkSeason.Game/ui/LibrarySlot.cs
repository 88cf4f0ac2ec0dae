using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// One place of the library's grid: a card's face with its printed numbers, the dark back of a card
/// not met yet, or the note that a card has no upgraded version. The pointer over a face asks the
/// library to show its upgrade beside it.
/// </summary>
public sealed class LibrarySlot : Component, IPointerEnterHandler, IPointerExitHandler
{
    public CardLibrary? library;
    public CardRenderer? face;
    public CardData? faceData;
    public SceneObject? unknown;
    public SceneObject? noUpgrade;

    /// <summary>The gold edge behind the face, lit while its upgrade shows beside it.</summary>
    public SceneObject? glow;

    /// <summary>The card whose face shows; null for a back, a note or an empty place.</summary>
    public CardDefinition? Card { get; private set; }

    /// <summary>Whether the slot shows the back of a card the player has not met.</summary>
    public bool ShowsUnknown { get; private set; }

    /// <summary>The grid column the slot stands in on its own, which says on which side its upgrade has room.</summary>
    public int Column { get; set; }

    public void ShowCard(CardDefinition card)
    {
        ArgumentNullException.ThrowIfNull(card);
        Show(card, unknownShown: false, noUpgradeShown: false);
        if (faceData is not null)
        {
            faceData.cardDefinition = card;
        }

        face?.SetCard(card, isNonDeck: true);
    }

    public void ShowUnknown() => Show(null, unknownShown: true, noUpgradeShown: false);

    public void ShowNoUpgrade() => Show(null, unknownShown: false, noUpgradeShown: true);

    public void Clear()
    {
        Show(null, unknownShown: false, noUpgradeShown: false);
        SceneObject.SetActive(false);
    }

    public void SetLit(bool lit) => glow?.SetActive(lit);

    public void OnPointerEnter(PointerEventData eventData) => library?.Hover(this);

    public void OnPointerExit(PointerEventData eventData) => library?.Unhover(this);

    private void Show(CardDefinition? card, bool unknownShown, bool noUpgradeShown)
    {
        Card = card;
        ShowsUnknown = unknownShown;
        SceneObject.SetActive(true);
        face?.SceneObject.SetActive(card is not null);
        unknown?.SetActive(unknownShown);
        noUpgrade?.SetActive(noUpgradeShown);
        SetLit(false);
    }
}
