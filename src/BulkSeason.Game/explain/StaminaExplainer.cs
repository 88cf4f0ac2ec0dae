namespace BulkSeason.Game;

/// <summary>The stamina readout: what is left today, what a card costs and when it refills.</summary>
public sealed class StaminaExplainer : IHoverExplainer
{
    public Explanation? Explain(LocalizationManager texts)
    {
        if (PlayerStats.Instance is not { } player)
        {
            return null;
        }

        return new Explanation(
            RuleText.Of(texts, RuleTextKeys.TipStaminaTitle),
            RuleText.Format(texts, RuleTextKeys.TipStaminaBody, player.currentStamina, player.stamina));
    }
}
