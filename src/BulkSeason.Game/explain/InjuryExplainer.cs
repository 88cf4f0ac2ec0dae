/*
 * Builds the hover box of a muscle's injury marker from the live player stats, and gives null for
 * a muscle that is not exhausted.
 */
namespace BulkSeason.Game;

/// <summary>A muscle's injury marker: for how long its cards are refused, and what the healing brings.</summary>
public sealed class InjuryExplainer(MuscleStatusRenderer row) : IHoverExplainer
{
    public Explanation? Explain(LocalizationManager texts)
    {
        if (PlayerStats.Instance?.GetMuscleByGroup(row.muscleGroup) is not { IsExhausted: true } muscle)
        {
            return null;
        }

        var name = RuleText.Muscle(texts, row.muscleGroup);
        var recovery = RuleText.Number(PlayerStats.DailyRecovery);
        // One day left has its own line without a count; any other number goes in as the third
        // value, after name and recovery.
        var body = muscle.muscleExhaustedDays == 1
            ? RuleText.Format(texts, RuleTextKeys.TipInjuryTomorrow, name, recovery)
            : RuleText.Format(texts, RuleTextKeys.TipInjuryDays, name, recovery, muscle.muscleExhaustedDays);
        return new Explanation(RuleText.Format(texts, RuleTextKeys.TipInjuryTitle, name), body);
    }
}
