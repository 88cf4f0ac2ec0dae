using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The live game scene as the static card actions and competition rules see it: its random, its
/// resources and its log, reached through whichever controller of the scene is alive.
/// </summary>
internal static class ModifierScene
{
    private const int MuscleGroupCount = (int)MuscleGroup.Back + 1;

    public static Scene? Current =>
        PlayerStats.Instance?.Scene ?? GameHandler.Instance?.Scene ?? CardModifiersHandler.Instance?.Scene ?? DeckManager.Instance?.Scene;

    /// <summary>One of the five real muscles, each as likely; every call draws afresh.</summary>
    public static MuscleGroup RandomMuscle(Scene scene) => (MuscleGroup)RunStreams.For(scene, RandomPurpose.Rules).Range((int)MuscleGroup.Arms, MuscleGroupCount);

    /// <summary>The definition at the path; null, with the store's log line, when it is missing.</summary>
    public static ModifierDefinition? Definition(Scene scene, string path) => scene.Resources.LoadRecord<ModifierDefinition>(path);

    /// <summary>The nearest whole number, halves going to the even neighbour.</summary>
    public static int Whole(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    public static void Warn(string line) => Current?.Log.Warning(line);

    /// <summary>Hands a modifier to the live handler, which keeps a copy.</summary>
    public static void Add(CardModifier modifier)
    {
        if (CardModifiersHandler.Instance is { } handler)
        {
            handler.AddCardModifier(modifier);
        }
        else
        {
            Warn("No card modifiers handler: a modifier is not added.");
        }
    }

    /// <summary>Strength for every muscle: an All additive of the gains, on the general strip as "Strength".</summary>
    public static void ChangeStrength(Scene scene, float amount, int days) =>
        Add(Change(scene, ModifierCategory.MuscleMass, ModifierPaths.Strength, amount, days));

    /// <summary>Warmup for every muscle: an All additive of the fatigue, on the general strip as "Warmup".</summary>
    public static void ChangeWarmup(Scene scene, float amount, int days) =>
        Add(Change(scene, ModifierCategory.MuscleFatigue, ModifierPaths.Warmup, amount, days));

    private static CardModifier Change(Scene scene, ModifierCategory category, string definition, float amount, int days) => new()
    {
        modifierCategory = category,
        value = amount,
        cards = -1,
        days = days,
        muscleGroup = MuscleGroup.All,
        modifierType = ModifierType.Additive,
        isBossModifier = false,
        modifierDefinition = Definition(scene, definition),
    };
}
