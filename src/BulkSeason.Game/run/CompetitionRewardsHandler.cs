using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The off-season choice: Bulk (permanent strength, then fat to lose), Cut (more stamina for a tenth of
/// every muscle's gains) or Maintain (money). The effect on the body or the bank lands a second after
/// the choice, while the panel closes; every choice is recorded for the end of the run.
/// </summary>
public sealed class CompetitionRewardsHandler : Component
{
    public const string BulkLabel = "BULK";
    public const string CutLabel = "减脂阶段";
    public const string MaintainLabel = "保持阶段";

    private const float EffectDelay = 1f;
    private const int StrengthGained = 2;
    private const int MaintainCap = 20;
    private const int LaterHalfFrom = 5;
    private const string BulkButtonFormat = "增益 +{0} 脂肪 \n+2 力量值 (整个职业生涯)";

    public Text? bulkButtonText;

    private string seasonChoice1 = string.Empty;
    private string seasonChoice2 = string.Empty;
    private string seasonChoicesText = string.Empty;
    private readonly List<string> choiceLabels = [];

    public static CompetitionRewardsHandler? Instance { get => PerScene<CompetitionRewardsHandler>.Value; private set => PerScene<CompetitionRewardsHandler>.Value = value; }

    public string SeasonChoice1 => seasonChoice1;

    public string SeasonChoice2 => seasonChoice2;

    public string GetSeasonChoiceText() => seasonChoicesText;

    /// <summary>The labels of the choices made this run, in order (BULK, 减脂阶段, 保持阶段), as the victory screen lists them.</summary>
    public IReadOnlyList<string> SeasonChoiceLabels => choiceLabels;

    public void Bulk()
    {
        Record(BulkLabel);
        CardModifiersHandler.Instance?.AddPermanentModifier(new CardModifier
        {
            modifierCategory = ModifierCategory.MuscleMass,
            modifierType = ModifierType.Additive,
            value = StrengthGained,
            muscleGroup = MuscleGroup.All,
            days = -1,
            cards = -1,
            modifierDefinition = Scene.Resources.LoadRecord<ModifierDefinition>(ModifierPaths.Strength),
        });
        Later(() =>
        {
            if (PlayerStats.Instance is { } stats)
            {
                stats.ResetMuscles();
                stats.SetFat(FatOfBulk());
            }
        });
    }

    public void Cut()
    {
        Record(CutLabel);
        Later(() =>
        {
            if (PlayerStats.Instance is { } stats)
            {
                stats.IncreaseMaxStamina();
                stats.CutMuscles();
            }
        });
    }

    public void Maintain()
    {
        Record(MaintainLabel);
        Later(() =>
        {
            if (BankHandler.Instance is { } bank)
            {
                bank.AddBalance(Math.Min(bank.currentMoney, MaintainCap));
            }
        });
    }

    /// <summary>A tenth of the current requirement, in single precision, to the nearest whole with halves to even.</summary>
    public static int FatOfBulk()
    {
        float required = GameHandler.Instance?.GetGainsRequired() ?? 0;
        float tenth = required * 0.1f;
        return (int)MathF.Round(tenth, MidpointRounding.ToEven);
    }

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        if (bulkButtonText is not null)
        {
            BilingualText.Show(bulkButtonText, RuntimeTexts.GetInstance(Scene).Pair(BulkButtonFormat).Format(FatOfBulk()));
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    /// <summary>Takes up the season's choices of a continued run, the victory screen's list of them included.</summary>
    public void Restore(string first, string second, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        seasonChoice1 = first;
        seasonChoice2 = second;
        seasonChoicesText = text;
        choiceLabels.Clear();
        choiceLabels.AddRange(text.Split(", ", StringSplitOptions.RemoveEmptyEntries));
    }

    private void Record(string label)
    {
        if ((GameHandler.Instance?.GetCurrentCompetitionNumber() ?? 0) >= LaterHalfFrom)
        {
            seasonChoice2 = label;
        }
        else
        {
            seasonChoice1 = label;
        }

        seasonChoicesText += ", " + label;
        choiceLabels.Add(label);
    }

    private void Later(Action effect) => Scene.Tweens.DelayedCall(EffectDelay, effect, SceneObject);
}
