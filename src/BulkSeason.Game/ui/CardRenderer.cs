using System.Globalization;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Fills one card face from its record: art, title, rarity label and tint, stamina badge, the rules
/// text and the frame of the card's kind. A card of the day (in the hand, on the table) shows its
/// numbers as they would apply now, and what the fat the player carries would take of a workout; a
/// card offered or listed (shop, packs, events, lists, library) shows its own printed numbers, as it
/// will be whenever it is played. A workout names its muscle first. Every call recomputes the face
/// from the record and the player's state; a text that comes out the same is left alone, so its
/// layout is not rebuilt.
/// </summary>
public sealed class CardRenderer : Component
{
    public Color textStandardColor = Theme.CardTitle;
    public Color textUpgradeColor = Theme.CardTitleUpgraded;
    public Color commonColor = Theme.RarityCommon;
    public Color uncommonColor = Theme.RarityUncommon;
    public Color rareColor = Theme.RarityRare;
    public Text? rareText;
    public Image? titleRarityGradient;
    public Text? title;
    public Text? description;
    public Text? stamina;

    /// <summary>The disc behind the stamina text; a status card costs nothing to show, so its face has no disc.</summary>
    public SceneObject? staminaBadge;
    public Image? cardArt;
    public Image? cardMask;
    public Sprite? playableCard;
    public Sprite? statusCard;
    public Sprite? competitionMask;
    public Sprite? workoutMask;
    public Sprite? actionMask;

    private static readonly TextPair Nothing = TextPair.Same(string.Empty);

    private readonly Dictionary<Rarity, Color> rarityColorDict = [];
    private Image? background;
    private bool reportedNoTitle;
    private CardDefinition? shownCard;
    private bool shownNonDeck;
    private bool shownWithAid;

    public void SetCard(CardDefinition card, bool isNonDeck)
    {
        ArgumentNullException.ThrowIfNull(card);
        shownCard = card;
        shownNonDeck = isNonDeck;
        shownWithAid = ColourAid.On;

        // A face filled while its scene is still being built has not woken yet.
        if (rarityColorDict.Count == 0)
        {
            Awake();
        }

        // Nobody reads a face in a rules-only run, and its numbers are previews that change nothing.
        if (Scene.RulesOnly)
        {
            return;
        }

        if (cardArt is not null)
        {
            cardArt.Sprite = card.sprite;

            // Without a picture the window stays dark rather than a blank white block.
            cardArt.Color = card.sprite is null ? Theme.Stage : Color.White;
        }

        if (card.IsStatusCard && background is not null)
        {
            background.Sprite = statusCard;
        }

        // A record's missing fields were reported when it was loaded; the face shows what there is.
        if (title is not null)
        {
            // A face without a rarity label (a kept card's entry) marks the rarity on its name.
            var name = card.CardNamePair.ToUpperInvariant();
            BilingualText.Show(title, rareText is null && ColourAid.On ? TextPair.Same(ColourAid.RarityMark(card.rarity)) + name : name);
            title.Color = card.upgrade is null ? textUpgradeColor : textStandardColor;
        }
        else if (!reportedNoTitle)
        {
            reportedNoTitle = true;
            Scene.Log.Warning($"{SceneObject.Path} has no title text: its cards' names are not shown.");
        }

        if (rareText is not null)
        {
            var rarity = RuntimeTexts.GetInstance(Scene).Pair(ReturnChinese(card.rarity.ToString()));
            BilingualText.Show(rareText, ColourAid.On ? TextPair.Same(ColourAid.RarityMark(card.rarity)) + rarity : rarity);
        }

        if (titleRarityGradient is not null && rarityColorDict.TryGetValue(card.rarity, out var tint))
        {
            titleRarityGradient.Color = tint;
        }

        SetStaminaBadge(card, isNonDeck);
        switch (card)
        {
            case WorkoutCard workout:
                var numbers = isNonDeck ? PrintedNumbers(workout) : CreateStringReplacementDictionary(workout);
                var text = Faces(workout.DescriptionPair, numbers);
                SetDescription(NamingTheMuscle(workout, text) + (isNonDeck ? Nothing : FatNote(workout)));
                SetCardStyle(CardType.Workout);
                break;
            case RestCard rest:
                SetDescription(Faces(rest.DescriptionPair, isNonDeck ? PrintedNumbers(rest) : CreateStringReplacementDictionary(rest)));
                SetCardStyle(rest.IsCompetitionCard ? CardType.Competition : CardType.Action);
                break;
            case StatusCard status:
                SetDescription(Faces(status.DescriptionPair, null));
                break;
        }
    }

