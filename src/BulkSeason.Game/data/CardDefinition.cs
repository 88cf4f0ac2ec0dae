using System.Text.Json.Serialization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The record every card is. Shared by reference and never changed at run time. References to other
/// assets are written in JSON as resource paths (the *Path fields) and resolved into the typed fields
/// when the card is loaded through <see cref="GameData"/>.
/// </summary>
public class CardDefinition : INamedAsset, IReferencingRecord, IRequiredFields
{
    private const char UpgradeMark = '+';

    private const string JsonKindName = "$type";

    public int price;
    public Rarity rarity;
    public string CardName = string.Empty;

    /// <summary>The name in Chinese; the rules go by <see cref="CardName"/>, which is English.</summary>
    public string CardNameZh = string.Empty;

    /// <summary>Names of the clips the bodybuilder plays when the card is used.</summary>
    public List<string> animations = [];

    public int CardDraws;
    public bool IsStatusCard;

    [JsonPropertyName("sprite")]
    public string? spritePath;

    [JsonIgnore]
    public Sprite? sprite;

    public string Description = string.Empty;

    /// <summary>The rules text in Chinese, with the same variables as <see cref="Description"/>.</summary>
    public string DescriptionZh = string.Empty;

    [JsonPropertyName("cardIcon")]
    public string? cardIconPath;

    [JsonIgnore]
    public Sprite? cardIcon;

    public MuscleGroup MuscleGroup;

    /// <summary>Negative marks a repeating card, shown as "X".</summary>
    public int StaminaCost;

    public float FatigueAdditive;
    public int FatigueRandom;
    public bool DestroyOnUse;
    public bool RemoveFromDeckEndOfCompetition;
    public bool AddToDeckEndOfCompetition;
    public bool ShowAsAction;

    [JsonPropertyName("spawnCard")]
    public string? spawnCardPath;

    [JsonIgnore]
    public CardDefinition? spawnCard;

    public int cardsToSpawn;
    public bool BigBrainCard;
    public List<CardModifier>? cardModifiers;
    public EventBasedAction eventBasedAction;
    public float eventBasedValue;

    [JsonPropertyName("upgrade")]
    public string? upgradePath;

    [JsonIgnore]
    public CardDefinition? upgrade;

    [JsonIgnore]
    public string name { get; set; } = string.Empty;

    [JsonIgnore]
    public TextPair CardNamePair => new(CardName, CardNameZh);

    [JsonIgnore]
    public TextPair DescriptionPair => new(Description, DescriptionZh);

    /// <summary>The card's name without the "+" its upgraded version carries: "Warm up" for "Warm up+" as for "Warm up".</summary>
    [JsonIgnore]
    public string BaseName => CardName.EndsWith(UpgradeMark) ? CardName[..^1] : CardName;

    /// <summary>Lowers stamina by the card's cost under the modifiers; a negative cost counts as nothing.</summary>
    public virtual void ApplyStamina(ref int stamina, int staminaAdditive, float staminaMultiplier)
    {
        var cost = (int)MathF.Floor((StaminaCost + staminaAdditive) * staminaMultiplier);
        stamina -= Math.Max(cost, 0);
    }

    /// <summary>
    /// Moves fatigue by the card's own fatigue (plus a random whole 0..<see cref="FatigueRandom"/>
    /// when <paramref name="calcRandom"/>) under the modifiers, within 0..max. A tiring card never
    /// lowers fatigue, however strong a negative modifier is.
    /// </summary>
    public void ApplyFatigue(ref float fatigue, float fatigueAdditive, float fatigueGainMultiplier, float maxMuscleFatigue, bool calcRandom, GameRandom random)
    {
        var own = FatigueAdditive;
        if (calcRandom)
        {
            own += random.Range(0, Math.Max(FatigueRandom, 0) + 1);
        }

        var delta = (own + fatigueAdditive) * fatigueGainMultiplier;
        if (own >= 0f)
        {
            delta = MathF.Max(delta, 0f);
        }

        fatigue += delta;
        if (fatigue > maxMuscleFatigue)
        {
            fatigue = maxMuscleFatigue;
        }

        if (fatigue < 0f)
        {
            fatigue = 0f;
        }
    }

    /// <summary>A card needs its kind, its title and its rules text; without a kind it has no face style and no play of its own.</summary>
    void IRequiredFields.AddMissingFields(List<string> missing)
    {
        if (GetType() == typeof(CardDefinition))
        {
            missing.Add(JsonKindName);
        }

        RequiredField.Text(missing, CardName, nameof(CardName));
        RequiredField.Text(missing, Description, nameof(Description));
    }

    void IReferencingRecord.ResolveReferences(RecordResolver resolver)
    {
        sprite = resolver.Sprite(spritePath) ?? sprite;
        cardIcon = resolver.Sprite(cardIconPath) ?? cardIcon;
        spawnCard = resolver.Record<CardDefinition>(spawnCardPath) ?? spawnCard;
        upgrade = resolver.Record<CardDefinition>(upgradePath) ?? upgrade;
        if (cardModifiers is not null)
        {
            foreach (var modifier in cardModifiers)
            {
                resolver.Resolve(modifier);
            }
        }
    }
}
