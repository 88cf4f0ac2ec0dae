using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Owns every live card modifier: answers what the additive and multiplier of a category are for
/// each muscle group right now, counts modifiers down after each card and at each end of day, and
/// announces when its set changes. Stores copies only, so makers may reuse their records.
/// </summary>
public sealed class CardModifiersHandler : Component
{
    private const int GroupCount = ModifierMap.Count;

    // One list per muscle group, None and All included, indexed by the group's value.
    private List<CardModifier>[] cardModifiers = NewLists();
    private readonly List<CardModifier> permanentModifiers = [];

    public static CardModifiersHandler? Instance { get => PerScene<CardModifiersHandler>.Value; private set => PerScene<CardModifiersHandler>.Value = value; }

    public event Action OnModifiersUpdated = static () => { };

    /// <summary>Copies that come back into play at every start of competition.</summary>
    public IReadOnlyList<CardModifier> PermanentModifiers => permanentModifiers;

    /// <summary>The live modifiers of one group's list, waiting ones included, in insertion order.</summary>
    public IReadOnlyList<CardModifier> GetModifiers(MuscleGroup group) => cardModifiers[(int)group];

    public void AddCardModifier(CardModifier modifier)
    {
        var copy = modifier.Copy();
        cardModifiers[(int)copy.muscleGroup].Add(copy);
        OnModifiersUpdated();
    }

    public void RemoveCardModifier(CardModifier modifier)
    {
        var list = cardModifiers[(int)modifier.muscleGroup];
        var index = list.FindIndex(live => ReferenceEquals(live, modifier));
        if (index >= 0)
        {
            list.RemoveAt(index);
        }

        OnModifiersUpdated();
    }

    public void AddPermanentModifier(CardModifier modifier) => permanentModifiers.Add(modifier.Copy());

    public void AddPermanentModifiers()
    {
        foreach (var modifier in permanentModifiers)
        {
            var copy = modifier.Copy();
            cardModifiers[(int)copy.muscleGroup].Add(copy);
        }
    }

    public void ResetCardModifiers() => cardModifiers = NewLists();

    /// <summary>Every active modifier, groups in enumeration order, each list in its own order. The live records, not copies.</summary>
    public List<CardModifier> GetActiveCardModifiers()
    {
        var active = new List<CardModifier>();
        foreach (var list in cardModifiers)
        {
            foreach (var modifier in list)
            {
                if (!modifier.IsWaiting)
                {
                    active.Add(modifier);
                }
            }
        }

        return active;
    }

    /// <summary>
    /// The additive and multiplier of the category for every group. A real group's entry holds its
    /// own list and the All list; the All entry the All list only; the None entry the None list only.
    /// </summary>
    public ModifierMap CalculateModifiers(ModifierCategory category, CardDefinition? card, bool cardBeingPlayed, float fatigueToSimulate, IReadOnlyDictionary<MuscleGroup, float>? fatigueBefore)
    {
        var map = new ModifierMap();
        // Indexed loops: an activation callback may add modifiers while the calculation runs.
        for (var group = 0; group < GroupCount; group++)
        {
            var list = cardModifiers[group];
            for (var i = 0; i < list.Count; i++)
            {
                CalculateModifierIfActive(list[i], map, (MuscleGroup)group, category, card, cardBeingPlayed, fatigueToSimulate, fatigueBefore);
            }
        }

        var all = cardModifiers[(int)MuscleGroup.All];
        for (var i = 0; i < all.Count; i++)
        {
            for (var group = MuscleGroup.Arms; group <= MuscleGroup.Back; group++)
            {
                CalculateModifierIfActive(all[i], map, group, category, card, cardBeingPlayed, fatigueToSimulate, fatigueBefore);
            }
        }

        return map;
    }

    /// <summary>Folds one modifier into the entry of the evaluated group, when it is active and its condition holds.</summary>
    public void CalculateModifierIfActive(CardModifier modifier, ModifierMap map, MuscleGroup group, ModifierCategory category, CardDefinition? card, bool cardBeingPlayed, float fatigueToSimulate, IReadOnlyDictionary<MuscleGroup, float>? fatigueBefore)
    {
        if (modifier.modifierCategory != category || modifier.IsWaiting)
        {
            return;
        }

        // The rested and injury kinds are judged by another value than 0; asking them with 0 first
        // would change nothing, since their conditions only read.
        bool applies;
        if (!cardBeingPlayed && modifier is InjuryCardModifier or NoInjuryCardModifier)
        {
            applies = modifier.SpecialCondition(card, fatigueToSimulate);
        }
        else if (fatigueBefore is not null && card is not null && modifier is RestedCardModifier)
        {
            var rested = card.MuscleGroup == MuscleGroup.All ? 1f : fatigueBefore.GetValueOrDefault(card.MuscleGroup);
            applies = modifier.SpecialCondition(card, rested);
        }
        else
        {
            applies = modifier.SpecialCondition(card, 0f);
        }

        if (!applies)
        {
            return;
        }

        ref var entry = ref map[group];
        if (modifier.modifierType == ModifierType.Multiplier)
        {
            entry.multiplier *= modifier.value;
        }
        else
        {
            entry.additive += modifier.value;
        }

        if (cardBeingPlayed && card is not null && card.MuscleGroup == group)
        {
            modifier.OnActivate?.Invoke();
        }
    }

    /// <summary>Counts card-limited modifiers down after a played card and day-limited ones at the end of a day, removing the expired.</summary>
    public void AdjustModifiers(bool cardUsed, bool dayUsed)
    {
        Scene.Log.Debug("CARD USED , active all modifiers " + cardModifiers[(int)MuscleGroup.All].Count);
        if (cardUsed)
        {
            for (var group = 0; group < GroupCount; group++)
            {
                var list = cardModifiers[group];
                for (var i = list.Count - 1; i >= 0; i--)
                {
                    CountCard(list[i]);
                }
            }
        }

        if (dayUsed)
        {
            for (var group = 0; group < GroupCount; group++)
            {
                var list = cardModifiers[group];
                for (var i = list.Count - 1; i >= 0; i--)
                {
                    CountDay(list[i]);
                }
            }
        }
    }

    protected override void Awake()
    {
        Instance = this;
    }

    protected override void Start()
    {
        if (GameHandler.Instance is not { } run)
        {
            Scene.Log.Warning("No run controller in the scene; modifiers will not be reset between competitions.");
            return;
        }

        run.OnShopOpen += ResetCardModifiers;
        run.OnStartOfCompetition += AddPermanentModifiers;
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private static List<CardModifier>[] NewLists()
    {
        var lists = new List<CardModifier>[GroupCount];
        for (var i = 0; i < GroupCount; i++)
        {
            lists[i] = [];
        }

        return lists;
    }

    private void CountCard(CardModifier modifier)
    {
        if (modifier.startingDay > 0)
        {
            return;
        }

        if (modifier.startingCard > 0)
        {
            modifier.startingCard--;
        }
        else if (modifier.cards >= 0)
        {
            if (modifier.cards != 0)
            {
                modifier.cards--;
            }
            else
            {
                RemoveCardModifier(modifier);
            }
        }
    }

    private void CountDay(CardModifier modifier)
    {
        if (modifier.startingDay > 0)
        {
            modifier.startingDay--;
            return;
        }

        modifier.days--;
        if (modifier.days == 0)
        {
            RemoveCardModifier(modifier);
        }
    }
}
