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
    private readonly List<CardModifier> nextCompetitionModifiers = [];

    public static CardModifiersHandler? Instance { get => PerScene<CardModifiersHandler>.Value; private set => PerScene<CardModifiersHandler>.Value = value; }

    public event Action OnModifiersUpdated = static () => { };

    /// <summary>Copies that come back into play at every start of competition.</summary>
    public IReadOnlyList<CardModifier> PermanentModifiers => permanentModifiers;

    /// <summary>Copies that come into play at the next start of competition only, such as an early-end offer's reward.</summary>
    public IReadOnlyList<CardModifier> NextCompetitionModifiers => nextCompetitionModifiers;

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

    /// <summary>Keeps a copy to come into play when the next competition starts, for that competition only.</summary>
    public void AddNextCompetitionModifier(CardModifier modifier) => nextCompetitionModifiers.Add(modifier.Copy());

    /// <summary>The start of a competition: the permanent modifiers come back, and the ones kept for this competition come in once.</summary>
    public void AddPermanentModifiers()
    {
        foreach (var modifier in permanentModifiers)
        {
            var copy = modifier.Copy();
            cardModifiers[(int)copy.muscleGroup].Add(copy);
        }

        foreach (var modifier in nextCompetitionModifiers)
        {
            cardModifiers[(int)modifier.muscleGroup].Add(modifier);
        }

        if (nextCompetitionModifiers.Count > 0)
        {
            nextCompetitionModifiers.Clear();
            OnModifiersUpdated();
        }
    }

    public void ResetCardModifiers() => cardModifiers = NewLists();

    /// <summary>Forgets the copies kept for every competition and for the next one, as a continued run brings its own.</summary>
    public void ResetPermanentModifiers()
    {
        permanentModifiers.Clear();
        nextCompetitionModifiers.Clear();
    }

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
        CalculateModifiers(category, card, cardBeingPlayed, fatigueToSimulate, fatigueBefore, map);
        return map;
    }

    /// <summary>The same calculation into a caller's map, emptied first: what polls every fixed step allocates nothing.</summary>
    public void CalculateModifiers(ModifierCategory category, CardDefinition? card, bool cardBeingPlayed, float fatigueToSimulate, IReadOnlyDictionary<MuscleGroup, float>? fatigueBefore, ModifierMap map)
    {
        ArgumentNullException.ThrowIfNull(map);
        map.Reset();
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
        else if (modifier is RandomCardModifier random)
        {
            // A played card rolls on the rules' stream; a preview or a readout rolls on the cosmetic
            // one, so looking at the numbers never changes the next play's roll.
            applies = random.Roll(RunStreams.For(Scene, cardBeingPlayed ? RandomPurpose.Rules : RandomPurpose.Cosmetic));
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
