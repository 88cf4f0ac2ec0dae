using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The publisher's row of buttons (privacy policy, customer service, more games, language, reward,
/// install, featured, quit) and the age-rating badge. Each shows or hides itself by the channel as it
/// first appears, and the row closes up round the ones hidden.
/// </summary>
public static class PublisherButtonsBuilder
{
    public static readonly Vector2 ButtonSize = new(220f, 64f);
    public static readonly Vector2 BadgeSize = new(120f, 150f);

    private static readonly (ButtonMgr.BTN Kind, string Label, string Key)[] Row =
    [
        (ButtonMgr.BTN.YINSI, "Privacy policy", "publisher_privacy"),
        (ButtonMgr.BTN.KEFU, "Customer service", "publisher_support"),
        (ButtonMgr.BTN.MOREGAME, "More games", "publisher_more_games"),
        (ButtonMgr.BTN.LANG, "English", "lang_switch"),
        (ButtonMgr.BTN.REWARD, "Bonus reward", "publisher_reward"),
        (ButtonMgr.BTN.INSTALL, "Install", "publisher_install"),
        (ButtonMgr.BTN.NATIVEICON, "Featured", "publisher_featured"),
        (ButtonMgr.BTN.EXIT, "Quit", "quit"),
    ];

    /// <summary>The row, centred on the point, and the badge in the top left corner of the parent.</summary>
    public static SceneObject Build(SceneObject parent, Vector2 rowCentre)
    {
        var row = Ui.Rect(parent, "PublisherButtons", new Vector2(1800f, ButtonSize.Y), rowCentre);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Theme.Gap / 2f;
        layout.ChildAlignment = TextAlignment.Center;
        foreach (var (kind, label, key) in Row)
        {
            var button = Ui.Button(row, kind.ToString(), label, ButtonSize, Vector2.Zero, static () => { }, kind == ButtonMgr.BTN.EXIT ? Theme.ButtonDanger : Theme.PanelEdge);
            LocalizationText.Attach(button.SceneObject.Find("Label")!.GetComponent<Text>()!, key);
            Attach(button.SceneObject, kind);
        }

        var badge = Ui.Panel(parent, ButtonMgr.BTN.AGE.ToString(), BadgeSize, new Vector2(Theme.Gap + (BadgeSize.X / 2f), -Theme.Gap - (BadgeSize.Y / 2f)), Color.Clear, new Vector2(0f, 1f));
        badge.PreserveAspect = true;
        badge.SceneObject.AddComponent<Button>();
        Attach(badge.SceneObject, ButtonMgr.BTN.AGE);
        return row;
    }

    /// <summary>Makes an existing button a publisher button of the kind.</summary>
    public static ButtonMgr Attach(SceneObject button, ButtonMgr.BTN kind)
    {
        ArgumentNullException.ThrowIfNull(button);
        ButtonMgr? publisher = null;
        button.Scene.Build(() =>
        {
            publisher = button.AddComponent<ButtonMgr>();
            publisher.name = kind;
        });
        return publisher!;
    }
}
