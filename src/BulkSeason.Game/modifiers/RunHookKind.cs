namespace BulkSeason.Game;

/// <summary>Every hook a card's action or a competition rule attaches, by what it does.</summary>
public enum RunHookKind
{
    GainTrain,
    GluteusMaximus,
    HeavyCards,
    Overtraining,
    MorePainMoreGain,
    PushIt,
    StaminaTomorrow,
    GainDecay,
    RandomInjury,
    PowerLess,
    NotYourDay,
    SlipperyFloor,
    CostlyInjury,
    BigDay,
    IndecisiveCrowd,
    RandomDraw,
}
