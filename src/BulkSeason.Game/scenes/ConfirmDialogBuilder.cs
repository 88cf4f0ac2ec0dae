using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The one confirmation dialog of the game scene, over every screen it can be asked from: the pause menu, the end screens and the title.</summary>
public static class ConfirmDialogBuilder
{
    private static readonly Vector2 PanelSize = new(1000f, 520f);
    private static readonly Vector2 ButtonSize = new(380f, 90f);

    public static ConfirmDialog Build(SceneObject canvas)
    {
        var screen = Ui.Screen(canvas, "Confirm", string.Empty, string.Empty, PanelSize);
        var panel = Ui.PanelOf(screen);
        panel.AddComponent<Outline>().EffectColor = Theme.Bad.WithAlpha(0.8f);
        var dialog = screen.AddComponent<ConfirmDialog>();
        dialog.title = panel.Find("Title")!.GetComponent<Text>();
        dialog.title!.Bold = true;
        dialog.message = Ui.Label(panel, "Message", string.Empty, new Vector2(PanelSize.X - 160f, 180f), new Vector2(0f, 20f), Theme.BodySize, Theme.TextMain);

        // Back on the left and the step that cannot be taken back on the right, in red, as the removal asks.
        var back = Ui.Button(panel, "DialogBack", "Back", ButtonSize, new Vector2(-210f, -170f), dialog.Back, Theme.PanelEdge);
        LocalizationText.Attach(back.SceneObject.Find("Label")!.GetComponent<Text>()!, "upgrade_back");
        var confirm = Ui.Button(panel, "DialogConfirm", string.Empty, ButtonSize, new Vector2(210f, -170f), dialog.Confirm, Theme.ButtonDanger);
        dialog.confirmLabel = confirm.SceneObject.Find("Label")!.GetComponent<Text>();
        ClosesOnEscape.Add(screen, dialog.Back);
        return dialog;
    }
}
