using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The button that switches between Chinese and English, labelled with the language it switches to,
/// so a player who cannot read the current one finds it.
/// </summary>
public static class LanguageSwitch
{
    public static readonly Vector2 Size = new(150f, 56f);

    public static Button Build(SceneObject parent, Vector2 position, Vector2? anchor = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var scene = parent.Scene;
        var button = Ui.Button(parent, "Language", "English", Size, position, () =>
        {
            var localization = LocalizationManager.GetInstance(scene);
            localization.setLang(localization.language == LocalizationManager.chinese ? LocalizationManager.english : LocalizationManager.chinese);
        }, Theme.PanelEdge, anchor);
        LocalizationText.Attach(button.SceneObject.Find("Label")!.GetComponent<Text>()!, "lang_switch");
        return button;
    }
}
