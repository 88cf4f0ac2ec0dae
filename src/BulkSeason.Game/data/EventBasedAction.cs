namespace BulkSeason.Game;

/// <summary>The special action a card runs after its own effects.</summary>
public enum EventBasedAction
{
    None = 0,
    GainTrain = 1,
    GluteusMaximus = 2,
    ChestDayBestDay = 3,
    BigBack = 4,
    HeavyCards = 5,
    Overtraining = 6,
    RandomInjury = 7,
    MorePainMoreGain = 8,
    SilverTongue = 9,
    PushIt = 10,
    NoPainNoGain = 11,
    LegsWeek = 12,
    Surgery = 13,
    FullBodyMassage = 14,
    HeavyBells = 15,
    InjureArms = 16,
    TRex = 17,
    TRex2 = 18,
    StaminaTomorrow = 19,
}
