using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The muscle panel down the left of the training screen: a titled column of five rows.</summary>
public static class MusclePanelBuilder
{
    private const float RowPitch = 96f;
    private const float PanelTop = 965f;
    private static readonly Vector2 BottomLeft = HudPieces.BottomLeft;

    /// <summary>The groups from the top of the panel down, as a body reads from the shoulders.</summary>
    private static readonly MuscleGroup[] Order = [MuscleGroup.Arms, MuscleGroup.Chest, MuscleGroup.Back, MuscleGroup.Glutes, MuscleGroup.Legs];

    public static void Build(SceneObject hud, PlayerStats player, TooltipRenderer tooltips)
    {
        var rowsHeight = (Order.Length * RowPitch) - (RowPitch - MuscleRowTemplate.Size.Y);
        var panelHeight = rowsHeight + 70f;
        var backdrop = Ui.Panel(hud, "MusclePanel", new Vector2(424f, panelHeight), new Vector2(232f, PanelTop - (panelHeight / 2f)), Theme.HudGlass, BottomLeft);
        backdrop.RaycastTarget = false;
        LocalizationText.Attach(HudPieces.Caption(backdrop.SceneObject, "Title", "Muscles", new Vector2(380f, 30f), new Vector2(0f, (panelHeight / 2f) - 26f)), "hud_muscles");

        var firstRowY = PanelTop - 58f - (MuscleRowTemplate.Size.Y / 2f);
        var rows = Ui.Rect(hud, "MuscleRows", MuscleRowTemplate.Size, new Vector2(232f, firstRowY), BottomLeft);
        var renderer = rows.AddComponent<MuscleRenderer>();
        renderer.playerStats = player;
        renderer.muscleStatusRenderPrefab = panel => MuscleRowTemplate.Create(panel, tooltips);
        renderer.preferredRenderOrder = [.. Order];
        renderer.rowPitch = RowPitch;
    }
}
