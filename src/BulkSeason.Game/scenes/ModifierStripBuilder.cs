using System.Numerics;
using BulkSeason.Engine;

namespace BulkSeason.Game;

/// <summary>
/// The two modifier strips under the top bar, over the stage: the player's own modifiers from the
/// left, the competition's boss rules from the right.
/// </summary>
public static class ModifierStripBuilder
{
    private const float StripY = 1080f - TopBarBuilder.Height - 54f;
    private static readonly Vector2 StripSize = new(480f, ModifierIconTemplate.Size);
    private const float IconGap = 14f;

    public static void Build(SceneObject hud, TooltipRenderer tooltips)
    {
        Strip(hud, "GeneralModifiers", new Vector2(470f + (StripSize.X / 2f), StripY), TextAlignment.Left, boss: false, tooltips);
        Strip(hud, "BossModifiers", new Vector2(1450f - (StripSize.X / 2f), StripY), TextAlignment.Right, boss: true, tooltips);
    }

    private static void Strip(SceneObject hud, string name, Vector2 position, TextAlignment alignment, bool boss, TooltipRenderer tooltips)
    {
        var strip = Ui.Rect(hud, name, StripSize, position, HudPieces.BottomLeft);
        var layout = strip.AddComponent<HorizontalLayoutGroup>();

        // A boss icon's title hangs under it wider than the tile, so boss icons stand a title apart.
        layout.Spacing = boss ? ModifierIconTemplate.BossTitleWidth - ModifierIconTemplate.Size + IconGap : IconGap;
        layout.ChildAlignment = alignment;
        var renderer = strip.AddComponent<ModifiersRenderer>();
        renderer.bossModifiers = boss;
        renderer.modifierRendererPrefab = boss ? parent => ModifierIconTemplate.CreateBoss(parent, tooltips) : parent => ModifierIconTemplate.CreateGeneral(parent, tooltips);
    }
}
