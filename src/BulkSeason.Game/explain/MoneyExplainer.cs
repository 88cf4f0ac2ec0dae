namespace BulkSeason.Game;

/// <summary>The money readout: the balance, where it is spent, and what a win pays on it.</summary>
public sealed class MoneyExplainer : IHoverExplainer
{
    public Explanation? Explain(LocalizationManager texts)
    {
        if (BankHandler.Instance is not { } bank)
        {
            return null;
        }

        return new Explanation(
            RuleText.Of(texts, RuleTextKeys.TipMoneyTitle),
            RuleText.Format(texts, RuleTextKeys.TipMoneyBody, bank.GetBalance(), BankHandler.CompetitionPrize, BankHandler.InterestStep, bank.CalculateInterest()));
    }
}
