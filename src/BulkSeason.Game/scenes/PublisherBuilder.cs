using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The host bridge and the persistent receiver, built once per launch (they outlive scene loads),
/// with the confirmation that guards the wipe of every saved setting and the tap panel that leads to
/// a rewarded video.
/// </summary>
public static class PublisherBuilder
{
    private const int OverEverything = 100;

    public static void BuildOnce(Scene scene)
    {
        if (scene.FindComponent<RewardNode>() is not null)
        {
            return;
        }

        var root = scene.Create("Publisher");
        root.AddComponent<Canvas>().SortOrder = OverEverything;

        // On the desktop there is no publisher SDK: the bridge answers from the fields set here.
        var bridge = root.AddComponent<Constant>();
        bridge.isTest = false;
        bridge.sChannel = "none";
        bridge.bReward = true;

        var receiver = root.AddComponent<RewardNode>();
        var dialog = Ui.Screen(root, "ConfirmWipe", "Delete all progress?", string.Empty, new Vector2(1000f, 600f));
        var panel = Ui.PanelOf(dialog);
        LocalizationText.Attach(panel.Find("Title")!.GetComponent<Text>()!, "wipe_title");

        // Written from the settings each time the dialog opens, so it lists only what is saved.
        receiver.confirmBody = Ui.Label(panel, "Body", string.Empty, new Vector2(700f, 260f), new Vector2(0f, 20f), Theme.BodySize - 4f, Theme.TextDim, TextAlignment.Left);
        receiver.deleteButton = Localized(Ui.Button(panel, "Delete", "Delete everything", new Vector2(380f, 90f), new Vector2(-210f, -200f), receiver.ConfirmWipe, Theme.ButtonDanger), "wipe_delete");
        Localized(Ui.Button(panel, "Keep", "Keep my progress", new Vector2(380f, 90f), new Vector2(210f, -200f), receiver.CancelWipe), "wipe_keep");
        ClosesOnEscape.Add(dialog, receiver.CancelWipe);
        MuffleSoundtrack.Add(dialog);
        receiver.confirmDialog = dialog;
        TapPanel(root);
    }

    private static void TapPanel(SceneObject root)
    {
        var screen = Ui.Screen(root, "TapPanel", "Tap fast to fill the bar!", string.Empty, new Vector2(900f, 520f));
        var panel = Ui.PanelOf(screen);
        panel.AddComponent<Outline>().EffectColor = Theme.Accent.WithAlpha(0.6f);
        LocalizationText.Attach(panel.Find("Title")!.GetComponent<Text>()!, "tap_title");
        var tapPanel = screen.AddComponent<ClickRewardPanel>();

        var barSize = new Vector2(640f, 36f);
        Ui.Panel(panel, "Bar", barSize, new Vector2(0f, 40f), Theme.Slot);
        var fill = Ui.Panel(panel, "Fill", barSize, new Vector2(0f, 40f), Theme.Accent);
        fill.Fill = ImageFill.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        tapPanel.sliderValue = fill;

        var tap = Ui.Button(panel, "Tap", "Tap!", new Vector2(320f, 110f), new Vector2(0f, -110f), static () => { });
        LocalizationText.Attach(tap.SceneObject.Find("Label")!.GetComponent<Text>()!, "tap_button");
        tapPanel.clickBtn = tap;
        tapPanel.playAnim = tap.SceneObject.AddComponent<PulseAnimation>();
        ClosesOnEscape.Add(screen, tapPanel.ClosePanel);
    }

    private static Button Localized(Button button, string key)
    {
        LocalizationText.Attach(button.SceneObject.Find("Label")!.GetComponent<Text>()!, key);
        return button;
    }
}
