using System.Collections;
using System.Globalization;
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// One row of the payment screen: a title and an amount that counts up one unit every 0.2 seconds,
/// with a small pulse per step, so the player can follow the money arriving. A row for money already
/// in the balance says so under its title and shows its amount plainly, without the plus of money
/// still to come.
/// </summary>
public sealed class VictoryPaymentAnim : Component
{
    private const float StepSeconds = 0.2f;
    private const float PulseScale = 1.18f;
    private const float PulseSeconds = 0.15f;

    public int Money;
    public Text? paymentTitle;
    public Text? moneyText;

    /// <summary>The line under the title that says the money is already paid; hidden on a row still to be paid.</summary>
    public Text? paidNote;

    private RoutineHandle? counting;
    private bool counted = true;

    /// <summary>The amount the row shows right now; it reaches <see cref="Money"/> when the count ends.</summary>
    public int Shown { get; private set; }

    /// <summary>True when the row's money is already in the balance, so claiming does not pay it again.</summary>
    public bool AlreadyPaid { get; private set; }

    /// <summary>Fills the row with money the claim is about to pay, counted up as the row shows.</summary>
    public void SetPayment(TextPair title, int money) => Fill(title, money, alreadyPaid: false);

    /// <summary>Fills the row with money that was paid before the payment screen opened.</summary>
    public void SetPaidPayment(TextPair title, int money) => Fill(title, money, alreadyPaid: true);

    private void Fill(TextPair title, int money, bool alreadyPaid)
    {
        Money = money;
        AlreadyPaid = alreadyPaid;
        if (paymentTitle is not null)
        {
            BilingualText.Show(paymentTitle, title);

            // With the note under it, the title moves up to share the row.
            paymentTitle.Alignment = alreadyPaid ? TextAlignment.TopLeft : TextAlignment.Left;
        }

        paidNote?.SceneObject.SetActive(alreadyPaid);
        StopRoutine(counting);
        counting = null;

        // Paid money does not arrive again: it stands as it is. A row to be paid that is filled while
        // its screen is hidden shows its amount, and counts it up when the screen shows it.
        counted = alreadyPaid;
        ShowAmount(Money);
        if (!counted && IsActiveAndEnabled)
        {
            counting = StartRoutine(Count());
        }
    }

    protected override void OnEnable()
    {
        if (!counted)
        {
            counting = StartRoutine(Count());
        }
    }

    private IEnumerator Count()
    {
        ShowAmount(0);
        for (var i = 0; i < Money; i++)
        {
            yield return Wait.PresentationSeconds(StepSeconds);
            ShowAmount(i + 1);
            Pulse();
            SoundEffects.Play(SoundCue.Coin);
        }

        counted = true;
    }

    private void ShowAmount(int amount)
    {
        Shown = amount;
        if (moneyText is not null)
        {
            var figure = amount.ToString(CultureInfo.InvariantCulture);
            moneyText.Value = AlreadyPaid ? figure : "+" + figure;
        }
    }

    private void Pulse()
    {
        if (moneyText is null)
        {
            return;
        }

        var text = moneyText.SceneObject;
        text.CancelTweens();
        Swell.Settle(text, new Vector3(PulseScale, PulseScale, 1f), Vector3.One, PulseSeconds);
    }
}
