using System.Collections;
using System.Globalization;
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The money readout: a change of the balance counts up (or down) over half a second with a small swell.</summary>
public sealed class MoneyRenderer : Component
{
    private const float CountSeconds = 0.5f;

    public Text? moneyText;
    public int displayedBalance;
    public bool isAnimating;

    private readonly CachedNumberText text = new("${0}");

    public IEnumerator AnimateMoneyChange(int oldBalance, int newBalance)
    {
        isAnimating = true;
        var swell = Scene.Motion.Bounces;
        if (swell)
        {
            SceneObject.ScaleTo(new Vector3(1.2f, 1.2f, 1f), 0.15f, Ease.OutQuad);
        }

        var elapsed = 0f;
        while (elapsed < CountSeconds)
        {
            elapsed += Scene.Time.PresentationDeltaTime;
            var t = Math.Clamp(elapsed / CountSeconds, 0f, 1f);
            // In double precision: a float holds a large balance only to the nearest hundred or so.
            displayedBalance = (int)Math.Round(oldBalance + ((newBalance - (double)oldBalance) * t), MidpointRounding.ToEven);
            Show();
            yield return null;
        }

        displayedBalance = newBalance;
        Show();
        if (swell)
        {
            SceneObject.ScaleTo(Vector3.One, 0.15f, Ease.OutBounce);
        }
        isAnimating = false;
    }

    protected override void Start()
    {
        moneyText = GetComponent<Text>();
        displayedBalance = BankHandler.Instance?.currentMoney ?? 0;
        Show();
    }

    protected override void Update()
    {
        if (BankHandler.Instance is { } bank && bank.currentMoney != displayedBalance && !isAnimating)
        {
            StartRoutine(AnimateMoneyChange(displayedBalance, bank.currentMoney));
        }
    }

    // Hiding the HUD stops the count-up's routine: without this the readout would wait for it forever.
    protected override void OnDisable()
    {
        if (isAnimating)
        {
            isAnimating = false;
            Transform.LocalScale = Vector3.One;
        }
    }

    private void Show()
    {
        if (moneyText is not null)
        {
            moneyText.Value = text.For(displayedBalance);
        }
    }
}