    public void SetCardStyle(CardType cardType)
    {
        var mask = cardType switch
        {
            CardType.Workout => workoutMask,
            CardType.Action => actionMask,
            CardType.Competition => competitionMask,
            _ => null,
        };

        if (mask is not null && cardMask is not null)
        {
            cardMask.Sprite = mask;
        }
    }

    public Dictionary<char, string> CreateStringReplacementDictionary(WorkoutCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        var player = Player();
        return new Dictionary<char, string>(2)
        {
            ['G'] = StringColorHelper(player?.PreviewGains(card, 0f, card.MuscleGroup) ?? card.Gains, card.Gains, true, 0f),
            ['F'] = StringColorHelper(player?.PreviewFatigue(card, 0f, card.MuscleGroup) ?? card.FatigueAdditive, card.FatigueAdditive, false, card.FatigueRandom),
        };
    }

    public Dictionary<char, string> CreateStringReplacementDictionary(RestCard card)
    {
        ArgumentNullException.ThrowIfNull(card);
        var player = Player();
        return new Dictionary<char, string>(2)
        {
            ['S'] = card.StaminaAdditive.ToString(CultureInfo.InvariantCulture),
            ['F'] = StringColorHelper(player?.PreviewFatigue(card, 0f, card.MuscleGroup) ?? card.FatigueAdditive, card.FatigueAdditive, false, 0f),
        };
    }

    public string GetColourCodedStaminaCost(CardDefinition card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (Player() is not { } player)
        {
            return card.StaminaCost.ToString(CultureInfo.InvariantCulture);
        }

        return StaminaColorHelper(player.PreviewStamina(card, 0, card.MuscleGroup), player.currentStamina);
    }

    /// <summary>A previewed number against the printed one: green when the moment makes the card better, red when worse; a range shows its upper end too.</summary>
    public static string StringColorHelper(float newValue, float ogValue, bool greaterIsGood, float random)
    {
        var text = Number(newValue);
        if (random != 0f && newValue != 0f)
        {
            text = text + "-" + Number(newValue + random);
        }

        if (newValue == ogValue)
        {
            return text;
        }

        var bad = greaterIsGood ? newValue < ogValue : newValue > ogValue;
        // The arrow says which way the number moved; with what the number is, that says better or worse.
        var mark = ColourAid.On ? (newValue > ogValue ? ColourAid.Higher : ColourAid.Lower) : string.Empty;
        return (bad ? "<color=red>" : "<color=green>") + mark + text + "</color>";
    }

    /// <summary>A cost the stamina left can pay, exactly included, is green; one it cannot is red (and crossed, with the colour-blind aid).</summary>
    public static string StaminaColorHelper(float newValue, float currentStamina) => newValue <= currentStamina
        ? "<color=green>" + Number(newValue) + "</color>"
        : "<color=red>" + (ColourAid.On ? ColourAid.OutOfReach : string.Empty) + Number(newValue) + "</color>";

    /// <summary>The rarity's label as the rules word it, in Chinese; the face shows it in the player's language.</summary>
    public static string ReturnChinese(string str) => str switch
    {
        "Common" => "普通",
        "Uncommon" => "稀有",
        "Rare" => "罕见",
        _ => str,
    };

    /// <summary>Bold tags read badly at card size, so they go; every other tag, the colours just added included, stays.</summary>
    public static string RemoveHtmlTags(string input)
    {
        ArgumentNullException.ThrowIfNull(input);
        return input.Replace("<b>", string.Empty, StringComparison.Ordinal).Replace("</b>", string.Empty, StringComparison.Ordinal);
    }

