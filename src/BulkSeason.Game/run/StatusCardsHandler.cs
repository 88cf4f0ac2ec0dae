/*
 * Subscribes to the deck's draw event on enable, then filters each drawn card by type and exact
 * name, turning a match into arm gains and one further deal.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>Status cards that act the moment they are drawn: "GUN SHOW" pumps the arms and is replaced by another card at once.</summary>
public sealed class StatusCardsHandler : Component
{
    private const string GunShow = "GUN SHOW";
    private const string GunShowUpgraded = "GUN SHOW+";
    private const int GunShowGains = 5;
    private const int GunShowUpgradedGains = 8;

    private bool subscribed;

    protected override void OnEnable()
    {
        // Enabling again must not subscribe twice, or one upgraded card would add 16 gains and
        // deal two cards.
        if (subscribed)
        {
            return;
        }

        if (DeckManager.Instance is not { } deck)
        {
            // The flag stays false here, so a later enable tries again.
            Scene.Log.Warning("No deck: status cards do not act when drawn.");
            return;
        }

        deck.OnCardDraw += OnCardDrawn;
        subscribed = true;
    }

    private void OnCardDrawn(CardDefinition card)
    {
        if (card is not StatusCard)
        {
            return;
        }

        // Zero marks a status card with no draw effect here.
        var gains = card.CardName switch
        {
            GunShow => GunShowGains,
            GunShowUpgraded => GunShowUpgradedGains,
            _ => 0,
        };
        if (gains == 0)
        {
            return;
        }

        PlayerStats.Instance?.AddMuscleGains(MuscleGroup.Arms, gains);
        DeckManager.Instance?.DealCard();
    }
}
