using System.Globalization;

namespace BulkSeason.Game;

/// <summary>
/// Every resource the card actions and the competition rules load, in one place, so the data can be
/// checked against the code. <see cref="Definitions"/> lists the fixed modifier definitions; the chest
/// power's path is built from its card's value through <see cref="ChestDayBestDay"/>, and
/// <see cref="Kettlebell"/> is a card.
/// </summary>
public static class ModifierPaths
{
    public const string Strength = "Modifiers/Strength";
    public const string Warmup = "Modifiers/Warmup";
    public const string VitaminB = "Modifiers/VitaminB";
    public const string Kettlebell = "Nonshop/Kettlebell";

    public const string GainTrain = "Modifiers/Powers/GainTrain";
    public const string GluteusMaximus = "Modifiers/Powers/GluteusMaximus";
    public const string ChestDayBestDayFormat = "Modifiers/Powers/ChestDayBestDay{0}";
    public const string BigBack = "Modifiers/Powers/BigBack";
    public const string BigBackHalfSuffix = "0,5";
    public const string BigBackOtherSuffix = "0,75";
    public const string HeavyCards = "Modifiers/Powers/HeavyCards";
    public const string Overtraining = "Modifiers/Powers/Overtraining";
    public const string MorePainMoreGain = "Modifiers/Powers/MorePainMoreGain";
    public const string PushIt = "Modifiers/Powers/PushIt";
    public const string NoPainNoGain = "Modifiers/Powers/NoPainNoGain";
    public const string LegsWeek = "Modifiers/Powers/LegsWeek";
    public const string HeavyBells = "Modifiers/Powers/HeavyBells";
    public const string TRex = "Modifiers/Powers/TREX";
    public const string TRex2 = "Modifiers/Powers/TREX 1";

    public const string ShortComp = "Modifiers/Comp/ShortComp";
    public const string GainDecay = "Modifiers/Comp/GainDecay";
    public const string RandomInjury = "Modifiers/Comp/RandomInjury";
    public const string PowerLess = "Modifiers/Comp/PowerLess";
    public const string NotYourDay = "Modifiers/Comp/NotYourDay";
    public const string SlipperyFloor = "Modifiers/Comp/SlipperyFloor";
    public const string CostlyInjury = "Modifiers/Comp/CostlyInjury";
    public const string BigDay = "Modifiers/Comp/BigDay";
    public const string LongCompetition = "Modifiers/Comp/LongCompetition";
    public const string WellRested = "Modifiers/Comp/WellRested";
    public const string IndecisiveCrowd = "Modifiers/Comp/IndecisiveCrowd";
    public const string LuckyLifting = "Modifiers/Comp/LuckyLifting";
    public const string RandomDraw = "Modifiers/Comp/RandomDraw";

    public const string FavArms = "Modifiers/Comp/CrowdFavourite/FavArms";
    public const string FavLegs = "Modifiers/Comp/CrowdFavourite/FavLegs";
    public const string FavGlutes = "Modifiers/Comp/CrowdFavourite/FavGlutes";
    public const string FavChest = "Modifiers/Comp/CrowdFavourite/FavChest";
    public const string FavBack = "Modifiers/Comp/CrowdFavourite/FavBack";

    public const string HateArms = "Modifiers/Comp/MostHated/HateArms";
    public const string HateLegs = "Modifiers/Comp/MostHated/HateLegs";
    public const string HateGlutes = "Modifiers/Comp/MostHated/HateGlutes";
    public const string HateChest = "Modifiers/Comp/MostHated/HateChest";
    public const string HateBack = "Modifiers/Comp/MostHated/HateBack";

    /// <summary>Every fixed modifier definition above, the two big-back variants included.</summary>
    public static IReadOnlyList<string> Definitions { get; } =
    [
        Strength, Warmup, VitaminB,
        GainTrain, GluteusMaximus, BigBack + BigBackHalfSuffix, BigBack + BigBackOtherSuffix, HeavyCards, Overtraining,
        MorePainMoreGain, PushIt, NoPainNoGain, LegsWeek, HeavyBells, TRex, TRex2,
        ShortComp, GainDecay, RandomInjury, PowerLess, NotYourDay, SlipperyFloor, CostlyInjury,
        BigDay, LongCompetition, WellRested, IndecisiveCrowd, LuckyLifting, RandomDraw,
        FavArms, FavLegs, FavGlutes, FavChest, FavBack,
        HateArms, HateLegs, HateGlutes, HateChest, HateBack,
    ];

    /// <summary>The chest power's definition for a card value: the value truncated toward zero, in decimal.</summary>
    public static string ChestDayBestDay(float value) =>
        string.Format(CultureInfo.InvariantCulture, ChestDayBestDayFormat, (int)value);

    /// <summary>The big-back power's definition: its own for a chance of exactly one half, the other for any other chance.</summary>
    public static string BigBackSuffix(float chance) => chance == 0.5f ? BigBackHalfSuffix : BigBackOtherSuffix;
}
