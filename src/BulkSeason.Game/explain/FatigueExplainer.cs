/*
 * Builds the hover box of one muscle's fatigue bar by looking up the row's muscle in the live
 * player stats on each call, so nothing is cached between hovers.
 */
namespace BulkSeason.Game;

/// <summary>A muscle's fatigue bar: where it stands, how much comes back each night and where the injury starts.</summary>
public sealed class FatigueExplainer(MuscleStatusRenderer row) : IHoverExplainer
{
    public Explanation? Explain(LocalizationManager texts)
    {
        // A missing player or an unknown muscle gives null, so there is no box to show.
        if (PlayerStats.Instance?.GetMuscleByGroup(row.muscleGroup) is not { } muscle)
        {
            return null;
        }

        // Fatigue is rounded half to even, so 2.5 reads as 2; the maximum keeps up to two
        // decimals.
        var body = RuleText.Format(
            texts,
            RuleTextKeys.TipFatigueBody,
            RuleText.Number(MathF.Round(muscle.muscleFatigue, MidpointRounding.ToEven)),
            RuleText.Number(muscle.maxMuscleFatigue),
            RuleText.Number(PlayerStats.DailyRecovery),
            PlayerStats.InjuryDays);
        if (muscle.IsExhausted)
        {
            body += "\n" + RuleText.Of(texts, RuleTextKeys.TipFatigueInjured);
        }

        return new Explanation(RuleText.Format(texts, RuleTextKeys.TipFatigueTitle, RuleText.Muscle(texts, row.muscleGroup)), body);
    }
}
