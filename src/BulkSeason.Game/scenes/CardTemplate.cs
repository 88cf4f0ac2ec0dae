using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The card object every screen shows: a face (body, art in the frame of its kind, rarity ribbon with
/// the title, cost badge, rarity label, rules text) filled by its <see cref="CardRenderer"/>, its
/// record and, in the hand, its pointer behaviour.
/// </summary>
public static class CardTemplate
{
    /// <summary>A card's rectangle in the hand's layout units.</summary>
    public static readonly Vector2 Size = new(150f, 210f);

    /// <summary>Where a new card appears before it glides into the fan: over the draw pile, left of the hand.</summary>
    public static readonly Vector2 DealFrom = new(-670f, -45f);

    /// <summary>
    /// How far a hovered hand card rises: its enlarged face still covers the lowest corner of its
    /// resting place, so the pointer that found it stays on it, and its lower edge stays on the screen.
    /// </summary>
    public const float HoverRise = 45f;

    /// <summary>
    /// The smallest type on a face, in its own units: at the hand's resting scale it is drawn at the
    /// screen's smallest readable size, so a card reads in the hand without being hovered.
    /// </summary>
    public const float SmallestType = Theme.MinTextSize / HudBuilder.HandScale;

    // Top to bottom: the ribbon with the cost badge and a title of up to two lines, the art (its
    // pictures are 4:3) with the rarity label inside its lower edge, and five lines of rules text
    // inside the body's rim. The face's lines stand closer than the font's own spacing, which leaves
    // room for its tallest marks: two lines of capitals fill the ribbon with a margin, five of rules
    // text the space under the art.
    private static readonly Vector2 RibbonSize = new(144f, 34f);
    private static readonly Vector2 RibbonCentre = new(0f, 87f);
    private static readonly Vector2 TitleSize = new(110f, 34f);
    private const float TitleLineSpacing = 0.8f;
    private static readonly Vector2 TitleCentre = new(16f, 87f);
    private static readonly Vector2 ArtSize = new(112f, 84f);
    private static readonly Vector2 ArtCentre = new(0f, 27f);
    // Wide enough for "◆ Uncommon" (with the colour aid's mark) on one line at the smallest type,
    // which it never shrinks below; its text stands a line of that type tall, over the pill's edges.
    private static readonly Vector2 RarityLabelSize = new(100f, 18f);
    private static readonly Vector2 RarityTextSize = new(96f, 21f);
    private static readonly Vector2 DescriptionSize = new(134f, 82f);
    private static readonly Vector2 DescriptionCentre = new(0f, -58f);
    private const float DescriptionLineSpacing = 0.82f;
    private const float BadgeDiameter = 34f;

    // The cost badge sits on the face's top left corner, overhanging it a little, so the title has the ribbon's width.
    private static readonly Vector2 BadgeCentre = new((-Size.X / 2f) + 14f, (Size.Y / 2f) - 14f);

    private const string HandTooltipsName = "HandTooltips";

    /// <summary>A hand card: the face, its pointer behaviour and the hover that shows its tooltips.</summary>
    public static SceneObject Create(SceneObject hand)
    {
        ArgumentNullException.ThrowIfNull(hand);
        var card = CreateFace(hand);
        card.Transform.AnchoredPosition = DealFrom;
        var behaviour = card.AddComponent<CardBehaviour>();
        behaviour.tooltipRenderer = HandTooltips(hand);
        behaviour.hoverOffset = HoverRise;
        card.AddComponent<CardPlayability>().dim = Veil(card);
        return card;
    }

    // Over the whole face, last so it covers everything on it; shown while the card cannot be played.
    private static SceneObject Veil(SceneObject card)
    {
        var veil = Ui.Panel(card, "Unplayable", Size, Vector2.Zero, Theme.CardUnplayable);
        veil.RaycastTarget = false;
        veil.CornerRadius = 8f;
        veil.SceneObject.SetActive(false);
        return veil.SceneObject;
    }

    // One column serves the whole hand. It is the hand's next sibling, so it draws over every card.
    private static TooltipRenderer HandTooltips(SceneObject hand)
    {
        var parent = hand.Parent ?? hand;
        if (parent.Find(HandTooltipsName)?.GetComponent<TooltipRenderer>() is { } column)
        {
            return column;
        }

        return TooltipTemplate.CreateColumn(parent, HandTooltipsName);
    }

    /// <summary>A face on its own, for lists, the shop and the event screen; the caller adds what the pointer does.</summary>
    public static SceneObject CreateFace(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var resources = parent.Scene.Resources;
        var card = parent.Scene.Create("Card", parent);
        card.Transform.Size = Size;
        var body = card.AddComponent<Image>();
        body.Sprite = resources.Load<Sprite>(CardFramePaths.Playable);
        card.AddComponent<CardData>();
        var renderer = card.AddComponent<CardRenderer>();
        renderer.playableCard = body.Sprite;
        renderer.statusCard = resources.Load<Sprite>(CardFramePaths.Status);
        renderer.workoutMask = resources.Load<Sprite>(CardFramePaths.WorkoutMask);
        renderer.actionMask = resources.Load<Sprite>(CardFramePaths.ActionMask);
        renderer.competitionMask = resources.Load<Sprite>(CardFramePaths.CompetitionMask);

        // A rules-only run plays the card and never shows its face.
        if (parent.Scene.RulesOnly)
        {
            return card;
        }

        // The art sits inside the frame's outer edge, so the frame's band hides the picture's corners.
        renderer.cardArt = Picture(card, "Art", ArtSize - new Vector2(6f, 6f), ArtCentre, null);
        renderer.cardMask = Picture(card, "Mask", ArtSize, ArtCentre, renderer.workoutMask);

        renderer.titleRarityGradient = Picture(card, "TitleRibbon", RibbonSize, RibbonCentre, resources.Load<Sprite>(CardFramePaths.TitleRibbon));
        renderer.title = FaceText(card, "Title", TitleSize, TitleCentre, 16f, SmallestType);
        renderer.title.Bold = true;
        renderer.title.LineSpacing = TitleLineSpacing;
        card.Find("Title")!.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 0f, 0.55f);

        var badge = Ui.Panel(card, "CostBadge", new Vector2(BadgeDiameter, BadgeDiameter), BadgeCentre, Theme.CostBadge);
        badge.RaycastTarget = false;
        badge.CornerRadius = BadgeDiameter / 2f;
        renderer.staminaBadge = badge.SceneObject;
        var rim = badge.SceneObject.AddComponent<Outline>();
        rim.EffectColor = Theme.CostRim;
        rim.EffectDistance = new Vector2(1.5f, -1.5f);
        renderer.stamina = FaceText(badge.SceneObject, "Cost", new Vector2(BadgeDiameter - 6f, BadgeDiameter - 6f), Vector2.Zero, 24f, SmallestType);
        renderer.stamina.Bold = true;
        renderer.stamina.Wrap = false;
        renderer.stamina.Color = Theme.CostRim;

        var label = Ui.Panel(card, "RarityLabel", RarityLabelSize, new Vector2(0f, ArtCentre.Y - (ArtSize.Y / 2f) + (RarityLabelSize.Y / 2f) + 1f), new Color(0.04f, 0.05f, 0.07f, 0.85f));
        label.RaycastTarget = false;
        label.CornerRadius = RarityLabelSize.Y / 2f;
        renderer.rareText = FaceText(label.SceneObject, "Rarity", RarityTextSize, Vector2.Zero, SmallestType, SmallestType);
        renderer.rareText.Wrap = false;
        renderer.rareText.Color = Theme.TextDim;

        renderer.description = FaceText(card, "Description", DescriptionSize, DescriptionCentre, 15f, SmallestType);
        renderer.description.Color = Theme.CardText;
        renderer.description.LineSpacing = DescriptionLineSpacing;
        return card;
    }

    private static Image Picture(SceneObject card, string name, Vector2 size, Vector2 centre, Sprite? sprite)
    {
        var image = Ui.Rect(card, name, size, centre).AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    private static Text FaceText(SceneObject parent, string name, Vector2 size, Vector2 centre, float fontSize, float minFontSize)
    {
        var text = Ui.Label(parent, name, string.Empty, size, centre, fontSize, Theme.CardTitle);
        text.MinFontSize = minFontSize;
        return text;
    }
}
