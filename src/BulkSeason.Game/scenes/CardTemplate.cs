using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>The hand card template: a face (panel, cost, name, muscle, effect), its record and its pointer behaviour.</summary>
public static class CardTemplate
{
    /// <summary>A card's rectangle in the hand's layout units.</summary>
    public static readonly Vector2 Size = new(150f, 210f);

    /// <summary>Where a new card appears before it glides into the fan: over the draw pile, left of the hand.</summary>
    public static readonly Vector2 DealFrom = new(-560f, 0f);

    public static SceneObject Create(SceneObject hand)
    {
        var card = hand.Scene.Create("Card", hand);
        card.Transform.Size = Size;
        card.Transform.AnchoredPosition = DealFrom;
        var panel = card.AddComponent<Image>();
        panel.CornerRadius = 10f;
        card.AddComponent<CardData>();
        var renderer = card.AddComponent<CardRenderer>();
        renderer.panel = panel;

        var face = Ui.Panel(card, "Face", Size - new Vector2(12f, 12f), Vector2.Zero, new Color(1f, 1f, 1f, 0.85f));
        face.RaycastTarget = false;
        face.CornerRadius = 8f;
        var top = (Size.Y / 2f) - 24f;
        renderer.title = Ui.Label(card, "Title", string.Empty, new Vector2(Size.X - 40f, 40f), new Vector2(14f, top - 8f), 18f, Theme.CardInk);
        renderer.title.Bold = true;
        var badge = Ui.Panel(card, "CostBadge", new Vector2(34f, 34f), new Vector2((-Size.X / 2f) + 22f, top), Theme.CardInk);
        badge.RaycastTarget = false;
        badge.CornerRadius = 17f;
        renderer.cost = Ui.Label(badge.SceneObject, "Cost", string.Empty, new Vector2(34f, 34f), Vector2.Zero, 22f, Theme.Accent);
        renderer.cost.Bold = true;
        renderer.muscle = Ui.Label(card, "Muscle", string.Empty, new Vector2(Size.X - 20f, 26f), new Vector2(0f, top - 46f), 15f, Theme.CardInk);
        renderer.effect = Ui.Label(card, "Effect", string.Empty, new Vector2(Size.X - 24f, 90f), new Vector2(0f, -6f), 17f, Theme.CardInk);
        card.AddComponent<CardBehaviour>();
        return card;
    }
}
