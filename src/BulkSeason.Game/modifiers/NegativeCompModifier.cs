namespace BulkSeason.Game;

/// <summary>The rules that hinder a competition. The names are also what the run reports for its boss competitions.</summary>
public enum NegativeCompModifier
{
    None = 0,
    MostHatedMuscle = 1,
    ShortCompetition = 2,
    GainDecay = 3,
    RandomInjury = 4,
    StrengthDecreasedPerPowerUsed = 5,
    EachCardReducesWarmupThisTurn = 6,
    SlipperyFloor25InjuryChance = 7,
    CostlyInjury = 8,
}
