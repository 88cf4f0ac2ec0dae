using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The icons of the two modifier strips: a rounded tile with the definition's picture and, where the
/// number means something, a badge, which explains itself under the strip on hover. Boss icons wear a
/// red frame and their title underneath. An icon's pulse swells its tile; a boss icon's title stays
/// its size, so two titles side by side never run into each other.
/// </summary>
public static class ModifierIconTemplate
{
    public const float Size = 76f;

    /// <summary>Width of the title under a boss icon; a long rule's name wraps onto a second line.</summary>
    public const float BossTitleWidth = 180f;

    private const float BossTitleHeight = 54f;

    private static readonly Color BossFrame = Color.Rgb(200, 54, 60);

    public static SceneObject CreateGeneral(SceneObject strip, TooltipRenderer tooltips) =>
        CreateTile(strip, "Modifier", Theme.HudRow, tooltips).SceneObject;

    public static SceneObject CreateBoss(SceneObject strip, TooltipRenderer tooltips)
    {
        var renderer = CreateTile(strip, "BossModifier", Color.Rgb(60, 20, 26, 235), tooltips);
        renderer.isBossModifier = true;
        var frame = renderer.tile!.AddComponent<Outline>();
        frame.EffectColor = BossFrame;
        frame.EffectDistance = new Vector2(3f, -3f);
        renderer.title = Ui.Label(renderer.SceneObject, "Title", string.Empty, new Vector2(BossTitleWidth, BossTitleHeight), new Vector2(0f, -(Size / 2f) - 4f - (BossTitleHeight / 2f)), Theme.CaptionSize, Theme.Bad, TextAlignment.Top);
        renderer.title.Bold = true;

        // The explanation opens under the title, which it would hide otherwise.
        renderer.SceneObject.GetComponent<HoverExplanation>()!.placeBy = renderer.title.Transform;
        return renderer.SceneObject;
    }

    private static ModifierRenderer CreateTile(SceneObject strip, string name, Color colour, TooltipRenderer tooltips)
    {
        var root = Ui.Rect(strip, name, new Vector2(Size, Size), Vector2.Zero);

        // Invisible until the appear animation or the first pulse fades it in.
        root.AddComponent<CanvasGroup>().Alpha = 0f;
        var renderer = root.AddComponent<ModifierRenderer>();
        var tile = Ui.Panel(root, "Tile", new Vector2(Size, Size), Vector2.Zero, colour);
        tile.CornerRadius = 14f;
        renderer.tile = tile.SceneObject;
        renderer.icon = HudPieces.Glyph(tile.SceneObject, "Icon", null, 58f, Vector2.Zero);
        renderer.tempIcon = Ui.Label(tile.SceneObject, "Letter", string.Empty, new Vector2(Size, Size), Vector2.Zero, Theme.HeadingSize, Theme.TextMain);
        renderer.tempIcon.Bold = true;
        var badge = Ui.Rect(tile.SceneObject, "Badge", new Vector2(44f, 30f), new Vector2((Size / 2f) - 6f, -(Size / 2f) + 6f));
        renderer.value = Ui.Label(badge, "Value", string.Empty, new Vector2(44f, 30f), Vector2.Zero, 28f, Theme.TextMain);
        renderer.value.Bold = true;
        renderer.value.SceneObject.AddComponent<Outline>().EffectColor = Theme.CardInk;
        HoverArea.Explain(root, renderer, tooltips, below: true);
        return renderer;
    }
}
