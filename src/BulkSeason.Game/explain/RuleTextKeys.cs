namespace BulkSeason.Game;

/// <summary>
/// The keys of the text table that explain the rules where they apply: the training screen's
/// hovers, the refusals of cards, the table's hints and the modifiers' lines. <see cref="All"/>
/// lists them for the content test.
/// </summary>
public static class RuleTextKeys
{
    public const string HudLastDay = "hud_last_day";
    public const string HudDayOf = "hud_day_of";
    public const string TipCompetitionTitle = "tip_competition_title";
    public const string TipCompetitionBody = "tip_competition_body";
    public const string TipDaysTitle = "tip_days_title";
    public const string TipDaysMore = "tip_days_more";
    public const string TipDaysOne = "tip_days_one";
    public const string TipDaysLast = "tip_days_last";
    public const string TipGainsTitle = "tip_gains_title";
    public const string TipGainsShort = "tip_gains_short";
    public const string TipGainsMet = "tip_gains_met";
    public const string TipMoneyTitle = "tip_money_title";
    public const string TipMoneyBody = "tip_money_body";
    public const string TipStaminaTitle = "tip_stamina_title";
    public const string TipStaminaBody = "tip_stamina_body";
    public const string TipFatigueTitle = "tip_fatigue_title";
    public const string TipFatigueBody = "tip_fatigue_body";
    public const string TipFatigueInjured = "tip_fatigue_injured";
    public const string TipInjuryTitle = "tip_injury_title";
    public const string TipInjuryTomorrow = "tip_injury_tomorrow";
    public const string TipInjuryDays = "tip_injury_days";
    public const string TipDrawTitle = "tip_draw_title";
    public const string TipDrawBody = "tip_draw_body";
    public const string TipDiscardTitle = "tip_discard_title";
    public const string TipDiscardBody = "tip_discard_body";
    public const string TipEndDayTitle = "tip_end_day_title";
    public const string TipEndDayBody = "tip_end_day_body";
    public const string TipKeyHint = "tip_key_hint";
    public const string MuscleArms = "muscle_arms";
    public const string MuscleLegs = "muscle_legs";
    public const string MuscleGlutes = "muscle_glutes";
    public const string MuscleChest = "muscle_chest";
    public const string MuscleBack = "muscle_back";
    public const string CardMuscleLine = "card_muscle_line";
    public const string CardFatBurnsAll = "card_fat_burns_all";
    public const string CardFatBurnsFirst = "card_fat_burns_first";
    public const string RefuseTitle = "refuse_title";
    public const string RefuseLocked = "refuse_locked";
    public const string RefuseStatus = "refuse_status";
    public const string RefuseInjuredTomorrow = "refuse_injured_tomorrow";
    public const string RefuseInjuredDays = "refuse_injured_days";
    public const string RefuseStamina = "refuse_stamina";
    public const string RefuseRepeat = "refuse_repeat";
    public const string RefuseKept = "refuse_kept";
    public const string TableSlotEmpty = "table_slot_empty";
    public const string TipTableTitle = "tip_table_title";
    public const string TipTableBody = "tip_table_body";
    public const string TableHintTitle = "table_hint_title";
    public const string TableHintBody = "table_hint_body";
    public const string TableHintOk = "table_hint_ok";
    /// <summary>
    /// In the gains, fatigue and cost keys, the plain form takes the muscle's name and then the
    /// amount, while the All form takes the amount alone. Times amounts come without a sign and
    /// Plus amounts with one, so a Plus text should not add its own.
    /// </summary>
    public const string ModGainsTimes = "mod_gains_times";
    public const string ModGainsTimesAll = "mod_gains_times_all";
    public const string ModGainsPlus = "mod_gains_plus";
    public const string ModGainsPlusAll = "mod_gains_plus_all";
    public const string ModFatigueTimes = "mod_fatigue_times";
    public const string ModFatigueTimesAll = "mod_fatigue_times_all";
    public const string ModFatiguePlus = "mod_fatigue_plus";
    public const string ModFatiguePlusAll = "mod_fatigue_plus_all";
    /// <summary>
    /// The cost keys are the fallback for any modifier category other than MuscleMass and
    /// MuscleFatigue.
    /// </summary>
    public const string ModCostTimes = "mod_cost_times";
    public const string ModCostTimesAll = "mod_cost_times_all";
    public const string ModCostPlus = "mod_cost_plus";
    public const string ModCostPlusAll = "mod_cost_plus_all";
    /// <summary>
    /// Condition texts are joined straight after the effect with no separator, so any leading space
    /// or comma has to be part of the entry. The duration texts below are joined in the same way.
    /// </summary>
    public const string ModIfRested = "mod_if_rested";
    /// <summary>
    /// Receives a whole number without a percent sign: a chance of 0.25 arrives as "25".
    /// </summary>
    public const string ModIfChance = "mod_if_chance";
    public const string ModIfInjured = "mod_if_injured";
    /// <summary>
    /// Takes the muscle's name, which is empty for a modifier on all muscles.
    /// </summary>
    public const string ModIfHealthy = "mod_if_healthy";
    public const string ModIfKettlebell = "mod_if_kettlebell";
    /// <summary>
    /// Chosen when the modifier has neither a day limit nor a card limit; with a card limit and no
    /// days, the card text stands alone.
    /// </summary>
    public const string ModForCompetition = "mod_for_competition";
    public const string ModForToday = "mod_for_today";
    public const string ModForDays = "mod_for_days";
    /// <summary>
    /// Its value is the stored card count plus one, so a stored 2 reads as 3. A stored 0 uses
    /// ModForCard, which takes no value.
    /// </summary>
    public const string ModForCards = "mod_for_cards";
    public const string ModForCard = "mod_for_card";
    /// <summary>
    /// The strength and warmup lines receive the signed sum and then its magnitude, both already
    /// rounded to whole numbers.
    /// </summary>
    public const string ModStrengthMore = "mod_strength_more";
    public const string ModStrengthLess = "mod_strength_less";
    public const string ModStrengthZero = "mod_strength_zero";
    public const string ModWarmupLess = "mod_warmup_less";
    public const string ModWarmupMore = "mod_warmup_more";
    public const string ModWarmupZero = "mod_warmup_zero";
    /// <summary>
    /// Takes the player's fat, rounded to a whole number.
    /// </summary>
    public const string ModFat = "mod_fat";
    /// <summary>
    /// From here to ModVitaminB, the keys are paired with definition names in
    /// ModifierExplainer.Descriptions. The link is made there and not by the spelling of the key,
    /// so a new rule needs an entry in that table as well.
    /// </summary>
    public const string ModShortComp = "mod_ShortComp";
    public const string ModLongCompetition = "mod_LongCompetition";
    /// <summary>
    /// Takes the strength step and the player's current total strength, as ModPowerLess,
    /// ModCostlyInjury and ModBigDay do.
    /// </summary>
    public const string ModGainDecay = "mod_GainDecay";
    public const string ModRandomInjury = "mod_RandomInjury";
    public const string ModPowerLess = "mod_PowerLess";
    public const string ModNotYourDay = "mod_NotYourDay";
    /// <summary>
    /// Takes the slip chance as a whole percentage, then the injury days.
    /// </summary>
    public const string ModSlipperyFloor = "mod_SlipperyFloor";
    public const string ModCostlyInjury = "mod_CostlyInjury";
    public const string ModBigDay = "mod_BigDay";
    public const string ModIndecisiveCrowd = "mod_IndecisiveCrowd";
    public const string ModRandomDraw = "mod_RandomDraw";
    public const string ModGainTrain = "mod_GainTrain";
    public const string ModGluteusMaximus = "mod_GluteusMaximus";
    public const string ModHeavyCards = "mod_HeavyCards";
    /// <summary>
    /// Takes the summed value multiplied by OvertrainingGains, then the injury days.
    /// </summary>
    public const string ModOvertraining = "mod_Overtraining";
    public const string ModMorePainMoreGain = "mod_MorePainMoreGain";
    public const string ModPushIt = "mod_PushIt";
    public const string ModLegsWeek = "mod_LegsWeek";
    public const string ModVitaminB = "mod_VitaminB";
    /// <summary>
    /// The badge keys travel in ModifierBadge.LineKey beside the number they describe; a number of
    /// zero yields no badge, so these lines need no wording for zero.
    /// </summary>
    public const string ModBadgeStrength = "mod_badge_strength";
    public const string ModBadgeWarmup = "mod_badge_warmup";
    public const string ModBadgeFat = "mod_badge_fat";
    /// <summary>
    /// Shared by several powers that give gains, so the wording must not name one of them.
    /// </summary>
    public const string ModBadgeGains = "mod_badge_gains";
    public const string ModBadgeStamina = "mod_badge_stamina";
    public const string ModBadgeKettlebells = "mod_badge_kettlebells";
    /// <summary>
    /// Tried before ModBadgeDays, so a modifier limited by cards shows its plays left, counted as
    /// stored cards plus one.
    /// </summary>
    public const string ModBadgeCards = "mod_badge_cards";
    /// <summary>
    /// Used when no card limit applies and more than one day is left; a modifier for today alone
    /// gets no badge.
    /// </summary>
    public const string ModBadgeDays = "mod_badge_days";

