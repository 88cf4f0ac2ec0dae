using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The payment screen on the podium: the prize row at once, the interest row a second later, and the
/// special row of an early-end money offer when one was accepted. The prize and interest rows are
/// what claiming pays, and add up to the claim button's figure; the offer's money was paid when the
/// offer was accepted, so its row says it is already paid and the button leaves it out.
/// </summary>
public sealed class PaymentsRenderer : Component
{
    private const int PrizeRow = 0;
    private const int InterestRow = 1;
    private const int SpecialRow = 2;
    private const float InterestDelay = 1f;
    private const string PrizeTitle = "至少增益值 ";
    private const string InterestTitle = "利息（每 $5 得 $1）";

    public SceneObject[] paymentRows = [];

    private Tween? interestShown;

    // Set when the component is made, not when its screen first shows: an early-end offer fills the
    // special row before the first payment screen has ever been open.
    public PaymentsRenderer() => Instance = this;

    public static PaymentsRenderer? Instance { get => PerScene<PaymentsRenderer>.Value; private set => PerScene<PaymentsRenderer>.Value = value; }

    /// <summary>The accepted offer's row while it is up: its title and the money it paid; null when hidden.</summary>
    public (TextPair Title, int Amount)? SpecialPayment { get; private set; }

    public void SetSpecialPayment(TextPair paymentName, int amount)
    {
        if (Row(SpecialRow) is not { } row)
        {
            return;
        }

        SpecialPayment = (paymentName, amount);
        row.SetActive(true);
        row.GetComponent<VictoryPaymentAnim>()?.SetPaidPayment(paymentName, amount);
    }

    public void HideSpecialPayment()
    {
        SpecialPayment = null;
        Row(SpecialRow)?.SetActive(false);
    }

    protected override void OnEnable()
    {
        Row(InterestRow)?.SetActive(false);
        var required = GameHandler.Instance?.GetGainsRequired() ?? 0;
        SetRow(PrizeRow, Texts().Pair(PrizeTitle) + TextPair.Same(required.ToString(CultureInfo.InvariantCulture)), BankHandler.CompetitionPrize);
        interestShown?.Cancel();
        interestShown = Scene.Tweens.DelayedCall(InterestDelay, ShowInterest, SceneObject, Clock.Presentation);
    }

    protected override void OnDisable()
    {
        interestShown?.Cancel();
        interestShown = null;
        HideSpecialPayment();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void ShowInterest()
    {
        interestShown = null;
        SetRow(InterestRow, Texts().Pair(InterestTitle), BankHandler.Instance?.CalculateInterest() ?? 0);
    }

    private RuntimeTexts Texts() => RuntimeTexts.GetInstance(Scene);

    private void SetRow(int index, TextPair title, int money)
    {
        if (Row(index) is not { } row)
        {
            return;
        }

        row.SetActive(true);
        row.GetComponent<VictoryPaymentAnim>()?.SetPayment(title, money);
    }

    private SceneObject? Row(int index)
    {
        if (index < paymentRows.Length)
        {
            return paymentRows[index];
        }

        Scene.Log.Warning("Index out of range when setting a payment row.");
        return null;
    }
}
