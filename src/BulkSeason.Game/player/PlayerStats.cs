using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The bodybuilder's body: the five muscles, the day's stamina and its maximum, the fat left from
/// bulking and the gains counted since the competition began. Card play and the card-face previews
/// live in the other parts of this class.
/// </summary>
public sealed partial class PlayerStats : Component
{
    public const string MusclesPath = "Muscles";
    public const string FatModifierPath = "Modifiers/Fat";

    /// <summary>Fatigue at which a muscle counts as about to exhaust, whatever its own maximum.</summary>
    public const float ExhaustThreshold = 10f;

    /// <summary>Starts of day an injury lasts through: the day it happens and the next one.</summary>
    public const int InjuryDays = 2;

    /// <summary>Fatigue every muscle not injured loses at each start of day.</summary>
    public const float DailyRecovery = 5f;

    public Dictionary<MuscleGroup, Muscle> muscles = [];
    public int startOfCompGains;
    public float MaxFat;
    public float Fat;

    /// <summary>The bodybuilder's state machine, set in the scene; it takes the triggers "Pain", "Chest" and "Shoulders".</summary>
    public Animator? animator;

    /// <summary>The bodybuilder's clip player, set in the scene; it acts out a played card's clips.</summary>
    public CustomAnimController? customAnimController;

    /// <summary>Maximum stamina; every day starts with this much.</summary>
    public int stamina = 6;

    /// <summary>Stamina left today. Costs lower it and rest cards raise it; nothing clamps it.</summary>
    public int currentStamina;

    private CardModifiersHandler? cardModifiersHandler;

    // The controllers share one object; the repeat chain's locks hang on one of their own, so the
    // chain's cancel takes its own locks and never another controller's calls.
    private SceneObject repeatLocks = null!;

    // The rules' own later steps (a chain's next repetition, a day's end, a late refresh that may
    // raise the gains banner) hang on one object, so a run closing can tell they are still to come.
    private SceneObject rulesInFlight = null!;

    // The muscles in map order, kept so the panel and the body can read them every frame for nothing.
    private List<Muscle> allMuscles = [];

    // The total gains as the card being played began, so its announcement can say what it brought;
    // while a repeating card's chain goes on its next step is the same play.
    private int gainsBeforePlay;
    private bool chainGoing;

    public static PlayerStats? Instance { get => PerScene<PlayerStats>.Value; private set => PerScene<PlayerStats>.Value = value; }

    public event Action OnStatsUpdated = static () => { };

    public event Action OnGrowBrain = static () => { };

    public event Action OnShrinkBrain = static () => { };

    public event Action<CardDefinition> OnCardUsed = static _ => { };

    public event Action<WorkoutCard> OnWorkoutCardUsed = static _ => { };

    public event Action<RestCard> OnRestCardUsed = static _ => { };

    public event Action OnMuscleInjured = static () => { };

    public void SetStartOfComp() => startOfCompGains = GetTotalGains();

    /// <summary>Puts the remaining fat on the modifier strip; the fat itself is burnt by training.</summary>
    public void AddFatModifier()
    {
        if (Fat <= 0f)
        {
            return;
        }

        if (cardModifiersHandler is null)
        {
            Scene.Log.Warning("No card modifiers handler to show the fat on.");
            return;
        }

        cardModifiersHandler.AddCardModifier(new FatCardModifier
        {
            modifierCategory = ModifierCategory.MuscleMass,
            modifierType = ModifierType.Additive,
            muscleGroup = MuscleGroup.All,
            cards = -1,
            days = -1,
            modifierDefinition = Scene.Resources.LoadRecord<ModifierDefinition>(FatModifierPath),
        });
    }

    public void DayUsed() => AdjustModifiers(cardUsed: false, dayUsed: true);

    public void SetFat(float value)
    {
        MaxFat = value;
        Fat = value;
        OnStatsUpdated();
    }

    public float GetFatProportion() => MaxFat == 0f ? 0f : Fat / MaxFat;

    public void ResetStamina()
    {
        Scene.Log.Debug("Reset stamina");
        currentStamina = stamina;
        OnStatsUpdated();
    }

    public void IncreaseMaxStamina()
    {
        stamina++;
        ResetStamina();
    }

    public void AddStamina(int stamina)
    {
        currentStamina += stamina;
        OnStatsUpdated();
    }

    public void ResetMuscles()
    {
        foreach (var muscle in muscles.Values)
        {
            muscle.Reset();
        }

        OnStatsUpdated();
    }

    public void CutMuscles()
    {
        foreach (var muscle in muscles.Values)
        {
            muscle.Cut();
            muscle.Reset();
        }

        OnStatsUpdated();
    }

    /// <summary>The start-of-day recovery: injuries count a day down, and every muscle not injured now loses 5 fatigue.</summary>
    public void ResetMuscleFatigue()
    {
        foreach (var muscle in muscles.Values)
        {
            muscle.DecreaseExhausted();
            if (!muscle.IsExhausted)
            {
                muscle.muscleFatigue = MathF.Max(muscle.muscleFatigue - DailyRecovery, 0f);
            }
        }

        OnStatsUpdated();
    }

    public float GetCurrentFatigue(MuscleGroup muscleGroup) => FindMuscle(muscleGroup)?.muscleFatigue ?? 0f;

    public float GetMuscleGains(MuscleGroup muscleGroup) => FindMuscle(muscleGroup)?.gains ?? 0f;

