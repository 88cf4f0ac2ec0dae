using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The upgrade overlay: a card beside its upgraded version, and the confirm that swaps one for the other in the deck.</summary>
public sealed class CardUpgradeController : Component
{
    public CardData? cardStandard;
    public CardData? cardUpgrade;

    public void SetUpgrades(CardDefinition cardStandardDef, CardDefinition cardUpgradeDef)
    {
        ArgumentNullException.ThrowIfNull(cardStandardDef);
        ArgumentNullException.ThrowIfNull(cardUpgradeDef);
        Show(cardStandard, cardStandardDef);
        Show(cardUpgrade, cardUpgradeDef);
    }

    /// <summary>The confirm button: the standard card leaves the draw pile and its upgrade joins the deck, so the deck keeps its size.</summary>
    public void UpgradeCard()
    {
        if (cardStandard?.cardDefinition is not { } standard || cardUpgrade?.cardDefinition is not { } upgraded)
        {
            Scene.Log.Warning("The upgrade screen holds no pair of cards: nothing upgraded.");
            return;
        }

        if (DeckManager.Instance is not { } deck)
        {
            Scene.Log.Warning("No deck: nothing upgraded.");
            return;
        }

        // Only a card that is really in the draw pile is swapped; otherwise the upgrade would grow the deck.
        if (!deck.drawPile.Contains(standard))
        {
            Scene.Log.Warning($"{standard.CardName} is not in the draw pile: nothing upgraded.");
            return;
        }

        deck.RemoveFromDraw(standard);
        deck.AddToDeck(upgraded);
        RunChronicle.Upgraded();
        SoundEffects.Play(SoundCue.Upgrade);
        cardStandard.cardDefinition = null;
        cardUpgrade.cardDefinition = null;
        if (GameHandler.Instance is { } run)
        {
            run.CardUpgraded();
        }
    }

    /// <summary>The back button: the upgrade screen closes and the list under it stays open.</summary>
    public void Close() => SceneObject.SetActive(false);

    private static void Show(CardData? face, CardDefinition card)
    {
        if (face is null)
        {
            return;
        }

        face.cardDefinition = card;
        face.GetComponent<CardRenderer>()?.SetCard(card, true);
    }
}
