using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The host bridge and the persistent receiver, built once per launch (they outlive scene loads),
/// with the confirmation that guards the wipe of every saved setting.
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
        var dialog = Ui.Screen(root, "ConfirmWipe", "Delete all progress?", "Best results, tips, the tutorial and the sound settings will be gone for good.", new Vector2(1000f, 560f));
        var panel = Ui.PanelOf(dialog);
        Ui.Button(panel, "Delete", "Delete everything", new Vector2(380f, 90f), new Vector2(-210f, -170f), receiver.ConfirmWipe, Theme.ButtonDanger);
        Ui.Button(panel, "Keep", "Keep my progress", new Vector2(380f, 90f), new Vector2(210f, -170f), receiver.CancelWipe);
        ClosesOnEscape.Add(dialog, receiver.CancelWipe);
        receiver.confirmDialog = dialog;
    }
}
