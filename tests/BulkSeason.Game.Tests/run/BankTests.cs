/*
 * Plays whole headless games to check the run's money: interest on what is held, the prize for a
 * won competition, and the payment screen that lists both. The bank and the payment rows are
 * reached through static Instance properties, so a game must be started before they are read.
 * ShopVisit.WinTo brings a game to the payment screen, and the Continue click there claims the
 * money and opens the shop.
 */
using BulkSeason.Engine;

namespace BulkSeason.Game.Tests;

public sealed class BankTests
{
    /// <summary>
    /// The balances sit on both sides of the steps: 4 earns nothing and 5 earns 1, 9 still earns 1
    /// and 10 earns 2. A price equal to the balance can be afforded, one more cannot.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(14, 2)]
    public void Interest_is_one_for_every_whole_five_held(int balance, int interest)
    {
        using var game = HeadlessGame.Start(seed: 7);
        var bank = BankHandler.Instance!;
        bank.currentMoney = balance;

        Assert.Equal(interest, bank.CalculateInterest());
        Assert.True(bank.CanAfford(balance));
        Assert.False(bank.CanAfford(balance + 1));
    }

    [Fact]
    public void A_run_starts_with_the_tuned_money_and_claiming_a_win_pays_interest_first_then_the_prize()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var bank = BankHandler.Instance!;
        Assert.Equal(game.Resources.LoadRecord<RunTuning>(RunTuning.ResourcePath)!.startingMoney, bank.GetBalance());

        ShopVisit.WinTo(game);
        // Set after the win, so the claim starts from exactly 14: interest 14 / 5 = 2, then the
        // prize of 7, makes 23. With the prize first, interest on 21 would be 4 and the balance
        // 25.
        bank.currentMoney = 14;
        game.Click("Continue");

        Assert.Equal(14 + 2 + 7, bank.GetBalance());
        Assert.True(GameHandler.Instance!.shopScreen!.ActiveSelf);
    }

    [Fact]
    public void The_payment_screen_counts_the_prize_that_is_paid_then_the_interest_and_the_claim_button_announces_their_sum()
    {
        using var game = HeadlessGame.Start(seed: 7);
        BankHandler.Instance!.currentMoney = 10;
        var run = ShopVisit.WinTo(game);
        var rows = PaymentsRenderer.Instance!.paymentRows;
        var prize = rows[0].GetComponent<VictoryPaymentAnim>()!;
        var interest = rows[1].GetComponent<VictoryPaymentAnim>()!;

        // Half a second catches the prize still counting up with the interest row hidden; two more
        // seconds let both rows finish.
        game.Step(0.5f);
        var prizeMidway = prize.Shown;
        var interestHidden = !rows[1].ActiveSelf;
        game.Step(2f);

        Assert.InRange(prizeMidway, 1, BankHandler.CompetitionPrize - 1);
        Assert.True(interestHidden);
        Assert.Equal("至少增益值 " + run.GetGainsRequired(), prize.paymentTitle!.Value);
        Assert.Equal(BankHandler.CompetitionPrize, prize.Shown);
        Assert.Equal("+7", prize.moneyText!.Value);
        Assert.True(rows[1].ActiveSelf);
        Assert.Equal("利息（每 $5 得 $1）", interest.paymentTitle!.Value);
        Assert.Equal("+2", interest.moneyText!.Value);
        Assert.False(rows[2].ActiveSelf);
        Assert.Equal("领取奖金（9）", run.paymentScreen!.GetComponentInChildren<WinningsRenderer>()!.winningsText!.Value);

        game.Click("Continue");
        Assert.Equal(10 + 2 + 7, BankHandler.Instance.GetBalance());
    }

    [Fact]
    public void An_accepted_money_offer_shows_its_row_counts_into_the_interest_and_is_gone_from_the_next_payment_screen()
    {
        using var game = HeadlessGame.Start(seed: 7);
        var bank = BankHandler.Instance!;
        bank.currentMoney = 10;

        // What an accepted early-end offer of 12 does before the podium shows.
        bank.currentMoney += 12;
        // Fills the third row only: the 12 was added to the balance above, which still reads 22
        // once the rows have counted.
        PaymentsRenderer.Instance!.SetSpecialPayment(new TextPair("Sponsor deal", "赞助合约"), 12);
        var run = ShopVisit.WinTo(game);
        game.Step(3f);
        var special = PaymentsRenderer.Instance.paymentRows[2];
        var shownWithOffer = special.ActiveSelf;
        var anim = special.GetComponent<VictoryPaymentAnim>()!;

        Assert.True(shownWithOffer);
        Assert.Equal("赞助合约", anim.paymentTitle!.Value);
        Assert.Equal("12", anim.moneyText!.Value);
        Assert.True(anim.AlreadyPaid);
        Assert.Equal(22, bank.GetBalance());

        game.Click("Continue");
        // Interest is worked out on the 22 that includes the offer, 22 / 5 = 4, where the original
        // 10 would have earned 2.
        Assert.Equal(22 + 4 + 7, bank.GetBalance());
        Assert.False(special.ActiveSelf);

        game.Click("Continue");
        game.RunUntilIdle();
        ShopVisit.WinTo(game, run.currentCompetition);
        game.Step(2f);
        Assert.True(run.PaymentScreenOpen());
        Assert.False(special.ActiveSelf);
    }
}
