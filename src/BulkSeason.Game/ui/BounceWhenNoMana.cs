namespace BulkSeason.Game;

/// <summary>Pulses the end-day button once nothing more can be played: no stamina left or no card in hand, outside the end screens.</summary>
public sealed class BounceWhenNoMana : RectTransformBouncer
{
    public override bool ShouldBounce()
    {
        if (GameHandler.Instance is { } run && (run.PaymentScreenOpen() || run.LoseScreenOpen()))
        {
            return false;
        }

        return PlayerStats.Instance is { currentStamina: 0 } || DeckManager.Instance is { } deck && deck.GetCardsInHand() == 0;
    }
}
