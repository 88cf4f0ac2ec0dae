using System.Collections;
using System.Globalization;
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// One row of the payment screen: a title and an amount that counts up one unit every 0.2 seconds,
/// with a small pulse per step, so the player can follow the money arriving.
/// </summary>
public sealed class VictoryPaymentAnim : Component
{
    private const float StepSeconds = 0.2f;
    private const float PulseScale = 1.18f;
    private const float PulseSeconds = 0.15f;

    public int Money;
    public Text? paymentTitle;
    public Text? moneyText;

    private RoutineHandle? counting;
    private bool counted = true;

    /// <summary>The amount the row shows right now; it reaches <see cref="Money"/> when the count ends.</summary>
    public int Shown { get; private set; }

    public void SetPayment(TextPair title, int money)
    {
        Money = money;
        if (paymentTitle is not null)
        {
            BilingualText.Show(paymentTitle, title);
        }

        counted = false;
        StopRoutine(counting);
        counting = null;

        // A row filled while its screen is hidden shows its amount, and counts it up when the screen shows it.
        ShowAmount(Money);
        if (IsActiveAndEnabled)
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
            yield return Wait.Seconds(StepSeconds);
            ShowAmount(i + 1);
            Pulse();
        }

        counted = true;
    }

    private void ShowAmount(int amount)
    {
        Shown = amount;
        if (moneyText is not null)
        {
            moneyText.Value = "+" + amount.ToString(CultureInfo.InvariantCulture);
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
        text.Transform.LocalScale = new Vector3(PulseScale, PulseScale, 1f);
        text.ScaleTo(new Vector3(1f, 1f, 1f), PulseSeconds);
    }
}