    protected override void Awake()
    {
        rarityColorDict[Rarity.Common] = commonColor;
        rarityColorDict[Rarity.Uncommon] = uncommonColor;
        rarityColorDict[Rarity.Rare] = rareColor;
        background = GetComponent<Image>();
    }

    // The aid switched on or off: the face shows it at once, not at its next refresh.
    protected override void Update()
    {
        if (shownCard is { } card && shownWithAid != ColourAid.On)
        {
            SetCard(card, shownNonDeck);
        }
    }

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);

    // The card's own numbers, as printed: nothing of the moment coloured in.
    private static Dictionary<char, string> PrintedNumbers(WorkoutCard card) => new(2)
    {
        ['G'] = Number(card.Gains),
        ['F'] = StringColorHelper(card.FatigueAdditive, card.FatigueAdditive, false, card.FatigueRandom),
    };

    private static Dictionary<char, string> PrintedNumbers(RestCard card) => new(2)
    {
        ['S'] = card.StaminaAdditive.ToString(CultureInfo.InvariantCulture),
        ['F'] = Number(card.FatigueAdditive),
    };

    // Both languages are filled in with the same numbers, so a switch of language needs no new preview.
    private static TextPair Faces(TextPair text, Dictionary<char, string>? numbers) =>
        new(Face(text.English, numbers), ReferenceEquals(text.Chinese, text.English) ? null : Face(text.Chinese, numbers));

    private PlayerStats? Player() => PlayerStats.Instance;

    private void SetStaminaBadge(CardDefinition card, bool isNonDeck)
    {
        staminaBadge?.SetActive(card is not StatusCard);
        if (card is StatusCard)
        {
            return;
        }

        if (card.StaminaCost < 0)
        {
            SetText(stamina, "X");
            return;
        }

        if (background is not null)
        {
            background.Sprite = playableCard;
        }

        SetText(stamina, isNonDeck ? card.StaminaCost.ToString(CultureInfo.InvariantCulture) : GetColourCodedStaminaCost(card));
    }

    private void SetDescription(TextPair text)
    {
        if (description is not null)
        {
            BilingualText.Show(description, text);
        }
    }

    // "Arms: Gain 3": the muscle a workout trains heads its text, in that muscle's colour; a full-body
    // card already says "Every muscle" in its own words.
    private TextPair NamingTheMuscle(WorkoutCard card, TextPair text)
    {
        if (RuleText.MuscleKey(card.MuscleGroup) is not { } key)
        {
            return text;
        }

        var texts = LocalizationManager.GetInstance(Scene);
        var colour = "<color=" + Theme.CardColour(card).ToHex() + ">";
        var name = TextPair.Same(colour) + texts.GetPair(key, card.MuscleGroup.ToString()) + TextPair.Same("</color>");
        return texts.GetPair(RuleTextKeys.CardMuscleLine, "{0}: {1}").Format(name, text);
    }

    // What the fat the player carries takes of the play, on a line of its own: the gain above it is what
    // a muscle would grow with no fat to burn.
    private TextPair FatNote(WorkoutCard card)
    {
        if (Player() is not { } player || player.PreviewFatBurn(card) is not { Burnt: > 0f } burn)
        {
            return Nothing;
        }

        // Short enough to stay one line on the wordiest face: the rest of the gain, if any, grows after.
        var texts = LocalizationManager.GetInstance(Scene);
        var note = burn.Gained <= 0f
            ? texts.GetPair(RuleTextKeys.CardFatBurnsAll, "Only burns {0} fat").Format(Number(burn.Burnt))
            : texts.GetPair(RuleTextKeys.CardFatBurnsFirst, "Burns {0} fat first").Format(Number(burn.Burnt));
        return TextPair.Same("\n<color=orange>") + note + TextPair.Same("</color>");
    }

    private static string Face(string authored, Dictionary<char, string>? numbers) =>
        RemoveHtmlTags(numbers is null ? authored : StringSubstitutor.SubstituteExclamationVariables(authored, numbers));

    private static void SetText(Text? text, string value)
    {
        if (text is not null)
        {
            text.Value = value;
        }
    }
}
