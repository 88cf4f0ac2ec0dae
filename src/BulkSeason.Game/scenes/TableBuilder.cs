using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The table down the right of the training screen: six slots, two by three, where cards are set
/// aside. An empty slot says what it is for, and on hover what keeping a card does; the one-time
/// lesson's callout stands to the table's left, over the stage.
/// </summary>
public static class TableBuilder
{
    private const float SlotScale = 0.75f;
    private const float PanelTop = 965f;
    private static readonly Vector2 BottomLeft = HudPieces.BottomLeft;

    private const float LabelSize = 26f;
    private static readonly Vector2 CalloutSize = new(400f, 196f);

    public static ActiveCards Build(SceneObject hud, TooltipRenderer tooltips)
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

        // The slots' captions lie on a layer of their own over the table, since a slot's children are
        // the cards it holds; a caption shows while its slot is empty.
        var labels = Ui.Rect(hud, "TableLabels", table.Transform.Size, table.Transform.AnchoredPosition, BottomLeft);
        labels.AddComponent<EmptySlotCaptions>().table = activeCards;
        for (var i = 0; i < activeCards.cardHours; i++)
        {
            var position = new Vector2((i % 2 == 0 ? -1f : 1f) * ((slot.X + gap) / 2f), (slot.Y + gap) * (1 - (i / 2)));
            var image = Ui.Panel(table, "Slot" + i, CardTemplate.Size, position, Theme.Slot);
            image.CornerRadius = 12f;
            image.SceneObject.Transform.LocalScale = new Vector3(SlotScale, SlotScale, 1f);
            image.SceneObject.AddComponent<Outline>().EffectColor = Theme.PanelEdge;
            image.SceneObject.AddComponent<CardHolderSlot>();
            HoverArea.Explain(image.SceneObject, new TableSlotExplainer(), tooltips);

            var label = Ui.Label(labels, "EmptyLabel" + i, string.Empty, (CardTemplate.Size - new Vector2(24f, 24f)) * SlotScale, position, LabelSize * SlotScale, Theme.Caption);
            LocalizationText.Attach(label, "table_slot_empty");
        }

        BuildHint(hud, backdrop.SceneObject, activeCards, slot);
        return activeCards;
    }

    private static void BuildHint(SceneObject hud, SceneObject backdrop, ActiveCards table, Vector2 slotSize)
    {
        var callout = Ui.Panel(hud, "TableHint", CalloutSize, new Vector2(1320f, 735f), Theme.TooltipBox, BottomLeft);
        callout.RaycastTarget = false;
        var edge = callout.SceneObject.AddComponent<Outline>();
        edge.EffectColor = Theme.Accent;
        edge.EffectDistance = new Vector2(2f, -2f);
        var inner = CalloutSize.X - (2f * Theme.Gap);
        var title = Ui.Label(callout.SceneObject, "Title", string.Empty, new Vector2(inner, 34f), new Vector2(0f, 64f), Theme.SmallSize, Theme.TooltipTitle, TextAlignment.Left);
        title.Bold = true;
        LocalizationText.Attach(title, "table_hint_title");
        var body = Ui.Label(callout.SceneObject, "Body", string.Empty, new Vector2(inner, 84f), new Vector2(0f, 2f), 21f, Theme.TextMain, TextAlignment.TopLeft);
        LocalizationText.Attach(body, "table_hint_body");
        var hint = backdrop.AddComponent<TableHint>();
        var ok = Ui.Button(callout.SceneObject, "TableHintOk", string.Empty, new Vector2(150f, 44f), new Vector2((CalloutSize.X / 2f) - 95f, -(CalloutSize.Y / 2f) + 34f), hint.Dismiss, Theme.Button);
        LocalizationText.Attach(ok.SceneObject.Find("Label")!.GetComponent<Text>()!, "table_hint_ok");
        callout.SceneObject.SetActive(false);

        // A card's outline in gold, faint inside, so the card it starts from still reads through it.
        var ghost = Ui.Panel(hud, "TableHintGhost", slotSize, Vector2.Zero, Theme.Accent.WithAlpha(0.18f), BottomLeft);
        ghost.RaycastTarget = false;
        ghost.CornerRadius = 12f;
        var rim = ghost.SceneObject.AddComponent<Outline>();
        rim.EffectColor = Theme.Accent;
        rim.EffectDistance = new Vector2(3f, -3f);
        ghost.SceneObject.SetActive(false);

        hint.callout = callout.SceneObject;
        hint.ghost = ghost.SceneObject;
        hint.table = table;
    }
}
