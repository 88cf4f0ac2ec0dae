using System.Diagnostics.CodeAnalysis;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// A competition's rules: each one becomes modifiers, hooks or a change of the competition's day
/// count, shown on the boss side of the modifier strip, and all of it lasts until the shop opens.
/// The negative rules live in <c>CompEventsActions.Negative.cs</c>, the positive in <c>CompEventsActions.Positive.cs</c>.
/// </summary>
public static partial class CompEventsActions
{
    /// <summary>How much the crowd's favourite muscle's gains are multiplied by.</summary>
    public const float CrowdFavouriteFactor = 2f;

    /// <summary>Strength a rule takes or gives at each of its steps.</summary>
    public const float StrengthStep = 1f;

    /// <summary>Fatigue a card adds to every later card of its day under the rule that tires.</summary>
    public const float WarmupStep = 1f;

    /// <summary>The factor on the crowd's most hated muscle's gains.</summary>
    public const float MostHatedFactor = 0.5f;

    /// <summary>Runs the negative rule, then the positive one; None does nothing.</summary>
    public static void CreateNewCompetitionModifier(NegativeCompModifier negativeAction, PositiveCompModifier positiveAction)
    {
        switch (negativeAction)
        {
            case NegativeCompModifier.MostHatedMuscle: MostHatedMuscle(); break;
            case NegativeCompModifier.ShortCompetition: ShortCompetition(); break;
            case NegativeCompModifier.GainDecay: GainDecay(); break;
            case NegativeCompModifier.RandomInjury: RandomInjury(); break;
            case NegativeCompModifier.StrengthDecreasedPerPowerUsed: StrengthDecreasedPerPowerUsed(); break;
            case NegativeCompModifier.EachCardReducesWarmupThisTurn: EachCardReducesWarmupThisTurn(); break;
            case NegativeCompModifier.SlipperyFloor25InjuryChance: SlipperyFloor25InjuryChance(); break;
            case NegativeCompModifier.CostlyInjury: CostlyInjury(); break;
            default: break;
        }

        switch (positiveAction)
        {
            case PositiveCompModifier.CrowdFavourite: CrowdFavourite(); break;
            case PositiveCompModifier.EachCardIncreasesStrengthThisTurn: EachCardIncreasesStrengthThisTurn(); break;
            case PositiveCompModifier.LongCompetitiion: LongCompetition(); break;
            case PositiveCompModifier.WellRested: WellRested(); break;
            case PositiveCompModifier.RandomFavourite: RandomFavourite(); break;
            case PositiveCompModifier.LuckyGains: LuckyGains(); break;
            case PositiveCompModifier.RandomDraw: RandomDraw(); break;
            default: break;
        }
    }

    /// <summary>The strip definition of the crowd's favourite muscle; null, with the line "TROUBLE", for a group that is not a real muscle.</summary>
    public static ModifierDefinition? GetCrowdFavouriteModifier(MuscleGroup muscleGroup) => muscleGroup switch
    {
        MuscleGroup.Arms => Definition(ModifierPaths.FavArms),
        MuscleGroup.Legs => Definition(ModifierPaths.FavLegs),
        MuscleGroup.Glutes => Definition(ModifierPaths.FavGlutes),
        MuscleGroup.Chest => Definition(ModifierPaths.FavChest),
        MuscleGroup.Back => Definition(ModifierPaths.FavBack),
        _ => Trouble(),
    };

    /// <summary>The strip definition of the crowd's most hated muscle; null, with the line "TROUBLE", for a group that is not a real muscle.</summary>
    public static ModifierDefinition? GetMostHatedModifier(MuscleGroup muscleGroup) => muscleGroup switch
    {
        MuscleGroup.Arms => Definition(ModifierPaths.HateArms),
        MuscleGroup.Legs => Definition(ModifierPaths.HateLegs),
        MuscleGroup.Glutes => Definition(ModifierPaths.HateGlutes),
        MuscleGroup.Chest => Definition(ModifierPaths.HateChest),
        MuscleGroup.Back => Definition(ModifierPaths.HateBack),
        _ => Trouble(),
    };

    private static bool TryScene([NotNullWhen(true)] out Scene? scene)
    {
        scene = ModifierScene.Current;
        return scene is not null;
    }

    private static ModifierDefinition? Definition(string path) =>
        TryScene(out var scene) ? ModifierScene.Definition(scene, path) : null;

    private static ModifierDefinition? Trouble()
    {
        ModifierScene.Current?.Log.Warning("TROUBLE");
        return null;
    }

    /// <summary>A boss-side strip entry for the rest of the competition.</summary>
    private static void Describe(Scene scene, string path) =>
        GenericEventHelpers.CreateModifierDescription(ModifierScene.Definition(scene, path), true, 1f, -1);

    /// <summary>The crowd's favourite muscle: its gains doubled, on the boss side with that muscle's own entry.</summary>
    internal static CardModifier Favourite(MuscleGroup group, int days, bool applause) => CrowdRule(group, CrowdFavouriteFactor, days, GetCrowdFavouriteModifier(group), applause ? CrowdCue.Applause : CrowdCue.None);

    /// <summary>Gives the modifier the crowd's sound it names.</summary>
    internal static void GiveCue(CardModifier modifier, CrowdCue cue)
    {
        modifier.crowdCue = cue;
        switch (cue)
        {
            case CrowdCue.Applause: modifier.OnActivate += Applause; break;
            case CrowdCue.Boo: modifier.OnActivate += Boo; break;
            default: break;
        }
    }

    private static CardModifier CrowdRule(MuscleGroup group, float factor, int days, ModifierDefinition? definition, CrowdCue cue)
    {
        var modifier = new CardModifier
        {
            cards = -1,
            days = days,
            value = factor,
            muscleGroup = group,
            modifierType = ModifierType.Multiplier,
            modifierCategory = ModifierCategory.MuscleMass,
            isBossModifier = true,
            modifierDefinition = definition,
        };
        GiveCue(modifier, cue);
        return modifier;
    }

    private static void Applause() => CrowdSoundPlayer.Applause();

    private static void Boo() => CrowdSoundPlayer.Boo();
}
