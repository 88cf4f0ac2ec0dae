using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// Stamina, bottom left over the draw pile: the glyph, the left/maximum count and its caption on a
/// tile that greys out and a number that turns red once stamina is spent, shaken by refused cards.
/// </summary>
public static class StaminaPanelBuilder
{
    private static readonly Vector2 TileSize = new(300f, 100f);

    public static void Build(SceneObject hud, TooltipRenderer tooltips)
    {
        var tile = Ui.Panel(hud, "Stamina", TileSize, new Vector2(190f, 352f), Theme.HudRow, HudPieces.BottomLeft);
        tile.CornerRadius = 20f;
        HoverArea.Explain(tile.SceneObject, new StaminaExplainer(), tooltips);
        tile.SceneObject.AddComponent<StaminaSpentColour>().spentColour = Theme.StaminaSpentTile;
        tile.SceneObject.AddComponent<StaminaShaker>();
        tile.SceneObject.AddComponent<Outline>().EffectColor = Theme.StaminaColour.WithAlpha(0.6f);

        HudPieces.Glyph(tile.SceneObject, "Glyph", "Art/UI/Stamina", 84f, new Vector2(-94f, 0f));
        LocalizationText.Attach(HudPieces.Caption(tile.SceneObject, "Caption", "Stamina", new Vector2(170f, 30f), new Vector2(44f, 33f)), "hud_stamina");
        var count = HudPieces.Value(tile.SceneObject, "StaminaCount", new Vector2(170f, 64f), new Vector2(44f, -13f), Theme.StaminaColour, fontSize: 56f);
        count.SceneObject.AddComponent<StaminaRenderer>().scaleMultiplier = Theme.CaptionedPulse;
        count.SceneObject.AddComponent<StaminaSpentColour>().spentColour = Theme.StaminaSpentCount;
    }
}
