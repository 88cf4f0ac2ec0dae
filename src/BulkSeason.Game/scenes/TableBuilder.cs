using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The table down the right of the training screen: six slots, two by three, where cards are set aside.</summary>
public static class TableBuilder
{
    private const float SlotScale = 0.75f;
    private const float PanelTop = 965f;
    private static readonly Vector2 BottomLeft = HudPieces.BottomLeft;

    public static ActiveCards Build(SceneObject hud)
    {
        var slot = CardTemplate.Size * SlotScale;
        const float gap = 12f;
        var gridHeight = (3f * slot.Y) + (2f * gap);
        var panelHeight = gridHeight + 70f;
        var backdrop = Ui.Panel(hud, "TablePanel", new Vector2(300f, panelHeight), new Vector2(1688f, PanelTop - (panelHeight / 2f)), Theme.HudGlass, BottomLeft);
        backdrop.RaycastTarget = false;
        LocalizationText.Attach(HudPieces.Caption(backdrop.SceneObject, "Title", "Table", new Vector2(260f, 30f), new Vector2(0f, (panelHeight / 2f) - 26f), TextAlignment.Center), "hud_table");

        // Only slots live under the table: a slot's number is its place among its siblings.
        var table = Ui.Rect(hud, "Table", new Vector2((2f * slot.X) + gap, gridHeight), new Vector2(1688f, PanelTop - 58f - (gridHeight / 2f)), BottomLeft);
        var activeCards = table.AddComponent<ActiveCards>();
        for (var i = 0; i < activeCards.cardHours; i++)
        {
            var position = new Vector2((i % 2 == 0 ? -1f : 1f) * ((slot.X + gap) / 2f), (slot.Y + gap) * (1 - (i / 2)));
            var image = Ui.Panel(table, "Slot" + i, CardTemplate.Size, position, Theme.Slot);
            image.CornerRadius = 12f;
            image.SceneObject.Transform.LocalScale = new Vector3(SlotScale, SlotScale, 1f);
            image.SceneObject.AddComponent<Outline>().EffectColor = Theme.PanelEdge;
            image.SceneObject.AddComponent<CardHolderSlot>();
        }

        return activeCards;
    }
}
