using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The table down the right of the training screen: six slots, two by three, where cards are set
/// aside. An empty slot says what it is for, and on hover what keeping a card does; a kept card shows
/// on its slot as an entry with its cost, name and effect, and hovered, whole beside the table. The
/// one-time lesson's callout stands to the table's left, over the stage.
/// </summary>
public static class TableBuilder
{
    private const float PanelTop = 965f;

    /// <summary>The panel's left edge on the canvas, right of the boss rules' titles (which hang under their strip as far as x 1502), where the stage ends.</summary>
    public const float PanelLeft = 1515f;
    private const float Gap = 12f;
    private static readonly Vector2 BottomLeft = HudPieces.BottomLeft;
    private static readonly Vector2 SlotSize = KeptCardTemplate.Size;
    private static readonly float PanelWidth = (2f * SlotSize.X) + (3f * Gap);
    private static readonly float PanelCentreX = PanelLeft + (PanelWidth / 2f);
    private static readonly float GridHeight = (3f * SlotSize.Y) + (2f * Gap);
    private static readonly float PanelHeight = GridHeight + 70f;
    private static readonly float PanelBottom = PanelTop - PanelHeight;

    private const float LabelSize = 21f;
    private static readonly Vector2 CalloutSize = new(400f, 196f);

    // A kept card's whole face beside the table: half as large again, its smallest type well over the readable size.
    private const float PreviewScale = 1.5f;
    private const float PreviewGap = 16f;

    public static ActiveCards Build(SceneObject hud, TooltipRenderer tooltips)
    {
        var backdrop = Ui.Panel(hud, "TablePanel", new Vector2(PanelWidth, PanelHeight), new Vector2(PanelCentreX, PanelTop - (PanelHeight / 2f)), Theme.HudGlass, BottomLeft);
        backdrop.RaycastTarget = false;
        LocalizationText.Attach(HudPieces.Caption(backdrop.SceneObject, "Title", "Table", new Vector2(260f, 30f), new Vector2(0f, (PanelHeight / 2f) - 26f), TextAlignment.Center), "hud_table");

        // Only slots live under the table: a slot's number is its place among its siblings.
        var table = Ui.Rect(hud, "Table", new Vector2((2f * SlotSize.X) + Gap, GridHeight), new Vector2(PanelCentreX, PanelTop - 58f - (GridHeight / 2f)), BottomLeft);
        var activeCards = table.AddComponent<ActiveCards>();

        // The slots' captions and the kept cards' entries lie on layers of their own over the table,
        // since a slot's children are the cards it holds; a caption shows while its slot is empty, an
        // entry while its slot keeps a card.
        var labels = Ui.Rect(hud, "TableLabels", table.Transform.Size, table.Transform.AnchoredPosition, BottomLeft);
        labels.AddComponent<EmptySlotCaptions>().table = activeCards;
        var entries = Ui.Rect(hud, "TableEntries", table.Transform.Size, table.Transform.AnchoredPosition, BottomLeft);
        entries.AddComponent<KeptCardFaces>().table = activeCards;
        for (var i = 0; i < activeCards.cardHours; i++)
        {
            var position = new Vector2((i % 2 == 0 ? -1f : 1f) * ((SlotSize.X + Gap) / 2f), (SlotSize.Y + Gap) * (1 - (i / 2)));
            var image = Ui.Panel(table, "Slot" + i, SlotSize, position, Theme.Slot);
            image.CornerRadius = 12f;
            image.SceneObject.AddComponent<Outline>().EffectColor = Theme.PanelEdge;
            image.SceneObject.AddComponent<CardHolderSlot>();
            HoverArea.Explain(image.SceneObject, new TableSlotExplainer(), tooltips);

            var label = Ui.Label(labels, "EmptyLabel" + i, string.Empty, SlotSize - new Vector2(24f, 24f), position, LabelSize, Theme.Caption);
            LocalizationText.Attach(label, "table_slot_empty");
            KeptCardTemplate.Create(entries, "Entry" + i, position);
        }

        BuildHint(hud, backdrop.SceneObject, activeCards, SlotSize);
        return activeCards;
    }

    /// <summary>
    /// The whole face of a hovered kept card, left of the table, and the column of its keyword boxes
    /// left of it, both under the drop area's hint; built after the hand, so they draw over it. A kept
    /// card pressed says over that face, on the notice, what keeping it means.
    /// </summary>
    public static void BuildPreview(SceneObject hud, ActiveCards table, RefusalNotice notice)
    {
        ArgumentNullException.ThrowIfNull(hud);
        ArgumentNullException.ThrowIfNull(table);
        // The column first, so the face draws over it and one Escape closes both.
        var column = TooltipTemplate.CreateColumn(hud, "TableTooltips");
        column.followLeft = true;
        var card = CardTemplate.CreateFace(hud);
        card.Name = "TablePreview";
        var size = CardTemplate.Size * PreviewScale;
        card.Transform.Anchor = BottomLeft;
        card.Transform.LocalScale = new Vector3(PreviewScale, PreviewScale, 1f);
        card.Transform.AnchoredPosition = new Vector2(PanelLeft - PreviewGap - (size.X / 2f), 0f);
        card.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var preview = card.AddComponent<KeptCardPreview>();
        preview.face = card.GetComponent<CardRenderer>();

        // Under the drop area's hint, which the keyword boxes beside the face would half cover, and no
        // lower than the table, clear of the hand.
        preview.highest = DropAreaBuilder.HintBottom - PreviewGap - (size.Y / 2f);
        preview.lowest = PanelBottom + (size.Y / 2f);
        preview.column = column;
        ClosesOnEscape.Add(card, preview.Close);
        card.SetActive(false);
        if (hud.Find("TableEntries")?.GetComponent<KeptCardFaces>() is { } entries)
        {
            entries.preview = preview;
            entries.notice = notice;
        }
    }

    private static void BuildHint(SceneObject hud, SceneObject backdrop, ActiveCards table, Vector2 slotSize)
    {
        var callout = Ui.Panel(hud, "TableHint", CalloutSize, new Vector2(1300f, 735f), Theme.TooltipBox, BottomLeft);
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
