namespace BulkSeason.Game;

/// <summary>The run controller's payout when the player claims the winnings of a competition.</summary>
public sealed partial class GameHandler
{
    // Interest first, on the balance as it stands, then the prize: 14 held becomes 14 + 2 + 7.
    private void PayWinnings(int prize)
    {
        if (BankHandler.Instance is not { } bank)
        {
            Scene.Log.Warning("No bank: the winnings are not paid.");
            return;
        }

        bank.IncreaseMoneyByInterest();
        bank.AddPrize(prize);
    }
}