    /// <summary>Every key above.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        HudLastDay,
        HudDayOf,
        TipCompetitionTitle,
        TipCompetitionBody,
        TipDaysTitle,
        TipDaysMore,
        TipDaysOne,
        TipDaysLast,
        TipGainsTitle,
        TipGainsShort,
        TipGainsMet,
        TipMoneyTitle,
        TipMoneyBody,
        TipStaminaTitle,
        TipStaminaBody,
        TipFatigueTitle,
        TipFatigueBody,
        TipFatigueInjured,
        TipInjuryTitle,
        TipInjuryTomorrow,
        TipInjuryDays,
        TipDrawTitle,
        TipDrawBody,
        TipDiscardTitle,
        TipDiscardBody,
        TipEndDayTitle,
        TipEndDayBody,
        TipKeyHint,
        MuscleArms,
        MuscleLegs,
        MuscleGlutes,
        MuscleChest,
        MuscleBack,
        CardMuscleLine,
        CardFatBurnsAll,
        CardFatBurnsFirst,
        RefuseTitle,
        RefuseLocked,
        RefuseStatus,
        RefuseInjuredTomorrow,
        RefuseInjuredDays,
        RefuseStamina,
        RefuseRepeat,
        RefuseKept,
        TableSlotEmpty,
        TipTableTitle,
        TipTableBody,
        TableHintTitle,
        TableHintBody,
        TableHintOk,
        ModGainsTimes,
        ModGainsTimesAll,
        ModGainsPlus,
        ModGainsPlusAll,
        ModFatigueTimes,
        ModFatigueTimesAll,
        ModFatiguePlus,
        ModFatiguePlusAll,
        ModCostTimes,
        ModCostTimesAll,
        ModCostPlus,
        ModCostPlusAll,
        ModIfRested,
        ModIfChance,
        ModIfInjured,
        ModIfHealthy,
        ModIfKettlebell,
        ModForCompetition,
        ModForToday,
        ModForDays,
        ModForCards,
        ModForCard,
        ModStrengthMore,
        ModStrengthLess,
        ModStrengthZero,
        ModWarmupLess,
        ModWarmupMore,
        ModWarmupZero,
        ModFat,
        ModShortComp,
        ModLongCompetition,
        ModGainDecay,
        ModRandomInjury,
        ModPowerLess,
        ModNotYourDay,
        ModSlipperyFloor,
        ModCostlyInjury,
        ModBigDay,
        ModIndecisiveCrowd,
        ModRandomDraw,
        ModGainTrain,
        ModGluteusMaximus,
        ModHeavyCards,
        ModOvertraining,
        ModMorePainMoreGain,
        ModPushIt,
        ModLegsWeek,
        ModVitaminB,
        ModBadgeStrength,
        ModBadgeWarmup,
        ModBadgeFat,
        ModBadgeGains,
        ModBadgeStamina,
        ModBadgeKettlebells,
        ModBadgeCards,
        ModBadgeDays,
    ];
}