    public Muscle? GetMuscleByGroup(MuscleGroup muscleGroup) => FindMuscle(muscleGroup);

    /// <summary>All muscles, in the order their definitions were loaded.</summary>
    public IReadOnlyList<Muscle> GetAllMuscles() => allMuscles;

    /// <summary>
    /// Whether the group's muscle is injured. A group with no muscle of its own (None, All) is never
    /// injured, so a card that names no muscle is not refused for it.
    /// </summary>
    public bool IsMuscleExhausted(MuscleGroup muscleGroup) =>
        muscles.TryGetValue(muscleGroup, out var muscle) && muscle.IsExhausted;

    public bool WillMuscleExhaust(Muscle muscle, float fatigueToAdd) => muscle.muscleFatigue + fatigueToAdd >= ExhaustThreshold;

    /// <summary>All muscles' gains, summed in single precision and rounded half to even.</summary>
    public int GetTotalGains()
    {
        var sum = 0f;
        foreach (var muscle in muscles.Values)
        {
            sum += muscle.gains;
        }

        return (int)MathF.Round(sum, MidpointRounding.ToEven);
    }

    public int GetRunningGains() => GetTotalGains() - startOfCompGains;

    /// <summary>The warmup: the additive of the All entry of the fatigue modifiers, with no card.</summary>
    public float GetTotalWarmup() => CalculateModifiers(ModifierCategory.MuscleFatigue, null, false, 0f, null)[MuscleGroup.All].additive;

    /// <summary>The strength: the additive of the All entry of the mass modifiers, with no card.</summary>
    public float GetTotalStrength() => CalculateModifiers(ModifierCategory.MuscleMass, null, false, 0f, null)[MuscleGroup.All].additive;

    public void AddMuscleGains(MuscleGroup muscleGroup, int Gains)
    {
        if (FindMuscle(muscleGroup) is not { } muscle)
        {
            return;
        }

        muscle.gains += Gains;
        Scene.Tweens.DelayedCall(0.5f, RaiseStatsUpdated, rulesInFlight);
    }

    public void InjurePlayer(MuscleGroup muscle)
    {
        if (muscle < MuscleGroup.Arms || FindMuscle(muscle) is not { } injured)
        {
            return;
        }

        injured.muscleExhaustedDays = InjuryDays;
        SendAnimatorTrigger("Pain");
        OnMuscleInjured();
        OnStatsUpdated();
    }

    public void HealPlayer(MuscleGroup muscle)
    {
        if (FindMuscle(muscle) is not { } healed)
        {
            return;
        }

        healed.muscleExhaustedDays = 0;
        OnStatsUpdated();
    }

    /// <summary>The injured groups among Arms to Back, in that order.</summary>
    public List<MuscleGroup> GetInjuredList()
    {
        var injured = new List<MuscleGroup>();
        for (var group = MuscleGroup.Arms; group <= MuscleGroup.Back; group++)
        {
            if (IsMuscleExhausted(group))
            {
                injured.Add(group);
            }
        }

        return injured;
    }

    protected override void Awake()
    {
        Instance = this;
        repeatLocks = Scene.Create("RepeatLocks", SceneObject);
        rulesInFlight = Scene.Create("RulesInFlight", SceneObject);
        muscles = [];
        foreach (var definition in Scene.Resources.LoadAllRecords<MuscleDefinition>(MusclesPath))
        {
            muscles[definition.muscleGroup] = new Muscle(definition.muscleGroup, definition.maxMuscleFatigue, definition);
        }

        allMuscles = [.. muscles.Values];

        for (var group = MuscleGroup.Arms; group <= MuscleGroup.Back; group++)
        {
            if (!muscles.ContainsKey(group))
            {
                Scene.Log.Warning($"No muscle definition for {group} under \"{MusclesPath}\".");
            }
        }

        cardModifiersHandler = GetComponent<CardModifiersHandler>();
        if (cardModifiersHandler is null)
        {
            Scene.Log.Warning("No card modifiers handler beside the player stats; cards play with no modifiers.");
        }
    }

    protected override void Start()
    {
        currentStamina = stamina;
        SubscribeToRun();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private Muscle? FindMuscle(MuscleGroup muscleGroup)
    {
        if (muscles.TryGetValue(muscleGroup, out var muscle))
        {
            return muscle;
        }

        Scene.Log.Warning($"No muscle for the group {muscleGroup}.");
        return null;
    }

    /// <summary>Tells every reader of the stats that they changed, as a continued run's stats are put in place.</summary>
    public void RaiseStatsUpdated() => OnStatsUpdated();

    /// <summary>Whether a card's play still has steps to come: a repeating card's chain and its lock, a day's end, a late refresh.</summary>
    public bool PlayInFlight => Scene.Tweens.IsTweening(rulesInFlight) || Scene.Tweens.IsTweening(repeatLocks);

    private ModifierMap CalculateModifiers(ModifierCategory category, CardDefinition? card, bool cardBeingPlayed, float fatigueToSimulate, IReadOnlyDictionary<MuscleGroup, float>? fatigueBefore) =>
        cardModifiersHandler?.CalculateModifiers(category, card, cardBeingPlayed, fatigueToSimulate, fatigueBefore) ?? new ModifierMap();

    private void AdjustModifiers(bool cardUsed, bool dayUsed) => cardModifiersHandler?.AdjustModifiers(cardUsed, dayUsed);
}
