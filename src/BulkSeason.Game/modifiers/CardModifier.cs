using System.Text.Json.Serialization;

namespace BulkSeason.Game;

/// <summary>
/// A rule that changes one quantity of card play (gains, fatigue or stamina cost) for one muscle
/// group, for a number of cards or days or for good. Card assets hold the base kind; the special
/// kinds are made by code. The handler always stores copies, so a record may be reused by its maker.
/// </summary>
public class CardModifier : IReferencingRecord
{
    /// <summary>The callback every modifier starts with; running it does nothing.</summary>
    public static readonly Action NoAction = static () => { };

    /// <summary>Card plays the modifier survives once active; negative means no card limit.</summary>
    public int cards = -1;

    /// <summary>Card plays to wait before the modifier becomes active.</summary>
    public int startingCard;

    /// <summary>Ends of day the modifier survives; 0 or negative means no day limit.</summary>
    public int days = 1;

    /// <summary>Ends of day to wait before the modifier becomes active.</summary>
    public int startingDay;

    public float value;
    public MuscleGroup muscleGroup;
    public ModifierType modifierType;
    public ModifierCategory modifierCategory;

    /// <summary>Run when the modifier takes part in the gains of the workout card being played.</summary>
    [JsonIgnore]
    public Action? OnActivate = NoAction;

    /// <summary>The crowd's sound that <see cref="OnActivate"/> makes, kept so a saved run can give it back.</summary>
    [JsonIgnore]
    public CrowdCue crowdCue;

    public bool isBossModifier;

    [JsonPropertyName("modifierDefinition")]
    public string? modifierDefinitionPath;

    [JsonIgnore]
    public ModifierDefinition? modifierDefinition;

    /// <summary>Waiting modifiers take part in nothing until both counters reach 0.</summary>
    [JsonIgnore]
    public bool IsWaiting => startingDay != 0 || startingCard != 0;

    /// <summary>Whether the modifier applies to this card in this evaluation.</summary>
    public virtual bool SpecialCondition(CardDefinition? card, float simulatedValue) => true;

    /// <summary>Whether the modifier strip shows it now; a modifier with nothing left to show stays in force but off the strip.</summary>
    public virtual bool ShownOnStrip => true;

    /// <summary>A shallow copy of the same kind; the definition and callback are shared with this record.</summary>
    public virtual CardModifier Copy() => (CardModifier)MemberwiseClone();

    void IReferencingRecord.ResolveReferences(RecordResolver resolver) =>
        modifierDefinition = resolver.Record<ModifierDefinition>(modifierDefinitionPath) ?? modifierDefinition;
}
