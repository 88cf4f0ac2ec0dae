using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The claim button's label: what claiming pays, the interest on the balance as it stands plus the
/// prize. Money already in the balance, such as an accepted offer's, is not in it.
/// </summary>
public sealed class WinningsRenderer : Component
{
    public Text? winningsText;

    protected override void Awake() => winningsText ??= GetComponent<Text>();

    protected override void OnEnable()
    {
        if (winningsText is null)
        {
            return;
        }

        var total = (BankHandler.Instance?.CalculateInterest() ?? 0) + BankHandler.CompetitionPrize;
        BilingualText.Show(winningsText, RuntimeTexts.GetInstance(Scene).Pair("CLAIM \nWINNINGS ({0})").Format(total));
    }
}
