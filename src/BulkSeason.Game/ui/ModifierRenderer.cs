using System.Globalization;
using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// One icon of a modifier strip: the definition's picture (or its title's first letter), the summed
/// value, and on the general strip a panel with the title and description while the pointer is over it.
/// </summary>
public sealed class ModifierRenderer : Component, IPointerEnterHandler, IPointerExitHandler
{
    public Image? icon;
    public SceneObject? tooltip;
    public Text? tempIcon;
    public Text? title;
    public Text? description;
    public Text? value;

    /// <summary>True on the boss strip's template: its icons show no hover panel.</summary>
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

        if (title is not null)
        {
            BilingualText.Show(title, titleText);
        }

        if (description is not null)
        {
            BilingualText.Show(description, descriptionText);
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

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (!isBossModifier)
        {
            tooltip?.SetActive(true);
        }
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (!isBossModifier)
        {
            tooltip?.SetActive(false);
        }
    }

    protected override void Awake() => canvasGroup = GetComponent<CanvasGroup>();

    private static string Initial(string title) => title.Length > 0 ? title[..1] : string.Empty;

    protected override void OnEnable()
    {
        Scene.Tweens.DelayedCall(delay, Appear, SceneObject);
    }

    private void Appear()
    {
        Show();
        SceneObject.ScaleTo(new Vector3(2f, 2f, 1f), 0.2f, Ease.OutSine)
            .OnComplete(() => SceneObject.ScaleTo(Vector3.One, 0.1f, Ease.InSine));
    }
}
