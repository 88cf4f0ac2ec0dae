using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The entry a card kept on the table shows on its slot: no picture, but the cost, the whole name on
/// a ribbon tinted by rarity and the effect text, all at a size that reads at a glance. Hovered, it
/// shows the whole card beside the table (<see cref="KeptCardPreview"/>).
/// </summary>
public static class KeptCardTemplate
{
    /// <summary>A table slot's rectangle, and so an entry's: wider than tall, for lines of effect text long enough to read.</summary>
    public static readonly Vector2 Size = new(177f, 158f);

    private const float Inset = 4f;
    private const float BadgeDiameter = 36f;
    private static readonly Vector2 RibbonSize = new(Size.X - (2f * Inset), 50f);
    private static readonly float RibbonY = (Size.Y / 2f) - Inset - (RibbonSize.Y / 2f);
    private static readonly Vector2 BadgeCentre = new((-Size.X / 2f) + (2f * Inset) + (BadgeDiameter / 2f), RibbonY);

    // The title takes the ribbon right of the badge; the text the rest of the entry under the ribbon.
    private static readonly float TitleLeft = BadgeCentre.X + (BadgeDiameter / 2f) + Inset;
    private static readonly Vector2 TitleSize = new((Size.X / 2f) - (2f * Inset) - TitleLeft, RibbonSize.Y - 4f);
    private static readonly Vector2 TitleCentre = new(TitleLeft + (TitleSize.X / 2f), RibbonY);
    private static readonly float TextTop = RibbonY - (RibbonSize.Y / 2f) - Inset;
    private static readonly float TextBottom = (-Size.Y / 2f) + (2f * Inset);
    private static readonly Vector2 TextSize = new(Size.X - (4f * Inset), TextTop - TextBottom);
    private static readonly Vector2 TextCentre = new(0f, (TextTop + TextBottom) / 2f);

    /// <summary>A hidden entry on the layer over the table, at its slot's place.</summary>
    public static SceneObject Create(SceneObject layer, string name, Vector2 position)
    {
        ArgumentNullException.ThrowIfNull(layer);
        var body = Ui.Panel(layer, name, Size, position, Theme.KeptCard);
        body.CornerRadius = 12f;
        var entry = body.SceneObject;
        var edge = entry.AddComponent<Outline>();
        edge.EffectColor = Theme.PanelEdge;
        edge.EffectDistance = new Vector2(1.5f, -1.5f);
        var renderer = entry.AddComponent<CardRenderer>();

        var ribbon = Ui.Panel(entry, "TitleRibbon", RibbonSize, new Vector2(0f, RibbonY), Theme.RarityCommon);
        ribbon.RaycastTarget = false;
        ribbon.CornerRadius = 9f;
        renderer.titleRarityGradient = ribbon;

        var badge = Ui.Panel(entry, "CostBadge", new Vector2(BadgeDiameter, BadgeDiameter), BadgeCentre, Theme.CostBadge);
        badge.RaycastTarget = false;
        badge.CornerRadius = BadgeDiameter / 2f;
        var rim = badge.SceneObject.AddComponent<Outline>();
        rim.EffectColor = Theme.CostRim;
        rim.EffectDistance = new Vector2(1.5f, -1.5f);
        renderer.staminaBadge = badge.SceneObject;
        renderer.stamina = Ui.Label(badge.SceneObject, "Cost", string.Empty, new Vector2(BadgeDiameter - 6f, BadgeDiameter - 6f), Vector2.Zero, 24f, Theme.CostRim);
        renderer.stamina.Bold = true;
        renderer.stamina.Wrap = false;

        renderer.title = Ui.Label(entry, "Title", string.Empty, TitleSize, TitleCentre, 21f, Theme.CardTitle, TextAlignment.Left);
        renderer.title.Bold = true;
        // Closer than the face's own spacing, as on a card's ribbon: two lines of the smallest type fit it.
        renderer.title.LineSpacing = 0.85f;
        renderer.title.MinFontSize = Theme.MinTextSize;

        renderer.description = Ui.Label(entry, "Description", string.Empty, TextSize, TextCentre, 20f, Theme.CardText);
        renderer.description.MinFontSize = Theme.MinTextSize;

        // Four lines of the smallest type: the wordiest kept card.
        renderer.description.LineSpacing = 0.85f;

        entry.AddComponent<KeptCardHover>();
        entry.SetActive(false);
        return entry;
    }
}
