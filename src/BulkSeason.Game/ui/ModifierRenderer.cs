using System.Globalization;
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// One icon of a modifier strip: the definition's picture (or its title's first letter) and its badge
/// where the number means something (<see cref="ModifierBadge"/>). Hovered, it explains itself: the
/// definition's title over what its modifiers do now, in numbers, or the definition's description
/// when there is nothing to count, and then what the badge's number is.
/// </summary>
public sealed class ModifierRenderer : Component, IHoverExplainer
{
    private readonly List<CardModifier> live = [];

    public Image? icon;
    public Text? tempIcon;

    /// <summary>What the appear animation and the strip's pulse swell: the tile, without the title under it; the icon itself where unset.</summary>
    public SceneObject? tile;

    /// <summary>The title shown on the icon itself, where the template has one (the boss strip's).</summary>
    public Text? title;
    public Text? value;

    /// <summary>The definition's name: the key its strip files it under.</summary>
    public string key = string.Empty;

    public TextPair titleText = TextPair.Same(string.Empty);
    public TextPair descriptionText = TextPair.Same(string.Empty);

    /// <summary>True on the boss strip's template.</summary>
    public bool isBossModifier;

    /// <summary>Seconds before the appear animation starts.</summary>
    public float delay;

    public CanvasGroup? canvasGroup;

    public void SetModifier(Sprite? sprite, TextPair titleText, TextPair descriptionText, int modifierValue)
    {
        if (icon is not null)
        {
            icon.Sprite = sprite;
            icon.Color = sprite is null ? new Color(1f, 1f, 1f, 0f) : Color.White;
        }

        if (tempIcon is not null)
        {
            BilingualText.Show(tempIcon, sprite is null ? new TextPair(Initial(titleText.English), Initial(titleText.Chinese)) : TextPair.Same(string.Empty));
        }

        this.titleText = titleText;
        this.descriptionText = descriptionText;
        if (title is not null)
        {
            BilingualText.Show(title, titleText);
        }

        // A value of 0 leaves the template's number as it is.
        if (modifierValue != 0 && value is not null)
        {
            value.Value = modifierValue.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void SetModifierValue(int modifierValue)
    {
        if (value is not null)
        {
            value.Value = modifierValue == 0 ? string.Empty : modifierValue.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Fades the icon in through its canvas group.</summary>
    public void Show() => canvasGroup?.SceneObject.FadeTo(1f, 0.25f);

    public Explanation? Explain(LocalizationManager texts)
    {
        ModifierExplainer.Collect(key, live);
        var body = ModifierExplainer.Explain(texts, live) ?? descriptionText.In(texts.language);
        if (ModifierBadge.Of(live) is { } badge)
        {
            body = body + "\n" + RuleText.Of(texts, badge.LineKey);
        }

        live.Clear();
        return new Explanation(titleText.In(texts.language), body);
    }

    /// <summary>The object a swell of the icon scales.</summary>
    public SceneObject Swelling => tile ?? SceneObject;

    protected override void Awake() => canvasGroup = GetComponent<CanvasGroup>();

    private static string Initial(string title) => title.Length > 0 ? title[..1] : string.Empty;

    protected override void OnEnable()
    {
        Scene.Tweens.DelayedCall(delay, Appear, SceneObject, Clock.Presentation);
    }

    private void Appear()
    {
        Show();
        Swell.Play(Swelling, new Vector3(2f, 2f, 1f), Vector3.One, 0.2f, 0.1f);
    }
}
