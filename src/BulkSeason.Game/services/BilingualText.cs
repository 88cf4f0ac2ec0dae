using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Keeps a label that the code fills at run time in the current language: it holds the text in both
/// languages and shows the right one, a switch showing on the next frame, as the table's keyed texts do.
/// </summary>
public sealed class BilingualText : Component
{
    public TextPair pair = TextPair.Same(string.Empty);

    private Text? text;
    private LocalizationManager? manager;
    private string? shown;

    /// <summary>Shows the pair on the label at once and from then on in whichever language is current.</summary>
    public static void Show(Text label, TextPair pair)
    {
        ArgumentNullException.ThrowIfNull(label);
        var bilingual = label.GetComponent<BilingualText>() ?? label.SceneObject.AddComponent<BilingualText>();
        bilingual.pair = pair;
        bilingual.Apply();
    }

    /// <summary>Shows a literal of the code, paired with its translation from the runtime texts' table.</summary>
    public static void Show(Text label, string literal)
    {
        ArgumentNullException.ThrowIfNull(label);
        Show(label, RuntimeTexts.GetInstance(label.Scene).Pair(literal));
    }

    protected override void OnEnable() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        text ??= GetComponent<Text>();
        manager ??= LocalizationManager.GetInstance(Scene);
        if (text is null)
        {
            return;
        }

        var value = pair.In(manager.language);
        if (!ReferenceEquals(value, shown))
        {
            shown = value;
            text.Value = value;
        }
    }
}
