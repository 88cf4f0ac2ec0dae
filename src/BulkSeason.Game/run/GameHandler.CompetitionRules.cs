namespace BulkSeason.Game;

/// <summary>
/// The rules each new competition is given: the crowd's favourite muscle in the ordinary ones; in
/// the bosses (competitions 3, 6 and 9) a negative rule besides, recorded for the run's report.
/// </summary>
public sealed partial class GameHandler
{
    private const int FirstBoss = 2;
    private const int RulesPerBoss = 2;
    private const int BossEvery = 3;

    private static readonly int PositiveRuleCount = Enum.GetValues<PositiveCompModifier>().Length;
    private static readonly int NegativeRuleCount = Enum.GetValues<NegativeCompModifier>().Length;

    /// <summary>The number of the boss competition whose draw gave the rule at this index of <see cref="bossModifiers"/>.</summary>
    public static int BossCompetitionOfRule(int index) => ((index / RulesPerBoss) + 1) * BossEvery;

    // The later bosses draw from every rule but the crowd's two, which the first boss always gets;
    // the positive rule is drawn first.
    private void DrawCompetitionRules(int competition)
    {
        if (competition == FirstBoss)
        {
            CompEventsActions.CreateNewCompetitionModifier(NegativeCompModifier.None, PositiveCompModifier.CrowdFavourite);
            CompEventsActions.CreateNewCompetitionModifier(NegativeCompModifier.MostHatedMuscle, PositiveCompModifier.None);
            bossModifiers.Add(nameof(PositiveCompModifier.CrowdFavourite));
            bossModifiers.Add(nameof(NegativeCompModifier.MostHatedMuscle));
            return;
        }

        if ((competition + 1) % BossEvery == 0)
        {
            var positive = (PositiveCompModifier)RunStreams.For(Scene, RandomPurpose.Rules).Range((int)PositiveCompModifier.EachCardIncreasesStrengthThisTurn, PositiveRuleCount);
            CompEventsActions.CreateNewCompetitionModifier(NegativeCompModifier.None, positive);
            var negative = (NegativeCompModifier)RunStreams.For(Scene, RandomPurpose.Rules).Range((int)NegativeCompModifier.ShortCompetition, NegativeRuleCount);
            CompEventsActions.CreateNewCompetitionModifier(negative, PositiveCompModifier.None);
            bossModifiers.Add(positive.ToString());
            bossModifiers.Add(negative.ToString());
            return;
        }

        CompEventsActions.CreateNewCompetitionModifier(NegativeCompModifier.None, PositiveCompModifier.CrowdFavourite);
    }
}
